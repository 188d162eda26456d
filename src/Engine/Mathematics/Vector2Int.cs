/*
 * Does integer arithmetic on x, y pairs, widening to float vectors implicitly and coming back
 * through Round or Floor, so the caller picks how fractions are dropped.
 */
using System.Numerics;

namespace BalloonBeam.Engine.Mathematics;

/// <summary>An integer 2-vector: grid cells, pixel sizes, directions on the board.</summary>
public readonly record struct Vector2Int(int X, int Y)
{
    public static Vector2Int Zero => default;
    public static Vector2Int One => new(1, 1);
    public static Vector2Int Right => new(1, 0);
    public static Vector2Int Up => new(0, 1);
    public static Vector2Int Left => new(-1, 0);
    public static Vector2Int Down => new(0, -1);

    /// <summary>
    /// Computed in int, so the sum fits while both components stay within ±32767; (3, 4) gives 25
    /// here and 5 from Magnitude.
    /// </summary>
    public int SqrMagnitude => (X * X) + (Y * Y);

    public float Magnitude => MathF.Sqrt(SqrMagnitude);

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);

    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);

    public static Vector2Int operator -(Vector2Int a) => new(-a.X, -a.Y);

    public static Vector2Int operator *(Vector2Int a, int scale) => new(a.X * scale, a.Y * scale);

    public static Vector2Int operator *(int scale, Vector2Int a) => new(a.X * scale, a.Y * scale);

    /// <summary>Component-wise product.</summary>
    public static Vector2Int operator *(Vector2Int a, Vector2Int b) => new(a.X * b.X, a.Y * b.Y);

    /// <summary>
    /// A float holds every integer exactly only up to 16,777,216 in size; larger components may be
    /// rounded.
    /// </summary>
    public static implicit operator Vector2(Vector2Int value) => new(value.X, value.Y);

    public Vector3 ToVector3(float z = 0f) => new(X, Y, z);

    /// <summary>Rounds each component to the nearest integer, halves away from zero.</summary>
    public static Vector2Int Round(Vector2 value) =>
        new((int)MathF.Round(value.X, MidpointRounding.AwayFromZero), (int)MathF.Round(value.Y, MidpointRounding.AwayFromZero));

    /// <summary>
    /// Goes towards negative infinity, where a plain cast would go towards zero: -0.5 lands in cell
    /// -1, not 0, so cells keep equal width across the origin.
    /// </summary>
    public static Vector2Int Floor(Vector2 value) => new((int)MathF.Floor(value.X), (int)MathF.Floor(value.Y));

    public override string ToString() => $"({X}, {Y})";
}
