/*
 * Verifies a finished triangulation from its output alone: the points, and the corner indices
 * taken three at a time. AssertConstrainedDelaunay first walks the triangles, checking orientation
 * and position while filling a map of directed edges, then compares the total area with the
 * polygon's. It next walks the contours to confirm that each side borders the domain, and finally
 * uses the edge map to test neighbouring triangles for the Delaunay property. The order matters,
 * because the later passes rely on the edges and non-zero areas the first one established. The
 * helpers compute in double although the points are floats.
 */
using System.Numerics;
using BalloonBeam.Game.Geometry.Triangulation;

namespace BalloonBeam.Game.Tests.Geometry.Triangulation;

/// <summary>
/// Checks a triangulation of a polygon with holes against the properties that define a constrained
/// Delaunay triangulation, computed independently of the triangulator's own predicates.
/// </summary>
internal static class TriangulationChecks
{
    public static void AssertConstrainedDelaunay(Vector2[] outer, Vector2[][] holes, TriangulatedPolygon result, string context = "")
    {
        // The indices used below assume this concatenation order: the outer contour first, then
        // the holes as given, each in its own point order.
        var contours = new[] { outer }.Concat(holes).ToArray();
        int pointCount = contours.Sum(c => c.Length);
        var points = result.Points;
        var triangles = result.Triangles;
        Assert.True(points.Length == pointCount, $"{context}: {points.Length} points, expected {pointCount}");
        // A simple polygon of n points splits into n - 2 triangles, and each hole adds two more. A
        // square with one square hole has 8 points and so needs 8 - 2 + 2 = 8 triangles, or 24
        // indices.
        Assert.True(
            triangles.Length == 3 * (pointCount - 2 + (2 * holes.Length)),
            $"{context}: {triangles.Length / 3} triangles for {pointCount} points and {holes.Length} holes");

        // Maps a directed edge to the position in the index array of the corner opposite it, not
        // to the point itself. For t = 3 and k = 1 the edge runs from entry 4 to entry 5 and the
        // stored position is 3.
        var edges = new Dictionary<(int From, int To), int>();
        double triangleArea = 0;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            var (a, b, c) = (points[triangles[t]], points[triangles[t + 1]], points[triangles[t + 2]]);
            double area = Cross(a, b, c);
            Assert.True(area > 0, $"{context}: triangle {t / 3} is not counter-clockwise");
            triangleArea += area / 2;
            // A centroid lies strictly inside its triangle, so this test avoids asking about
            // points on a contour, where the even-odd rule gives no dependable answer.
            var centroid = (a + b + c) / 3;
            Assert.True(Contains(outer, centroid), $"{context}: triangle {t / 3} lies outside the outer contour");
            Assert.False(holes.Any(h => Contains(h, centroid)), $"{context}: triangle {t / 3} lies in a hole");
            for (int k = 0; k < 3; k++)
            {
                var edge = (triangles[t + k], triangles[t + ((k + 1) % 3)]);
                // Counter-clockwise neighbours run along their common edge in opposite directions,
                // so a repeated direction means overlapping triangles.
                Assert.True(edges.TryAdd(edge, t + ((k + 2) % 3)), $"{context}: edge {edge} is used twice in one direction");
            }
        }

        double domainArea = Math.Abs(SignedArea(outer)) - holes.Sum(h => Math.Abs(SignedArea(h)));
        // The tolerance is relative to the outer area, so it scales with the polygon. Equal areas
        // rule out gaps that the per-triangle checks can't see.
        Assert.True(
            Math.Abs(triangleArea - domainArea) <= 1e-6 * Math.Abs(SignedArea(outer)),
            $"{context}: triangles cover {triangleArea}, the polygon {domainArea}");

