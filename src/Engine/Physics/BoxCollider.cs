/*
 * Describes a box for ray casts: the base class maps the ray into the object's space and calls the
 * intersection here, while each setter reports its change so the cached world box is rebuilt
 * before its next use.
 */
using System.Numerics;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Physics;

/// <summary>A box in the object's space, by centre and full size (a unit cube at the origin by default).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>Full edge lengths; each 0 or more.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            // RequireLength throws on a negative, infinite or NaN edge before the assignment, so a
            // rejected size leaves the old one in place.
            _size = new Vector3(RequireLength(value.X, "width"), RequireLength(value.Y, "height"), RequireLength(value.Z, "depth"));
            ShapeChanged();
        }
    }

    private protected override Bounds LocalBounds => new(_center, _size);

    private protected override bool IntersectLocal(Vector3 origin, Vector3 direction, out float enter, out Vector3 normal)
    {
        var max = _center + (_size * 0.5f);
        var min = _center - (_size * 0.5f);
        var clip = new RayClip();
        // Each face is given as an outward normal and its offset along it; the lower faces negate
        // both, so x >= -0.5 becomes -x <= 0.5. The first Clip to return false ends the chain, and
        // TryHit then ignores enter and normal.
        var crosses = clip.Clip(Vector3.UnitX, max.X, origin, direction)
            && clip.Clip(-Vector3.UnitX, -min.X, origin, direction)
            && clip.Clip(Vector3.UnitY, max.Y, origin, direction)
            && clip.Clip(-Vector3.UnitY, -min.Y, origin, direction)
            && clip.Clip(Vector3.UnitZ, max.Z, origin, direction)
            && clip.Clip(-Vector3.UnitZ, -min.Z, origin, direction);
        enter = clip.Enter;
        normal = clip.EnterNormal;
        return crosses;
    }
}
