using System.Numerics;

namespace BalloonBeam.Game.Geometry.Triangulation;

/// <summary>
/// Constrained Delaunay triangulation of a polygon with holes, using only the contour points.
/// The holes are bridged into one ring, the ring is cut into ears, and edge flips then restore the
/// empty-circle rule everywhere except across contour edges.
/// </summary>
public static class ConstrainedDelaunay
{
    /// <summary>
    /// Triangulates the region inside <paramref name="polygonPoints"/> and outside every hole.
    /// Either winding is accepted for any contour; a repeated closing point is ignored.
    /// </summary>
    /// <exception cref="ArgumentException">
    /// A contour has fewer than three distinct points, encloses no area, crosses or touches itself
    /// or another contour, or a hole lies outside the outer contour or inside another hole.
    /// </exception>
    public static TriangulatedPolygon Triangulate(ReadOnlySpan<Vector2> polygonPoints, IReadOnlyList<Vector2[]> holes)
    {
        ArgumentNullException.ThrowIfNull(holes);
        var set = ContourSet.Create(polygonPoints, holes);
        var points = set.Points.ToArray();
        int nodeCount = points.Length + (2 * (set.ContourCount - 1));
        var ring = new PolygonRing(points, nodeCount);
        int start = HoleBridger.Build(set, ring);
        var triangles = EarClipper.Clip(ring, start, nodeCount);
        DelaunayFlipper.Flip(points, triangles);
        return new TriangulatedPolygon(points, triangles);
    }
}
