using System.Numerics;

namespace BalloonBeam.Game.Geometry;

/// <summary>Winding and mirroring of 2D polygons, in place on the caller's array.</summary>
public static class PolygonUtil
{
    public enum WindingDirection
    {
        Clockwise = 0,
        CounterClockwise = 1,
    }

    /// <summary>
    /// True when the polygon runs clockwise in a y-up plane, by the sign of the trapezoid sum over
    /// its edges. The closing edge from the last point back to the first counts too: without it a
    /// clockwise triangle can sum to zero and read as counter-clockwise.
    /// </summary>
    public static bool IsClockwise(Vector2[] polygon)
    {
        ArgumentNullException.ThrowIfNull(polygon);
        if (polygon.Length < 2)
        {
            return false;
        }

        float sum = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            var from = polygon[i];
            var to = polygon[(i + 1) % polygon.Length];
            sum += (to.X - from.X) * (to.Y + from.Y);
        }

        return sum > 0;
    }

    /// <summary>Reverses the polygon unless it already runs in <paramref name="windingDirection"/>.</summary>
    public static void EnsureWinding(Vector2[] polygon, WindingDirection windingDirection)
    {
        if (IsClockwise(polygon) != (windingDirection == WindingDirection.Clockwise))
        {
            Array.Reverse(polygon);
        }
    }

    public static void EnsureClockwiseWinding(Vector2[] polygon) => EnsureWinding(polygon, WindingDirection.Clockwise);

    public static void EnsureCounterClockwiseWinding(Vector2[] polygon) => EnsureWinding(polygon, WindingDirection.CounterClockwise);

    /// <summary>Flips the polygon upside down about its mean point, which stays at the origin.</summary>
    public static void MirrorHorizontalAndCenterCom(Vector2[] polygon) => MirrorHorizontalAndCenterComAt(polygon, Vector2.Zero);

    /// <summary>Flips the polygon upside down about its mean point and moves that point to <paramref name="pos"/>.</summary>
    public static void MirrorHorizontalAndCenterComAt(Vector2[] polygon, Vector2 pos)
    {
        ArgumentNullException.ThrowIfNull(polygon);
        var sum = Vector2.Zero;
        foreach (var point in polygon)
        {
            sum += point;
        }

        var mean = sum / polygon.Length;
        for (int i = 0; i < polygon.Length; i++)
        {
            polygon[i] = new Vector2(polygon[i].X - (mean.X - pos.X), pos.Y + mean.Y - polygon[i].Y);
        }
    }

    /// <summary>Moves <paramref name="pos"/> to the origin and flips the polygon upside down.</summary>
    public static void MirrorHorizontalAndCenterAt(Vector2[] polygon, Vector2 pos)
    {
        ArgumentNullException.ThrowIfNull(polygon);
        for (int i = 0; i < polygon.Length; i++)
        {
            polygon[i] = new Vector2(polygon[i].X - pos.X, pos.Y - polygon[i].Y);
        }
    }
}
