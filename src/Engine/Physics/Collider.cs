using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Physics;

/// <summary>
/// A solid shape that ray casts can hit. It follows its object's world position, rotation and scale, lies
/// on its object's <see cref="GameObject.Layer"/>, and takes part in casts only while it is enabled and its
/// object is active in the hierarchy.
/// </summary>
/// <remarks>
/// A cast runs in the shape's own space: the world ray is mapped through the inverse placement without
/// normalising its direction, so the line parameter stays the world distance and any scale (uniform or not)
/// bends the shape exactly as it bends its drawing.
/// </remarks>
public abstract class Collider : Behaviour
{
    private const float HugeReciprocal = 1e30f;

    // Outlines and placements are only known to float precision; the broad test must not cut off grazing hits.
    private static readonly Vector3 BoundsPadding = new(PhysicsWorld.SurfaceTolerance);

    private Matrix4x4 _placement;
    private Matrix4x4 _worldToLocal;
    private Matrix4x4 _normalToWorld;
    private Vector3 _worldMin;
    private Vector3 _worldMax;
    private bool _placementKnown;
    private bool _collapsed;
    private PhysicsWorld? _physics;

    /// <summary>The world-axis box around the shape as currently placed (slightly padded).</summary>
    public Bounds WorldBounds
    {
        get
        {
            UpdatePlacement();
            return Bounds.FromMinMax(_worldMin, _worldMax);
        }
    }

    /// <summary>Slot in the physics world's list while registered, for constant-time removal.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>The shape's box in its own space, before the object's placement.</summary>
    private protected abstract Bounds LocalBounds { get; }

    /// <summary>
    /// Casts against this collider alone, with the same rules as <see cref="PhysicsWorld.CastRay(Ray, Span{RayHit}, LayerMask, float)"/>
    /// apart from layers.
    /// </summary>
    public bool CastRay(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity)
    {
        PhysicsWorld.Validate(ray, maxDistance);
        hit = default;
        return IsActiveAndEnabled && TryHit(ray, Reciprocal(ray.Direction), maxDistance, out hit);
    }

    /// <summary>One collider's part of a cast; <paramref name="reciprocal"/> is the ray direction's <see cref="Reciprocal(Vector3)"/>, made once per cast.</summary>
    internal bool TryHit(in Ray ray, Vector3 reciprocal, float maxDistance, out RayHit hit)
    {
        hit = default;
        UpdatePlacement();
        if (_collapsed || !MayEnter(ray, reciprocal, maxDistance))
        {
            return false;
        }

        var localOrigin = Vector3.Transform(ray.Origin, _worldToLocal);
        var localDirection = Vector3.TransformNormal(ray.Direction, _worldToLocal);
        if (!IntersectLocal(localOrigin, localDirection, out var enter, out var localNormal)
            || enter <= PhysicsWorld.SurfaceTolerance
            || enter > maxDistance)
        {
            return false;
        }

        var normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, _normalToWorld));
        hit = new RayHit(ray.GetPoint(enter), normal, enter, this);
        return true;
    }

    /// <summary>
    /// Intersects the local line <paramref name="origin"/> + t·<paramref name="direction"/> with the shape:
    /// false when the line misses it, else the t where the line enters (negative when the origin is inside or
    /// the shape lies behind) and an outward normal there, of any length. A shape that a line can enter more
    /// than once (a surface, a concave outline) reports instead its first entry beyond
    /// <see cref="PhysicsWorld.SurfaceTolerance"/>, with the normal facing against the direction.
    /// </summary>
    private protected abstract bool IntersectLocal(Vector3 origin, Vector3 direction, out float enter, out Vector3 normal);

    /// <summary>Checks a length of the shape (a radius, a depth, an edge): finite and at least 0.</summary>
    private protected float RequireLength(float value, string what) => value >= 0f && float.IsFinite(value)
        ? value
        : throw new ArgumentOutOfRangeException(nameof(value), value, $"The {what} of the collider on '{Name}' must be finite and at least 0.");

    /// <summary>Subclasses call this whenever their shape changes.</summary>
    private protected void ShapeChanged() => _placementKnown = false;

    /// <summary>
    /// Runs before the shape is used, for a shape built from data it does not own (a mesh that may have been
    /// edited since) to catch up and call <see cref="ShapeChanged"/>.
    /// </summary>
    private protected virtual void SyncShape()
    {
    }

    protected sealed override void OnEnabled()
    {
        _physics ??= World.Physics;
        _physics.Add(this);
    }

    protected sealed override void OnDisabled() => _physics?.Remove(this);

    private void UpdatePlacement()
    {
        SyncShape();
        var placement = Transform.LocalToWorld;
        if (_placementKnown && placement == _placement)
        {
            return;
        }

        _placement = placement;
        _placementKnown = true;
        _collapsed = !Matrix4x4.Invert(placement, out _worldToLocal);
        _normalToWorld = Matrix4x4.Transpose(_worldToLocal);
        var bounds = ToWorld(LocalBounds, placement);
        _worldMin = bounds.Min - BoundsPadding;
        _worldMax = bounds.Max + BoundsPadding;
    }

    private static Bounds ToWorld(Bounds local, Matrix4x4 m)
    {
        var e = local.Extents;
        var extents = new Vector3(
            (MathF.Abs(m.M11) * e.X) + (MathF.Abs(m.M21) * e.Y) + (MathF.Abs(m.M31) * e.Z),
            (MathF.Abs(m.M12) * e.X) + (MathF.Abs(m.M22) * e.Y) + (MathF.Abs(m.M32) * e.Z),
            (MathF.Abs(m.M13) * e.X) + (MathF.Abs(m.M23) * e.Y) + (MathF.Abs(m.M33) * e.Z));
        return new Bounds(Vector3.Transform(local.Center, m), extents * 2f);
    }

    /// <summary>
    /// Per-axis reciprocal of a ray direction for the broad test. A zero component gets a huge finite stand-in,
    /// so a ray lying in a box face yields large distances instead of 0 × ∞.
    /// </summary>
    internal static Vector3 Reciprocal(Vector3 direction) => new(Reciprocal(direction.X), Reciprocal(direction.Y), Reciprocal(direction.Z));

    private static float Reciprocal(float component) => component == 0f ? HugeReciprocal : 1f / component;

    /// <summary>The broad test: can the ray reach the box within the distance, ahead of its start?</summary>
    private bool MayEnter(in Ray ray, Vector3 reciprocal, float maxDistance)
    {
        var toMin = (_worldMin - ray.Origin) * reciprocal;
        var toMax = (_worldMax - ray.Origin) * reciprocal;
        var near = Vector3.Min(toMin, toMax);
        var far = Vector3.Max(toMin, toMax);
        var enter = MathF.Max(near.X, MathF.Max(near.Y, near.Z));
        var exit = MathF.Min(far.X, MathF.Min(far.Y, far.Z));
        return enter <= exit && exit > PhysicsWorld.SurfaceTolerance && enter <= maxDistance;
    }
}
