using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Physics;

/// <summary>
/// The live colliders of one world and the ray casts against them. Reached as <c>world.Physics</c>;
/// colliders join while enabled and active and leave otherwise, so a cast never sees a switched-off one.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>
    /// How far along the ray a surface must lie, in world units, to be reported. A ray that starts inside a
    /// collider, on its surface or closer to it than this does not hit it: a beam restarted on the surface
    /// it just bounced off must not find that surface again, and the bounce point is only known to float
    /// precision (about 1e-6 on a board some tens of units wide). A <see cref="MeshCollider"/> is a surface with
    /// no inside, so from within a closed mesh a ray hits its inner side.
    /// </summary>
    public const float SurfaceTolerance = 1e-4f;

    private readonly List<Collider> _colliders = [];

    /// <summary>Colliders that casts currently consider (enabled, on active objects).</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>
    /// Casts <paramref name="ray"/> against the colliders on <paramref name="layers"/> up to
    /// <paramref name="maxDistance"/> (infinity for no limit) and writes the hits into <paramref name="hits"/>,
    /// nearest first, one per collider. When more colliders are hit than <paramref name="hits"/> holds, the
    /// nearest ones are kept (of colliders at exactly the same distance, any may be). Entries past the returned
    /// count are left as they were. Nothing is allocated.
    /// </summary>
    /// <returns>The number of hits written.</returns>
    public int CastRay(Ray ray, Span<RayHit> hits, LayerMask layers, float maxDistance = float.PositiveInfinity)
    {
        Validate(ray, maxDistance);
        if (hits.IsEmpty)
        {
            return 0;
        }

        var count = 0;
        var reach = maxDistance;
        var reciprocal = Collider.Reciprocal(ray.Direction);
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (!layers.Contains(collider.GameObject.Layer) || !collider.TryHit(ray, reciprocal, reach, out var hit))
            {
                continue;
            }

            if (count < hits.Length)
            {
                count++;
            }
            else if (hit.Distance >= hits[count - 1].Distance)
            {
                continue;
            }

            var slot = count - 1;
            while (slot > 0 && hits[slot - 1].Distance > hit.Distance)
            {
                hits[slot] = hits[slot - 1];
                slot--;
            }

            hits[slot] = hit;
            if (count == hits.Length)
            {
                // Full: nothing farther than the farthest kept hit can get in any more.
                reach = hits[count - 1].Distance;
            }
        }

        return count;
    }

    /// <summary>The nearest hit of <see cref="CastRay(Ray, Span{RayHit}, LayerMask, float)"/>, if any.</summary>
    public bool CastRay(Ray ray, out RayHit nearest, LayerMask layers, float maxDistance = float.PositiveInfinity)
    {
        nearest = default;
        return CastRay(ray, new Span<RayHit>(ref nearest), layers, maxDistance) == 1;
    }

    internal static void Validate(in Ray ray, float maxDistance)
    {
        var origin = ray.Origin;
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(origin.Z) || !(ray.Direction.LengthSquared() > 0.5f))
        {
            throw new ArgumentException($"A ray cast needs a finite origin and a non-zero direction, not {ray}.", nameof(ray));
        }

        if (!(maxDistance >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(maxDistance), maxDistance, "The distance of a ray cast is at least 0 (infinity for no limit).");
        }
    }

    internal void Add(Collider collider)
    {
        if (collider.Slot >= 0)
        {
            return;
        }

        collider.Slot = _colliders.Count;
        _colliders.Add(collider);
    }

    internal void Remove(Collider collider)
    {
        var slot = collider.Slot;
        if (slot < 0)
        {
            return;
        }

        // Swap with the last, keeping removal constant-time; cast order only decides exact ties.
        var last = _colliders[^1];
        _colliders[slot] = last;
        last.Slot = slot;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.Slot = -1;
    }
}
