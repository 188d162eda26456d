using System.Numerics;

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

internal readonly struct Vector4Mix : IValueMix<Vector4>
{
    public static Vector4 Mix(in Vector4 from, in Vector4 to, float t) => from + ((to - from) * t);
}

/// <summary>Spherical blend along the shorter arc, so a turn never exceeds 180°.</summary>
internal readonly struct RotationMix : IValueMix<Quaternion>
{
    public static Quaternion Mix(in Quaternion from, in Quaternion to, float t) => Quaternion.Slerp(from, to, t);
}

/// <summary>Euler angles in degrees, each axis turning the short way round (at most 180°).</summary>
internal readonly struct ShortAnglesMix : IValueMix<Vector3>
{
    private const float FullTurn = 360f;

    public static Vector3 Mix(in Vector3 from, in Vector3 to, float t) =>
        from + (new Vector3(Wrap(to.X - from.X), Wrap(to.Y - from.Y), Wrap(to.Z - from.Z)) * t);

    private static float Wrap(float degrees) => degrees - (FullTurn * MathF.Round(degrees / FullTurn));
}
