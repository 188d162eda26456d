using System.Numerics;
using BalloonBeam.Game.Geometry.Triangulation;

namespace BalloonBeam.Game.Geometry;

/// <summary>Fills a polygon with holes with triangles, for mesh building.</summary>
public static class Trianglulator
{
    /// <summary>
    /// Triangulates the outer contour <paramref name="polygonPoints"/> minus <paramref name="holes"/>
    /// (z is ignored) by a constrained Delaunay triangulation without added points.
    /// </summary>
    /// <param name="polygonPoints">The outer contour, in either winding.</param>
    /// <param name="verts">Every distinct contour point as (x, y, 0): the outer contour first, then each hole.</param>
    /// <param name="tris">Three indices into <paramref name="verts"/> per triangle, counter-clockwise in the xy plane.</param>
    /// <param name="holes">The holes' contours; null means none.</param>
    /// <exception cref="ArgumentException">The contours do not describe a polygon with holes; the message names the contour.</exception>
    public static void Triangulate(Vector3[] polygonPoints, out Vector3[] verts, out int[] tris, Vector3[][]? holes)
    {
        ArgumentNullException.ThrowIfNull(polygonPoints);
        var flatHoles = new Vector2[holes?.Length ?? 0][];
        for (int h = 0; h < flatHoles.Length; h++)
        {
            // A missing hole is reported like an empty one: as too short, under its own index.
            flatHoles[h] = Flatten(holes![h] ?? []);
        }

        var result = ConstrainedDelaunay.Triangulate(Flatten(polygonPoints), flatHoles);
        verts = Array.ConvertAll(result.Points, p => new Vector3(p, 0));
        tris = result.Triangles;
    }

    private static Vector2[] Flatten(Vector3[] points) => Array.ConvertAll(points, p => new Vector2(p.X, p.Y));
}
