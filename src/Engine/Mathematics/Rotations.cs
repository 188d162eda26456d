using System.Numerics;

namespace BalloonBeam.Engine.Mathematics;

/// <summary>
/// Quaternion helpers in degrees. Euler angles are (x, y, z) = (pitch, yaw, roll) in the order of
/// <see cref="Quaternion.CreateFromYawPitchRoll"/>: the rotation about z is applied first, then about x,
/// then about y (all about the fixed world axes). A positive angle about z turns +x towards +y.
/// </summary>
public static class Rotations
{
    private const float DegreesToRadians = MathF.PI / 180f;
    private const float RadiansToDegrees = 180f / MathF.PI;

    /// <summary>How close |sin(pitch)| may come to 1 before yaw and roll become one degree of freedom.</summary>
    private const float GimbalLockThreshold = 0.999999f;

    public static Quaternion FromEulerDegrees(Vector3 degrees) => Quaternion.CreateFromYawPitchRoll(
        degrees.Y * DegreesToRadians, degrees.X * DegreesToRadians, degrees.Z * DegreesToRadians);

    public static Quaternion FromEulerDegrees(float x, float y, float z) => FromEulerDegrees(new Vector3(x, y, z));

    /// <summary>
    /// The inverse of <see cref="FromEulerDegrees(Vector3)"/>, each angle in (-180, 180]; at gimbal lock
    /// (pitch ±90°) the roll is reported as 0 and the whole turn as yaw.
    /// </summary>
    public static Vector3 ToEulerDegrees(Quaternion rotation)
    {
        var q = Quaternion.Normalize(rotation);
        var m12 = 2f * ((q.Y * q.Z) - (q.W * q.X));
        var sinPitch = Math.Clamp(-m12, -1f, 1f);
        var pitch = MathF.Asin(sinPitch);
        float yaw;
        float roll;
        if (MathF.Abs(sinPitch) < GimbalLockThreshold)
        {
            yaw = MathF.Atan2(2f * ((q.X * q.Z) + (q.W * q.Y)), 1f - (2f * ((q.X * q.X) + (q.Y * q.Y))));
            roll = MathF.Atan2(2f * ((q.X * q.Y) + (q.W * q.Z)), 1f - (2f * ((q.X * q.X) + (q.Z * q.Z))));
        }
        else
        {
            yaw = MathF.Atan2(-2f * ((q.X * q.Z) - (q.W * q.Y)), 1f - (2f * ((q.Y * q.Y) + (q.Z * q.Z))));
            roll = 0f;
        }

        return new Vector3(NormalizeDegrees(pitch * RadiansToDegrees), NormalizeDegrees(yaw * RadiansToDegrees), NormalizeDegrees(roll * RadiansToDegrees));
    }

    /// <summary>A turn of <paramref name="degrees"/> about the board's normal (z).</summary>
    public static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * DegreesToRadians);

    public static Quaternion AboutAxis(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * DegreesToRadians);

    /// <summary>
    /// The angle in degrees, in (-180, 180], that turns <paramref name="from"/> onto <paramref name="to"/> about z;
    /// positive counter-clockwise (from +x towards +y). Zero when either direction is zero.
    /// </summary>
    public static float SignedAngleAboutZ(Vector2 from, Vector2 to)
    {
        var cross = (from.X * to.Y) - (from.Y * to.X);
        var dot = Vector2.Dot(from, to);
        return cross == 0f && dot == 0f ? 0f : NormalizeDegrees(MathF.Atan2(cross, dot) * RadiansToDegrees);
    }

    /// <summary>As the 2-vector form, using only x and y of the directions.</summary>
    public static float SignedAngleAboutZ(Vector3 from, Vector3 to) =>
        SignedAngleAboutZ(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));

    /// <summary>The smallest angle in degrees, 0..180, between two rotations.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        // atan2 of the relative turn keeps precision for tiny angles, where acos of a dot product near 1 does not.
        var relative = Quaternion.Normalize(Quaternion.Conjugate(Quaternion.Normalize(a)) * Quaternion.Normalize(b));
        var axisLength = new Vector3(relative.X, relative.Y, relative.Z).Length();
        return 2f * MathF.Atan2(axisLength, MathF.Abs(relative.W)) * RadiansToDegrees;
    }

    public static Vector3 Rotate(Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);

    /// <summary>Maps any angle into (-180, 180].</summary>
    public static float NormalizeDegrees(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped <= -180f)
        {
            wrapped += 360f;
        }
        else if (wrapped > 180f)
        {
            wrapped -= 360f;
        }

        return wrapped;
    }
}
