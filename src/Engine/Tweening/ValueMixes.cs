using System.Numerics;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Tweening;

internal readonly struct FloatMix : IValueMix<float>
{
    public static float Mix(in float from, in float to, float t) => from + ((to - from) * t);
}

internal readonly struct Vector2Mix : IValueMix<Vector2>
{
    public static Vector2 Mix(in Vector2 from, in Vector2 to, float t) => from + ((to - from) * t);
}

internal readonly struct Vector3Mix : IValueMix<Vector3>
{
    public static Vector3 Mix(in Vector3 from, in Vector3 to, float t) => from + ((to - from) * t);
}

internal readonly struct ColorMix : IValueMix<Color>
{
    public static Color Mix(in Color from, in Color to, float t) => Color.LerpUnclamped(from, to, t);
}

/// <summary>Spherical blend along the shorter arc, so a turn never exceeds 180°.</summary>
internal readonly struct RotationMix : IValueMix<Quaternion>
{
    public static Quaternion Mix(in Quaternion from, in Quaternion to, float t) => Quaternion.Slerp(from, to, t);
}

/// <summary>Euler angles in degrees, each axis turning the short way round (at most 180°).</summary>
internal readonly struct ShortAnglesMix : IValueMix<Vector3>
{
    public static Vector3 Mix(in Vector3 from, in Vector3 to, float t) => from + (new Vector3(
        Rotations.NormalizeDegrees(to.X - from.X),
        Rotations.NormalizeDegrees(to.Y - from.Y),
        Rotations.NormalizeDegrees(to.Z - from.Z)) * t);
}
