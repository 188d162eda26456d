using System.Numerics;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Physics;

/// <summary>A ball in the object's space (radius 0.5 at the origin by default); non-uniform scale makes it an ellipsoid.</summary>
public sealed class SphereCollider : Collider
{
    public const float DefaultRadius = 0.5f;

    private Vector3 _center;
    private float _radius = DefaultRadius;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = RequireLength(value, "radius");
            ShapeChanged();
        }
    }

    private protected override Bounds LocalBounds => new(_center, new Vector3(_radius * 2f));

    private protected override bool IntersectLocal(Vector3 origin, Vector3 direction, out float enter, out Vector3 normal)
    {
        // |o + t·d − c|² = r², a quadratic in t with a = d·d, half-b = (o − c)·d, c' = |o − c|² − r².
        var offset = origin - _center;
        var a = Vector3.Dot(direction, direction);
        var halfB = Vector3.Dot(offset, direction);
        var c = Vector3.Dot(offset, offset) - (_radius * _radius);
        var discriminant = (halfB * halfB) - (a * c);

        // A ball of radius 0 has no surface to report a normal for.
        if (discriminant < 0f || _radius == 0f)
        {
            enter = 0f;
            normal = default;
            return false;
        }

        enter = (-halfB - MathF.Sqrt(discriminant)) / a;
        normal = offset + (direction * enter);
        return true;
    }
}
