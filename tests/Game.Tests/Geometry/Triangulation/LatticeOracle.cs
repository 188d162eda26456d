/*
 * Decides independently whether an outer contour and its holes may be triangulated. IsValid
 * refuses contours with too few points or no area, then compares edges: neighbours, which share a
 * corner, go to FoldBack and other pairs to Touch. Hole placement is tested last, because one
 * point of a hole can stand for the whole hole only once no edges meet.
 */
using System.Numerics;

namespace BalloonBeam.Game.Tests.Geometry.Triangulation;

/// <summary>
/// Brute-force validity of contours whose points lie on a coarse lattice, where double arithmetic
/// is exact: every pair of edges is compared, with no sweep or ordering to get wrong.
/// </summary>
internal static class LatticeOracle
{
    public static bool IsValid(Vector2[] outer, Vector2[][] holes)
    {
        var contours = new[] { outer }.Concat(holes).ToArray();
        if (contours.Any(c => c.Length < 3 || TriangulationChecks.SignedArea(c) == 0))
        {
            return false;
        }

        var edges = contours
            .SelectMany((c, ci) => c.Select((p, i) => (Contour: ci, Index: i, From: p, To: c[(i + 1) % c.Length])))
            .ToArray();
        for (int i = 0; i < edges.Length; i++)
        {
            for (int j = i + 1; j < edges.Length; j++)
            {
                var (e, f) = (edges[i], edges[j]);
                int length = contours[e.Contour].Length;
                // The remainder makes the last edge a neighbour of the first: with four edges, (3
                // + 1) % 4 = 0.
                bool neighbours = e.Contour == f.Contour
                    && ((e.Index + 1) % length == f.Index || (f.Index + 1) % length == e.Index);
                if (neighbours ? FoldBack(e.From, e.To, f.From, f.To) : Touch(e.From, e.To, f.From, f.To))
                {
                    return false;
                }
            }
        }

        return holes.All(h => Inside(outer, h[0]) && !holes.Any(other => other != h && Inside(other, h[0])));
    }

    private static bool FoldBack(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        // Neighbours meet at b == c, or at a == d when the contour's last edge is paired with its
        // first.
        var (corner, p, q) = b == c ? (b, a, d) : (a, b, c);
        return Cross(p - corner, q - corner) == 0 && Vector2.Dot(p - corner, q - corner) > 0;
    }

    private static bool Touch(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        double d1 = Cross(b - a, c - a), d2 = Cross(b - a, d - a), d3 = Cross(d - c, a - c), d4 = Cross(d - c, b - c);
        if (d1 * d2 < 0 && d3 * d4 < 0)
        {
            return true;
        }

        return (d1 == 0 && OnSegment(a, b, c)) || (d2 == 0 && OnSegment(a, b, d))
            || (d3 == 0 && OnSegment(c, d, a)) || (d4 == 0 && OnSegment(c, d, b));
    }

    /// <summary>
    /// Expects p on the line through a and b. The dot product is negative between the ends and zero
    /// at an end, so contact at an end counts.
    /// </summary>
    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 p) =>
        Vector2.Dot(p - a, p - b) <= 0;

    private static double Cross(Vector2 u, Vector2 v) => ((double)u.X * v.Y) - ((double)u.Y * v.X);

    private static bool Inside(Vector2[] contour, Vector2 point)
    {
        int winding = 0;
        for (int i = 0; i < contour.Length; i++)
        {
            var a = contour[i];
            var b = contour[(i + 1) % contour.Length];
            // Including one end in y and excluding the other counts a corner level with the point
            // once, not twice.
            if (a.Y <= point.Y && b.Y > point.Y && Cross(b - a, point - a) > 0)
            {
                winding++;
            }
            else if (a.Y > point.Y && b.Y <= point.Y && Cross(b - a, point - a) < 0)
            {
                winding--;
            }
        }

        return winding != 0;
    }
}