        var contourEdges = new HashSet<(int, int)>();
        int offset = 0;
        foreach (var contour in contours)
        {
            for (int i = 0; i < contour.Length; i++)
            {
                int from = offset + i;
                int to = offset + ((i + 1) % contour.Length);
                contourEdges.Add((Math.Min(from, to), Math.Max(from, to)));
                bool forward = edges.ContainsKey((from, to));
                bool backward = edges.ContainsKey((to, from));
                // The exclusive or accepts either direction because contours may be wound either
                // way. Both directions present would mean triangles on both sides of the border.
                Assert.True(forward ^ backward, $"{context}: contour edge {from}-{to} appears {(forward || backward ? "on both sides" : "nowhere")}");
            }

            offset += contour.Length;
        }

        foreach (var ((from, to), opposite) in edges)
        {
            bool constrained = contourEdges.Contains((Math.Min(from, to), Math.Max(from, to)));
            bool hasTwin = edges.TryGetValue((to, from), out int twinOpposite);
            Assert.True(constrained || hasTwin, $"{context}: interior edge {from}-{to} has a triangle on one side only");
            if (hasTwin)
            {
                // The map holds a position, so reaching the point takes two lookups. Contour edges
                // have no twin and are thereby exempt from the Delaunay test.
                var far = points[triangles[twinOpposite]];
                Assert.False(
                    StrictlyInCircumcircle(points[from], points[to], points[triangles[opposite]], far),
                    $"{context}: edge {from}-{to} is not Delaunay");
            }
        }
    }

    /// <summary>
    /// Shoelace sum, positive for a counter-clockwise contour and negative for a clockwise one.
    /// Callers that only need the size must take the absolute value.
    /// </summary>
    public static double SignedArea(Vector2[] contour)
    {
        double sum = 0;
        for (int i = 0; i < contour.Length; i++)
        {
            var a = contour[i];
            var b = contour[(i + 1) % contour.Length];
            sum += ((double)a.X * b.Y) - ((double)b.X * a.Y);
        }

        return sum / 2;
    }

    private static double Cross(Vector2 a, Vector2 b, Vector2 c) =>
        (((double)b.X - a.X) * ((double)c.Y - a.Y)) - (((double)b.Y - a.Y) * ((double)c.X - a.X));

    /// <summary>
    /// Even-odd ray casting, which gives the same answer for either winding.
    /// </summary>
    private static bool Contains(Vector2[] contour, Vector2 point)
    {
        bool inside = false;
        for (int i = 0, j = contour.Length - 1; i < contour.Length; j = i++)
        {
            var a = contour[i];
            var b = contour[j];
            // The first condition holds only when the edge's ends have different Y, so horizontal
            // edges are skipped and the division below never has a zero divisor.
            if ((a.Y > point.Y) != (b.Y > point.Y)
                && point.X < a.X + ((double)(point.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y)))
            {
                inside = !inside;
            }
        }

        return inside;
    }

    /// <summary>Compares the distance to the circumcentre with the radius, allowing for rounding.</summary>
    private static bool StrictlyInCircumcircle(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        // Works relative to a, with (ux, uy) as the circumcentre and radius holding the squared
        // radius. For a = (0,0), b = (2,0), c = (0,2), d is 8, the centre (1,1) and radius 2. The
        // point (2,2) is then at squared distance 2, which the margin keeps from counting as
        // inside. A triangle without area would make d zero.
        double bx = (double)b.X - a.X, by = (double)b.Y - a.Y;
        double cx = (double)c.X - a.X, cy = (double)c.Y - a.Y;
        double d = 2 * ((bx * cy) - (by * cx));
        double ux = ((cy * ((bx * bx) + (by * by))) - (by * ((cx * cx) + (cy * cy)))) / d;
        double uy = ((bx * ((cx * cx) + (cy * cy))) - (cx * ((bx * bx) + (by * by)))) / d;
        double radius = (ux * ux) + (uy * uy);
        double px = p.X - a.X - ux, py = p.Y - a.Y - uy;
        return (px * px) + (py * py) < radius * (1 - 1e-6);
    }
}
