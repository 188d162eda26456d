/*
 * Tests Trianglulator.Triangulate, which takes contours as Vector3 points, lays them flat at z = 0
 * and returns the vertices, outer contour first and then holes, with triangle indices into them.
 */
using System.Numerics;
using BalloonBeam.Game.Geometry;

namespace BalloonBeam.Game.Tests.Geometry;

public class TrianglulatorTests
{
    /// <summary>
    /// The differing z values show that depth is discarded.
    /// </summary>
    private static readonly Vector3[] Square = [new(0, 0, 5), new(4, 0, 5), new(4, 4, -5), new(0, 4, 0)];
    private static readonly Vector3[] Hole = [new(1, 1, 0), new(1, 3, 0), new(3, 3, 0), new(3, 1, 0)];

    [Fact]
    public void Contour_points_come_back_flat_in_order_with_triangles_indexing_them()
    {
        Trianglulator.Triangulate(Square, out var verts, out var tris, [Hole]);

        Assert.Equal([.. Square.Select(p => p with { Z = 0 }), .. Hole], verts);
        // Triangles number points - 2 + 2 per hole: 4 + 4 points and one hole give 8, or 24
        // indices.
        Assert.Equal(3 * (8 - 2 + 2), tris.Length);
        Assert.All(tris, index => Assert.InRange(index, 0, verts.Length - 1));
    }

    [Fact]
    public void No_holes_may_be_given_as_null()
    {
        Trianglulator.Triangulate(Square, out var verts, out var tris, null);

        Assert.Equal(4, verts.Length);
        Assert.Equal(6, tris.Length);
    }

    [Fact]
    public void A_missing_hole_is_reported_under_its_index()
    {
        // The null entry is reported as a hole with too few points, under its own index 1.
        var error = Assert.Throws<ArgumentException>(() => Trianglulator.Triangulate(Square, out _, out _, [Hole, null!]));

        Assert.Equal("holes", error.ParamName);
        Assert.StartsWith("Hole 1 needs at least 3 distinct points", error.Message, StringComparison.Ordinal);
    }
}
