using System.Numerics;

namespace BalloonBeam.Game.Tests.Game.Fixtures;

/// <summary>Compares points to within a distance, for positions computed in floats.</summary>
public sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    public static Vector3Tolerance Fine { get; } = new(1e-4f);

    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

    public int GetHashCode(Vector3 obj) => 0;
}
