/*
 * Runs ConstrainedDelaunay.Triangulate on hand-made shapes, seeded random polygons and polygons
 * snapped to a lattice, and hands the accepted results to TriangulationChecks together with their
 * input, so no list of expected triangles is stored. For snapped polygons LatticeOracle first
 * decides whether the contours are valid, and the triangulator must accept or reject accordingly.
 * Invalid contours must raise ArgumentException that names the parameter and the contour. The
 * helpers at the end build the diamonds, grids, combs and spirals used as input.
 */
using System.Numerics;
using BalloonBeam.Game.Geometry.Triangulation;

namespace BalloonBeam.Game.Tests.Geometry.Triangulation;

public class ConstrainedDelaunayTests
{
    /// <summary>
    /// Listed counter-clockwise; rows that need a clockwise outline reverse a copy. Holes in the
    /// tables are placed against its range of 0 to 10.
    /// </summary>
    private static readonly Vector2[] Square = [new(0, 0), new(10, 0), new(10, 10), new(0, 10)];

    /// <summary>
    /// Each row aims at its own difficulty. In the row of holes the centres share y = 5 and the
    /// gaps are narrow: the first diamond ends at x = 2.8 and the next begins at 3.2. In the last
    /// row a notch between x = 6 and 7 cuts down to y = 4, so the two holes on either side have no
    /// straight link above that height.
    /// </summary>
    public static TheoryData<string, Vector2[], Vector2[][]> Shapes => new()
    {
        { "triangle", [new(0, 0), new(4, 0), new(1, 3)], [] },
        { "clockwise square with a clockwise hole", [.. Square.Reverse()], [[new(4, 4), new(4, 6), new(6, 6), new(6, 4)]] },
        { "square with a counter-clockwise hole", Square, [[new(4, 4), new(6, 4), new(6, 6), new(4, 6)]] },
        { "collinear points along the sides", [new(0, 0), new(2, 0), new(4, 0), new(6, 0), new(6, 3), new(3, 3), new(0, 3)], [] },
        { "comb", Comb(12), [] },
        { "spiral", Spiral(40), [] },
        { "grid of holes on lattice points", Square, GridHoles(3) },
        { "row of holes sharing the bridge line", Square, [Diamond(2, 5, 0.8f), Diamond(4, 5, 0.8f), Diamond(6, 5, 0.8f), Diamond(8, 5, 0.8f)] },
        { "hole beside a notch it must bridge around", [new(0, 0), new(10, 0), new(10, 10), new(7, 10), new(7, 4), new(6, 4), new(6, 10), new(0, 10)], [Diamond(3, 4), Diamond(8.5f, 2)] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Fixed_shapes_triangulate_into_a_constrained_delaunay_triangulation(string name, Vector2[] outer, Vector2[][] holes)
    {
        var result = ConstrainedDelaunay.Triangulate(outer, holes);

        TriangulationChecks.AssertConstrainedDelaunay(outer, holes, result, name);
    }

    [Fact]
    public void Random_polygons_with_holes_triangulate_into_a_constrained_delaunay_triangulation()
    {
        for (int seed = 0; seed < 300; seed++)
        {
            var (outer, holes) = RandomPolygons.Create(seed);

            var result = ConstrainedDelaunay.Triangulate(outer, holes);

            // The seed goes into the label, so a failure points to the polygon that caused it.
            TriangulationChecks.AssertConstrainedDelaunay(outer, holes, result, $"seed {seed}");
        }
    }

    [Fact]
    public void Lattice_polygons_are_triangulated_when_simple_and_rejected_otherwise()
    {
        int rejected = 0;
        for (int seed = 0; seed < 300; seed++)
        {
            var (outer, holes) = RandomPolygons.Create(seed, snap: 0.5f);
            // Snapping can merge points or bring edges into contact, so the expected outcome is
            // not known beforehand; the oracle settles it before the triangulator runs.
            if (LatticeOracle.IsValid(outer, holes))
            {
                TriangulationChecks.AssertConstrainedDelaunay(outer, holes, ConstrainedDelaunay.Triangulate(outer, holes), $"seed {seed}");
            }
            else
            {
                Assert.Throws<ArgumentException>(() => ConstrainedDelaunay.Triangulate(outer, holes));
                rejected++;
            }
        }

        // Snapping must produce both kinds of input, or one branch above goes untested.
        Assert.InRange(rejected, 1, 299);
    }

    [Fact]
    public void Repeated_points_and_a_closing_point_are_dropped()
    {
        // Seven points hold two doubled ones and a closing copy of the first, which leaves four,
        // and four points make 4 - 2 = 2 triangles, or 6 indices.
        Vector2[] outer = [new(0, 0), new(0, 0), new(4, 0), new(4, 4), new(4, 4), new(0, 4), new(0, 0)];

        var result = ConstrainedDelaunay.Triangulate(outer, []);

        Assert.Equal([new(0, 0), new(4, 0), new(4, 4), new(0, 4)], result.Points);
        Assert.Equal(6, result.Triangles.Length);
    }

    /// <summary>
    /// The last two columns are the expected parameter name and the start of the message. The
    /// collinear outer has three distinct points and so passes the count; it fails because its
    /// closing edge runs back over the other two. Where the second hole is at fault, index 1 must
    /// be reported: Diamond(9.5, 5) reaches x = 10.5, across the side at x = 10, while the first
    /// hole is sound.
    /// </summary>
    public static TheoryData<string, Vector2[], Vector2[][], string, string> BadInput => new()
    {
        { "bow tie", [new(0, 0), new(2, 2), new(2, 0), new(0, 2)], [], "polygonPoints", "The outer contour crosses or touches itself" },
        { "outer touching itself at a point", [new(0, 0), new(4, 0), new(2, 2), new(4, 4), new(0, 4), new(2, 2)], [], "polygonPoints", "The outer contour crosses or touches itself" },
        { "outer folding back along an edge", [new(0, 0), new(4, 0), new(2, 0), new(2, 3)], [], "polygonPoints", "The outer contour crosses or touches itself" },
        { "two points", [new(0, 0), new(1, 1)], [], "polygonPoints", "The outer contour needs at least 3 distinct points but has 2" },
        { "collinear outer", [new(0, 0), new(1, 1), new(3, 3)], [], "polygonPoints", "The outer contour crosses or touches itself" },
        { "not a number", [new(0, 0), new(float.NaN, 1), new(3, 3)], [], "polygonPoints", "The outer contour has a point that is not a finite number" },
        { "hole outside", Square, [Diamond(20, 5)], "holes", "Hole 0 lies outside the outer contour" },
        { "hole enclosing the outer", Square, [[new(-5, -5), new(15, -5), new(15, 15), new(-5, 15)]], "holes", "Hole 0 lies outside the outer contour" },
        { "hole crossing the outer", Square, [Diamond(2, 5), Diamond(9.5f, 5)], "holes", "Hole 1 crosses or touches the outer contour" },
        { "hole touching the outer at a corner", Square, [[new(10, 10), new(8, 9), new(9, 8)]], "holes", "Hole 0 crosses or touches the outer contour" },
        { "hole crossing itself", Square, [[new(2, 2), new(4, 4), new(4, 2), new(2, 4)]], "holes", "Hole 0 crosses or touches itself" },
        { "overlapping holes", Square, [Diamond(4, 5), Diamond(5, 5)], "holes", "Hole 1 crosses or touches hole 0" },
        { "hole inside a hole", Square, [[new(1, 1), new(9, 1), new(9, 9), new(1, 9)], Diamond(5, 5)], "holes", "Hole 1 lies inside hole 0" },
        { "hole of one point", Square, [[new(5, 5)]], "holes", "Hole 0 needs at least 3 distinct points but has 1" },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void Invalid_contours_are_rejected_naming_the_contour(string name, Vector2[] outer, Vector2[][] holes, string parameter, string message)
    {
        var error = Assert.Throws<ArgumentException>(() => ConstrainedDelaunay.Triangulate(outer, holes));

        Assert.Equal(parameter, error.ParamName);
        // Compares the start only, because ArgumentException appends the parameter name to its
        // message.
        Assert.True(error.Message.StartsWith(message, StringComparison.Ordinal), $"{name}: {error.Message}");
    }

    /// <summary>
    /// Counter-clockwise from the lowest corner; size is the distance from centre to corner, so the
    /// full width is twice that.
    /// </summary>
    private static Vector2[] Diamond(float x, float y, float size = 1) =>
        [new(x, y - size), new(x + size, y), new(x, y + size), new(x - size, y)];

    private static Vector2[][] GridHoles(int perSide)
    {
        var holes = new List<Vector2[]>();
        // For 3 per side the step is 2.5, so unit squares centred on 2.5, 5 and 7.5 leave gaps of
        // 1.5. The step must stay above 1, or neighbouring holes touch: 9 per side gives exactly
        // 1.
        float step = 10f / (perSide + 1);
        for (int i = 1; i <= perSide; i++)
        {
            for (int j = 1; j <= perSide; j++)
            {
                var corner = new Vector2(i * step, j * step) - new Vector2(0.5f);
                holes.Add([corner, corner + Vector2.UnitX, corner + Vector2.One, corner + Vector2.UnitY]);
            }
        }

        return [.. holes];
    }

    /// <summary>Teeth pointing up: nearly every top corner is reflex, the classic worst case for ear cutting.</summary>
    private static Vector2[] Comb(int teeth)
    {
        var points = new List<Vector2> { new(0, 0), new(2 * teeth, 0) };
        // Goes from right to left so that the outline, begun along the bottom from left to right,
        // stays counter-clockwise. Tooth 0 adds (2,5), (1,5), (1,1), (0,1), and 12 teeth give 2 +
        // 4 × 12 = 50 points.
        for (int t = teeth - 1; t >= 0; t--)
        {
            points.Add(new Vector2((2 * t) + 2, 5));
            points.Add(new Vector2((2 * t) + 1, 5));
            points.Add(new Vector2((2 * t) + 1, 1));
            points.Add(new Vector2(2 * t, 1));
        }

        return [.. points];
    }

    /// <summary>A thick spiral arm: long narrow corridors where most candidate ears are blocked.</summary>
    private static Vector2[] Spiral(int steps)
    {
        var inner = new List<Vector2>();
        var outer = new List<Vector2>();
        for (int i = 0; i < steps; i++)
        {
            float angle = i * 0.35f;
            // The radius grows by 0.6 per radian, about 3.77 per full turn. The arm is 1 wide, so
            // successive turns stay apart and the outline does not cross itself.
            float radius = 1 + (angle * 0.6f);
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            inner.Add(direction * radius);
            outer.Add(direction * (radius + 1));
        }

        // The outline runs outward along the inner edge and must come back along the outer one;
        // unreversed, it would jump from the tip to the centre and cross the arm.
        outer.Reverse();
        return [.. inner, .. outer];
    }
}
