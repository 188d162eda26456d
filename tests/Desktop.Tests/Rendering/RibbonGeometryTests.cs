/*
 * Checks RibbonGeometry.EdgeOffset, which gives the step from a point of a line to the ribbon's
 * edge, for a straight line, a bend, a hairpin and a line seen end on. The width passed in is the
 * full width, so the step on a straight line is half of it.
 */
using System.Numerics;
using BalloonBeam.Engine.Raylib.Rendering;

namespace BalloonBeam.Desktop.Tests.Rendering;

public sealed class RibbonGeometryTests
{
    private static readonly Vector3 ToViewer = -Vector3.UnitZ;

    [Fact]
    public void A_straight_line_is_as_wide_as_asked_and_lies_across_the_view()
    {
        Vector3[] points = [new(0f, 0f, 0f), new(2f, 0f, 0f), new(4f, 0f, 0f)];

        for (var i = 0; i < points.Length; i++)
        {
            var offset = RibbonGeometry.EdgeOffset(points, i, ToViewer, Vector3.UnitX, 0.5f);

            Assert.Equal(0.25f, offset.Length(), 4);
            Assert.Equal(0f, Vector3.Dot(offset, Vector3.UnitX), 4);
            Assert.Equal(0f, Vector3.Dot(offset, ToViewer), 4);
        }
    }

    [Fact]
    public void A_square_bend_keeps_the_width_of_both_legs()
    {
        Vector3[] points = [new(0f, 0f, 0f), new(2f, 0f, 0f), new(2f, 2f, 0f)];

        // At the bend the step is longer than half the width: 0.5 along each axis makes about
        // 0.707.
        var corner = RibbonGeometry.EdgeOffset(points, 1, ToViewer, Vector3.UnitX, 1f);

        // The mitre reaches the corner of the two half-width-offset legs: 0.5 across each.
        Assert.Equal(0.5f, MathF.Abs(Vector3.Dot(corner, Vector3.UnitY)), 4);
        Assert.Equal(0.5f, MathF.Abs(Vector3.Dot(corner, Vector3.UnitX)), 4);
    }

    [Fact]
    public void A_hairpin_is_capped_instead_of_shooting_a_spike()
    {
        Vector3[] points = [new(0f, 0f, 0f), new(2f, 0f, 0f), new(0f, 0.01f, 0f)];

        var tip = RibbonGeometry.EdgeOffset(points, 1, ToViewer, Vector3.UnitX, 1f);

        // The legs run almost opposite ways, where an uncapped mitre grows without limit.
        Assert.True(tip.Length() <= (0.5f * RibbonGeometry.MaximumMitre) + 1e-4f, $"mitre of length {tip.Length()}");
    }

    [Fact]
    public void A_line_seen_end_on_falls_back_to_the_given_side()
    {
        Vector3[] points = [new(0f, 0f, 0f), new(0f, 0f, 3f)];

        var offset = RibbonGeometry.EdgeOffset(points, 0, ToViewer, Vector3.UnitX, 2f);

        // The line runs along the view, so it has no sideways direction of its own; UnitX times
        // half of 2 remains.
        Assert.Equal(new Vector3(1f, 0f, 0f), offset);
    }
}
