/*
 * Evaluates Bernstein polynomials over control points passed in by the caller and keeps no state;
 * BSpline, BezierCurve and BezierSpline build on the four-point overloads.
 */
using System.Numerics;

namespace BalloonBeam.Game.Geometry;

/// <summary>Quadratic and cubic Bézier points and tangents, in single precision.</summary>
public static class Bezier
{
    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        // Out-of-range parameters stick to the ends: t = 1.5 becomes 1 and yields p2.
        t = Math.Clamp(t, 0f, 1f);
        float u = 1f - t;
        return (u * u * p0) + (2f * u * t * p1) + (t * t * p2);
    }

    /// <summary>The derivative; unlike the point, <paramref name="t"/> is not clamped.</summary>
    public static Vector3 GetTangent(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        float u = 1f - t;
        return (2f * u * (p1 - p0)) + (2f * t * (p2 - p1));
    }

    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float u = 1f - t;
        return (u * u * u * p0) + (3f * u * u * t * p1) + (3f * u * t * t * p2) + (t * t * t * p3);
    }

    /// <summary>
    /// The cubic derivative, not a unit vector: its length varies with t, and it is zero at t = 0
    /// when p1 equals p0.
    /// </summary>
    public static Vector3 GetTangent(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float u = 1f - t;
        return (3f * u * u * (p1 - p0)) + (6f * u * t * (p2 - p1)) + (3f * t * t * (p3 - p2));
    }
}
