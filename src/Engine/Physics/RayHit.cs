using System.Numerics;

namespace BalloonBeam.Engine.Physics;

/// <summary>Where a ray met a collider: the world point, the outward unit normal there and the distance along the ray.</summary>
public readonly record struct RayHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider);
