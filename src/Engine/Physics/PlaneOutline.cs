using System.Numerics;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Physics;

/// <summary>Checks and measures the outlines in the xy-plane that prism and polygon colliders extrude.</summary>
internal static class PlaneOutline
{
    public const int MinimumPointCount = 3;

    /// <summary>Refuses fewer than three points or any that is not finite, naming <paramref name="subject"/> in the error.</summary>
    public static void Require(ReadOnlySpan<Vector2> points, string subject, string parameter)
    {
        if (points.Length < MinimumPointCount)
        {
            throw new ArgumentException($"{subject} needs at least {MinimumPointCount} points, not {points.Length}.", parameter);
        }

        foreach (var point in points)
        {
            if (!float.IsFinite(point.X) || !float.IsFinite(point.Y))
            {
                throw new ArgumentException($"{subject} has a point that is not finite: {point}.", parameter);
            }
        }
    }

    /// <summary>The flat box around the points, at z = 0.</summary>
    public static Bounds BoundsOf(ReadOnlySpan<Vector2> points)
    {
        var min = points[0];
        var max = points[0];
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        return Bounds.FromMinMax(new Vector3(min, 0f), new Vector3(max, 0f));
    }
}
