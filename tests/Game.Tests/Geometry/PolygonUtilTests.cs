/*
 * Checks PolygonUtil's winding test and its operations that change a polygon's array in place:
 * reversing it to a wanted winding, and mirroring it vertically about a point or its mean. Because
 * the arrays are changed, tests that need the starting points twice copy them first.
 */
using System.Numerics;
using BalloonBeam.Game.Geometry;

namespace BalloonBeam.Game.Tests.Geometry;

public class PolygonUtilTests
{
    /// <summary>
    /// The two triangles depend on the closing edge. Summing (x2 - x1)(y2 + y1) over (1, 1), (1,
    /// 0), (0, 0) gives 0 for both listed edges and 1 for the edge back to the start. One point or
    /// none encloses no area and counts as not clockwise.
    /// </summary>
    public static TheoryData<Vector2[], bool> Windings => new()
    {
        { [new(0, 0), new(0, 1), new(1, 1), new(1, 0)], true },
        { [new(0, 0), new(1, 0), new(1, 1), new(0, 1)], false },
        { [new(1, 1), new(1, 0), new(0, 0)], true },
        { [new(0, 0), new(1, 0), new(1, 1)], false },
        { [new(3, 3)], false },
        { [], false },
    };

    [Theory]
    [MemberData(nameof(Windings))]
    public void Winding_is_read_from_the_edge_sum_including_the_closing_edge(Vector2[] polygon, bool clockwise)
    {
        Assert.Equal(clockwise, PolygonUtil.IsClockwise(polygon));
    }

    [Theory]
    [InlineData(PolygonUtil.WindingDirection.Clockwise, true)]
    [InlineData(PolygonUtil.WindingDirection.CounterClockwise, false)]
    public void Ensuring_a_winding_reverses_only_when_needed(PolygonUtil.WindingDirection direction, bool clockwise)
    {
        Vector2[] clockwiseSquare = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        Vector2[] counterClockwiseSquare = [.. clockwiseSquare.Reverse()];

        PolygonUtil.EnsureWinding(clockwiseSquare, direction);
        PolygonUtil.EnsureWinding(counterClockwiseSquare, direction);

        Assert.Equal(clockwise, PolygonUtil.IsClockwise(clockwiseSquare));
        Assert.Equal(clockwise, PolygonUtil.IsClockwise(counterClockwiseSquare));
        // The order shows whether a reversal took place: index 1 stays (0, 1) when the winding
        // already fits and becomes (1, 1) when the square is reversed.
        Assert.Equal(clockwise ? new Vector2(0, 1) : new Vector2(1, 1), clockwiseSquare[1]);
    }

    [Fact]
    public void Named_windings_match_their_direction()
    {
        // Starts counter-clockwise, so each of the two calls below has to reverse it.
        Vector2[] polygon = [new(0, 0), new(1, 0), new(1, 1)];

        PolygonUtil.EnsureClockwiseWinding(polygon);
        Assert.True(PolygonUtil.IsClockwise(polygon));
        PolygonUtil.EnsureCounterClockwiseWinding(polygon);
        Assert.False(PolygonUtil.IsClockwise(polygon));
    }

    [Fact]
    public void Mirroring_about_the_mean_flips_and_centres_the_polygon()
    {
        Vector2[] triangle = [new(0, 0), new(2, 0), new(1, 3)];
        Vector2[] moved = [.. triangle];

        PolygonUtil.MirrorHorizontalAndCenterCom(triangle);
        PolygonUtil.MirrorHorizontalAndCenterComAt(moved, new Vector2(10, 20));

        // The mean is (1, 1). x becomes x - 1 and y becomes 1 - y, so (1, 3) turns into (0, -2);
        // the second variant then adds (10, 20), giving (10, 18).
        Assert.Equal([new(-1, 1), new(1, 1), new(0, -2)], triangle);
        Assert.Equal([new(9, 21), new(11, 21), new(10, 18)], moved);
    }

    [Fact]
    public void Mirroring_at_a_point_moves_it_to_the_origin()
    {
        Vector2[] polygon = [new(1, 1), new(3, 2)];

        PolygonUtil.MirrorHorizontalAndCenterAt(polygon, new Vector2(1, 2));

        // Here the given point replaces the mean: with (1, 2), the corner (1, 1) becomes (1 - 1, 2
        // - 1) = (0, 1).
        Assert.Equal([new(0, 1), new(2, 0)], polygon);
    }
}
