using System.Numerics;

namespace BalloonBeam.Game.Geometry.Triangulation;

/// <summary>
/// Rejects contours the triangulator cannot fill: edges that cross or touch (within one contour or
/// between contours), holes outside the outer contour and holes inside other holes. Crossings are
/// found with a sweep over the edges sorted by their left end, so long inputs stay cheap.
/// </summary>
internal static class ContourValidator
{
    public static void Validate(ContourSet set)
    {
        CheckCrossings(set);
        CheckNesting(set);
    }

    private static void CheckCrossings(ContourSet set)
    {
        var points = set.Points;
        int edgeCount = points.Length;
        var contourOf = new int[edgeCount];
        var ends = new int[edgeCount];
        var left = new float[edgeCount];
        var order = new int[edgeCount];
        for (int c = 0; c < set.ContourCount; c++)
        {
            for (int i = set.Start(c); i < set.Start(c) + set.Length(c); i++)
            {
                contourOf[i] = c;
                ends[i] = set.NextInContour(c, i);
                left[i] = MathF.Min(points[i].X, points[ends[i]].X);
                order[i] = i;
            }
        }

        Array.Sort((float[])left.Clone(), order);
        for (int a = 0; a < edgeCount; a++)
        {
            int e = order[a];
            var p1 = points[e];
            var p2 = points[ends[e]];
            float right = MathF.Max(p1.X, p2.X);
            float bottom = MathF.Min(p1.Y, p2.Y);
            float top = MathF.Max(p1.Y, p2.Y);
            for (int b = a + 1; b < edgeCount && left[order[b]] <= right; b++)
            {
                int f = order[b];
                var q1 = points[f];
                var q2 = points[ends[f]];
                if (MathF.Max(q1.Y, q2.Y) < bottom || MathF.Min(q1.Y, q2.Y) > top)
                {
                    continue;
                }

                if (Meet(e, ends[e], f, ends[f], points))
                {
                    throw CrossingError(contourOf[e] - 1, contourOf[f] - 1, e, f, set);
                }
            }
        }
    }

    /// <summary>
    /// Edges that share an end point meet only when they fold back over each other; any other
    /// pair meets when the closed segments share a point.
    /// </summary>
    private static bool Meet(int e1, int e2, int f1, int f2, ReadOnlySpan<Vector2> points)
    {
        int shared = e1 == f1 || e1 == f2 ? e1 : e2 == f1 || e2 == f2 ? e2 : -1;
        if (shared < 0)
        {
            return Predicates.SegmentsTouch(points[e1], points[e2], points[f1], points[f2]);
        }

        var corner = points[shared];
        var p = points[shared == e1 ? e2 : e1];
        var q = points[shared == f1 ? f2 : f1];
        return Predicates.Orient(p, corner, q) == 0 && Vector2.Dot(p - corner, q - corner) > 0;
    }

    private static ArgumentException CrossingError(int holeA, int holeB, int edgeA, int edgeB, ContourSet set)
    {
        if (holeA == holeB)
        {
            int start = set.Start(holeA + 1);
            int first = Math.Min(edgeA, edgeB) - start;
            int second = Math.Max(edgeA, edgeB) - start;
            return ContourName.Error(holeA, $"crosses or touches itself (edges {first} and {second})");
        }

        int outerOrFirst = Math.Min(holeA, holeB);
        int hole = Math.Max(holeA, holeB);
        string other = outerOrFirst < 0 ? "the outer contour" : $"hole {outerOrFirst}";
        return ContourName.Error(hole, $"crosses or touches {other}");
    }

    private static void CheckNesting(ContourSet set)
    {
        var points = set.Points;
        for (int c = 1; c < set.ContourCount; c++)
        {
            // Contours neither cross nor touch, so one point of a hole tells where all of it lies.
            var probe = points[set.Start(c)];
            if (!Contains(set, 0, probe))
            {
                throw ContourName.Error(c - 1, "lies outside the outer contour");
            }

            for (int other = 1; other < set.ContourCount; other++)
            {
                if (other != c && Contains(set, other, probe))
                {
                    throw ContourName.Error(c - 1, $"lies inside hole {other - 1}");
                }
            }
        }
    }

    /// <summary>Even-odd containment of a point known not to lie on the contour.</summary>
    private static bool Contains(ContourSet set, int contour, Vector2 point)
    {
        var points = set.Points;
        bool inside = false;
        int start = set.Start(contour);
        for (int i = start; i < start + set.Length(contour); i++)
        {
            var a = points[i];
            var b = points[set.NextInContour(contour, i)];
            if ((a.Y > point.Y) != (b.Y > point.Y))
            {
                double side = Predicates.Orient(a, b, point);
                if ((b.Y > a.Y && side > 0) || (b.Y < a.Y && side < 0))
                {
                    inside = !inside;
                }
            }
        }

        return inside;
    }
}
