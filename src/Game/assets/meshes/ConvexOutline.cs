using System.Numerics;

namespace BalloonBeam.Game.Assets.Meshes;

/// <summary>Small operations on convex outlines in the xy-plane, corners counter-clockwise.</summary>
public static class ConvexOutline
{
    /// <summary>
    /// The outline with every side moved <paramref name="distance"/> inwards, parallel to itself; rounding the
    /// result by the same distance gives back the original sides, so a rounded model keeps its flat faces
    /// exactly where the collider's are.
    /// </summary>
    public static Vector2[] Inset(ReadOnlySpan<Vector2> outline, float distance)
    {
        var count = outline.Length;
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 3);
        var inset = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var previous = outline[(i + count - 1) % count];
            var corner = outline[i];
            var next = outline[(i + 1) % count];
            var inwardBefore = -OutwardNormal(previous, corner);
            var inwardAfter = -OutwardNormal(corner, next);
            inset[i] = Intersect(previous + (inwardBefore * distance), corner - previous, corner + (inwardAfter * distance), next - corner);
        }

        return inset;
    }

    /// <summary>The outward unit normal of the side from <paramref name="from"/> to <paramref name="to"/> of a counter-clockwise outline.</summary>
    public static Vector2 OutwardNormal(Vector2 from, Vector2 to)
    {
        var side = to - from;
        return Vector2.Normalize(new Vector2(side.Y, -side.X));
    }

    public static Vector2 Centroid(ReadOnlySpan<Vector2> outline)
    {
        var sum = Vector2.Zero;
        foreach (var corner in outline)
        {
            sum += corner;
        }

        return sum / outline.Length;
    }

    private static Vector2 Intersect(Vector2 pointA, Vector2 directionA, Vector2 pointB, Vector2 directionB)
    {
        var denominator = (directionA.X * directionB.Y) - (directionA.Y * directionB.X);
        var offset = pointB - pointA;
        var along = ((offset.X * directionB.Y) - (offset.Y * directionB.X)) / denominator;
        return pointA + (directionA * along);
    }
}
