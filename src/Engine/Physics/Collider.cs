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
    private Matrix4x4 _placement;
    private Matrix4x4 _worldToLocal;
    private Matrix4x4 _normalToWorld;
    private Bounds _worldBounds;
    private bool _placementKnown;
    private bool _collapsed;
    private PhysicsWorld? _physics;

    // Outlines and placements are only known to float precision; the broad test must not cut off grazing hits.
    private static readonly Vector3 BoundsPadding = new(2f * PhysicsWorld.SurfaceTolerance);

    /// <summary>The world-axis box around the shape as currently placed (slightly padded).</summary>
    public Bounds WorldBounds
    {
        get
        {
            UpdatePlacement();
            return _worldBounds;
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
        return IsActiveAndEnabled && TryHit(ray, maxDistance, out hit);
    }

    internal bool TryHit(in Ray ray, float maxDistance, out RayHit hit)
    {
        hit = default;
        UpdatePlacement();
        if (_collapsed || !MayEnter(_worldBounds, ray, maxDistance))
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
    /// the shape lies behind) and an outward normal there, of any length.
    /// </summary>
    private protected abstract bool IntersectLocal(Vector3 origin, Vector3 direction, out float enter, out Vector3 normal);

    /// <summary>Subclasses call this whenever their shape changes.</summary>
    private protected void ShapeChanged() => _placementKnown = false;

    protected sealed override void OnEnabled()
    {
        _physics ??= World.Physics;
        _physics.Add(this);
    }

    protected sealed override void OnDisabled() => _physics?.Remove(this);

    private void UpdatePlacement()
    {
        var placement = Transform.LocalToWorld;
        if (_placementKnown && placement == _placement)
        {
            return;
        }

        _placement = placement;
        _placementKnown = true;
        _collapsed = !Matrix4x4.Invert(placement, out _worldToLocal);
        _normalToWorld = Matrix4x4.Transpose(_worldToLocal);
        _worldBounds = ToWorld(LocalBounds, placement).Expand(BoundsPadding);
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

    /// <summary>The broad test: can the ray reach the box within the distance, ahead of its start?</summary>
    private static bool MayEnter(Bounds box, in Ray ray, float maxDistance)
    {
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var min = box.Min;
        var max = box.Max;
        return Slab(ray.Origin.X, ray.Direction.X, min.X, max.X, ref enter, ref exit)
            && Slab(ray.Origin.Y, ray.Direction.Y, min.Y, max.Y, ref enter, ref exit)
            && Slab(ray.Origin.Z, ray.Direction.Z, min.Z, max.Z, ref enter, ref exit)
            && exit > PhysicsWorld.SurfaceTolerance
            && enter <= maxDistance;
    }

    private static bool Slab(float origin, float direction, float min, float max, ref float enter, ref float exit)
    {
        if (direction == 0f)
        {
            return origin >= min && origin <= max;
        }

        var near = (min - origin) / direction;
        var far = (max - origin) / direction;
        if (near > far)
        {
            (near, far) = (far, near);
        }

        enter = MathF.Max(enter, near);
        exit = MathF.Min(exit, far);
        return enter <= exit;
    }
}
