/*
 * Tests curve arithmetic from the static Bezier formulas, through BSpline and its mapping between
 * distance and progress, to the BezierSpline and BezierCurve components placed by their object.
 * Expected values are worked out by hand from simple control points. Straight supplies a curve
 * whose distance is three times its parameter, and NewSpline supplies a component with its default
 * points (0,0,0), (1,1,0), (2,1,0), (3,0,0), on which the joint and handle tests depend. Those
 * tests add a curve and set the joint's mode before they move a handle.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Game.Geometry;

namespace BalloonBeam.Game.Tests.Geometry;

public class SplineTests
{
    private const float SamplingError = 1e-4f;

    private static readonly Vector3 P0 = new(0, 0, 0);
    private static readonly Vector3 P1 = new(0, 2, 0);
    private static readonly Vector3 P2 = new(2, 2, 0);
    private static readonly Vector3 P3 = new(2, 0, 1);

    /// <summary>
    /// At t = 0.5 the cubic weights are 1/8, 3/8, 3/8, 1/8, which gives x = 0.75 + 0.25, y = 0.75 +
    /// 0.75 and z = 0.125. Parameters outside 0 to 1 give the end points.
    /// </summary>
    public static TheoryData<float, Vector3> CubicPoints => new()
    {
        { -1f, P0 },
        { 0f, P0 },
        { 0.5f, new Vector3(1, 1.5f, 0.125f) },
        { 1f, P3 },
        { 2f, P3 },
    };

    [Theory]
    [MemberData(nameof(CubicPoints))]
    public void Cubic_points_clamp_the_parameter(float t, Vector3 expected)
    {
        Assert.Equal(expected, Bezier.GetPoint(P0, P1, P2, P3, t));
    }

    [Fact]
    public void Tangents_follow_the_derivative_and_only_the_quadratic_one_extrapolates()
    {
        Assert.Equal(3 * (P1 - P0), Bezier.GetTangent(P0, P1, P2, P3, -1));
        Assert.Equal(3 * (P3 - P2), Bezier.GetTangent(P0, P1, P2, P3, 1));
        Assert.Equal(new Vector3(0.5f, 1.5f, 0), Bezier.GetPoint(P0, P1, P2, 0.5f));
        // The derivative 2(1 - t)(P1 - P0) + 2t(P2 - P1) at t = 2 is (8, -4, 0); a parameter
        // clamped to 1 would give (4, 0, 0) instead.
        Assert.Equal((2 * -1 * (P1 - P0)) + (2 * 2 * (P2 - P1)), Bezier.GetTangent(P0, P1, P2, 2));
    }

    /// <summary>
    /// The curve is 3 long, so progress is distance / 3 held within 0 to 1: 0.75 gives 0.25, 10
    /// gives 1 and -1 gives 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0.5f)]
    [InlineData(0.75f, 0.25f)]
    [InlineData(10f, 1f)]
    [InlineData(-1f, 0f)]
    public void A_straight_cubic_maps_distance_to_progress(float distance, float progress)
    {
        var spline = Straight();

        Assert.Equal(3f, spline.Length, SamplingError);
        Assert.Equal(progress, spline.DistanceToProgress(distance), SamplingError);
        Assert.True(spline.EnableDistanceMap);
    }

    [Fact]
    public void Progress_maps_back_to_distance_and_positions_follow_distance()
    {
        var spline = Straight();

        Assert.Equal(1.5f, spline.ProgressToDistance(0.5f), SamplingError);
        Assert.Equal(2.4f, spline.EvaluatePositionFromDistance(2.4f).X, SamplingError);
        Assert.Equal(new Vector3(3, 0, 0), spline.EvaluateFromDistance(3).Tangent);
    }

    [Fact]
    public void A_curve_collapsed_to_a_point_answers_its_start()
    {
        // With a length of zero, dividing a distance by the length would yield infinity or NaN;
        // the start must come back instead.
        var spline = new BSpline(Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero);

        Assert.Equal(0, spline.Length);
        Assert.Equal(0, spline.DistanceToProgress(1));
        Assert.Equal(0, spline.ProgressToDistance(0.7f));
    }

    [Fact]
    public void Positions_are_spread_evenly_in_the_parameter()
    {
        var spline = Straight();
        var positions = new Vector3[4];
        // One slot has no spacing to divide by, since a step of 1 / (count - 1) is undefined; it
        // must receive the start of the curve.
        var single = new Vector3[1];

        spline.EvaluatePositions(positions);
        spline.EvaluatePositions(single);

        Assert.Equal([0f, 1f, 2f, 3f], positions.Select(p => MathF.Round(p.X, 5)));
        Assert.Equal(Vector3.Zero, single[0]);
    }

    [Fact]
    public void Bounds_enclose_the_sampled_arch()
    {
        var bounds = new BSpline(new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0)).GetBounds();

        Assert.Equal(Vector3.Zero, bounds.Min);
        Assert.Equal(1f, bounds.Max.X);
        // The arch has y = 3t(1 - t), which peaks at 0.75 for t = 0.5. The control points reach y
        // = 1, so the box follows the curve and not its control points.
        Assert.Equal(0.75f, bounds.Max.Y, 1e-3f);
    }

    [Fact]
    public void Spline_points_run_over_the_curves_in_equal_shares()
    {
        var spline = NewSpline();
        spline.AddCurve();

        Assert.Equal(2, spline.CurveCount);
        // The second curve shares the joint at index 3 with the first, so two curves need 4 + 3
        // points, and t = 0.5 lands on that joint.
        Assert.Equal(7, spline.ControlPointCount);
        Assert.Equal(spline.GetControlPoint(6), spline.GetLocalPoint(1));
        Assert.Equal(spline.GetControlPoint(3), spline.GetLocalPoint(0.5f));
        Assert.Equal(spline.GetControlPoint(0), spline.GetLocalPoint(-3));
    }

    [Fact]
    public void Spline_world_points_and_tangents_follow_the_object()
    {
        var spline = NewSpline();
        spline.Transform.Position = new Vector3(10, 0, 0);

        Assert.Equal(new Vector3(13, 0, 0), spline.GetGlobalPoint(1));
        // 3 × ((1,1,0) - (0,0,0)): a tangent is a direction, so the object's position must not be
        // added to it.
        Assert.Equal(new Vector3(3, 3, 0), spline.GetTangent(0));
    }

    [Fact]
    public void Moving_a_curve_end_carries_both_handles()
    {
        var spline = NewSpline();
        spline.AddCurve();

        // The joint goes from (3,0,0) up by 2, so handle 2 goes from (2,1,0) to (2,3,0) and handle
        // 4 from (4,1,0) to (4,3,0).
        spline.SetControlPoint(3, new Vector3(3, 2, 0));

        Assert.Equal(new Vector3(2, 3, 0), spline.GetControlPoint(2));
        Assert.Equal(new Vector3(4, 3, 0), spline.GetControlPoint(4));
    }

    /// <summary>
    /// Handle 4 starts at (4, 1, 0). Free leaves it there; Mirrored puts it as far beyond the joint
    /// as handle 2 lies before it, at 3 + (3 - 1) = 5.
    /// </summary>
    [Theory]
    [InlineData(BezierControlPointMode.Free, 4, 1, 0)]
    [InlineData(BezierControlPointMode.Mirrored, 5, 0, 0)]
    // 3 + √2: the aligned handle turns but keeps its length.
    [InlineData(BezierControlPointMode.Aligned, 4.4142137f, 0, 0)]
    public void Joint_modes_tie_the_opposite_handle(BezierControlPointMode mode, float x, float y, float z)
    {
        var spline = NewSpline();
        spline.AddCurve();
        spline.SetControlPointMode(3, mode);

        // The joint sits at (3, 0, 0); the handle before it now lies 2 units behind it along x.
        spline.SetControlPoint(2, new Vector3(1, 0, 0));

        // The mode was set through the joint, point 3, and is read through its handle, point 4,
        // because a joint and its handles share one mode.
        Assert.Equal(mode, spline.GetControlPointMode(4));
        var handle = spline.GetControlPoint(4);
        Assert.Equal(x, handle.X, 1e-5f);
        Assert.Equal(y, handle.Y, 1e-5f);
        Assert.Equal(z, handle.Z, 1e-5f);
    }

    [Fact]
    public void An_aligned_handle_keeps_its_place_while_the_other_handle_sits_on_the_joint()
    {
        var spline = NewSpline();
        spline.AddCurve();
        spline.SetControlPointMode(3, BezierControlPointMode.Aligned);
        var before = spline.GetControlPoint(4);

        // Handle 2 now coincides with the joint and gives no direction to align with. Normalizing
        // that zero vector would turn handle 4 into NaN.
        spline.SetControlPoint(2, spline.GetControlPoint(3));

        Assert.Equal(before, spline.GetControlPoint(4));
    }

    [Fact]
    public void End_joints_are_never_constrained_and_the_last_curve_stays()
    {
        var spline = NewSpline();
        // An end joint has a handle on one side only, so there is nothing to mirror, and moving
        // point 1 must leave point 2 alone.
        spline.SetControlPointMode(0, BezierControlPointMode.Mirrored);
        spline.SetControlPoint(1, new Vector3(5, 5, 0));

        Assert.Equal(new Vector3(5, 5, 0), spline.GetControlPoint(1));
        Assert.Equal(new Vector3(2, 1, 0), spline.GetControlPoint(2));
        Assert.Throws<InvalidOperationException>(spline.RemoveCurve);
    }

    [Fact]
    public void Removing_a_curve_drops_its_points_and_joint()
    {
        var spline = NewSpline();
        spline.AddCurve();

        spline.RemoveCurve();

        Assert.Equal(4, spline.ControlPointCount);
        // Modes are kept per joint, one more than the number of curves.
        Assert.Equal(2, spline.Modes.Length);
    }

    [Fact]
    public void Distance_tables_pace_a_straight_spline_evenly()
    {
        var spline = NewSpline();
        // Point 3 already lies at (3, 0, 0), so setting it last moves it by zero and does not
        // carry handle 2 off its new place.
        for (int i = 1; i <= 3; i++)
        {
            spline.SetControlPoint(i, new Vector3(i, 0, 0));
        }

        spline.CalculateSplineLength(spline.StepsPerCurve);
        spline.CalculateVertexPath();

        Assert.Equal(3, spline.SplineLength, SamplingError);
        Assert.Equal(0.5f, spline.GetTForDistance(1.5f), SamplingError);
        Assert.Equal(1, spline.GetTForDistance(4));
        var distances = spline.QuantizedDistances;
        // A length of 3 at a spacing of 0.1 makes 30 steps; whether the 31st entry, at the very
        // end, is reached depends on float rounding.
        Assert.InRange(distances.Count, 30, 31);
        Assert.All(distances.Skip(1).Zip(distances), pair => Assert.Equal(0.1f, pair.First - pair.Second, SamplingError));
    }

    [Fact]
    public void A_spline_lies_flat_and_its_frame_is_orthogonal()
    {
        var tangent = Vector3.Normalize(new Vector3(1, 0, 1));

        var normal = BezierSpline.GetNormal(tangent);
        var binormal = BezierSpline.GetBinormal(tangent, normal);

        Assert.Equal(Vector3.UnitY, normal);
        Assert.Equal(0, Vector3.Dot(binormal, tangent), 1e-6f);
        Assert.Equal(1, binormal.Length(), 1e-6f);
    }

    [Fact]
    public void A_standing_tangent_keeps_the_frame_upright()
    {
        var spline = NewSpline();
        // With points 0 and 1 equal, the tangent at 0 is the zero vector, and the normal must
        // still come out as a usable up direction.
        spline.SetControlPoint(1, spline.GetControlPoint(0));

        var normal = BezierSpline.GetNormal(spline.GetTangent(0));

        Assert.Equal(Vector3.UnitY, normal);
    }

    [Fact]
    public void Curve_points_are_placed_by_the_object()
    {
        var curve = new World().CreateObject("Curve").AddComponent<BezierCurve>();
        curve.Transform.Position = new Vector3(0, 5, 0);

        Assert.Equal(new Vector3(3, 5, 0), curve.GetPoint(1));
        Assert.Equal(new Vector3(3, 3, 0), curve.GetTangent(0));
    }

    /// <summary>
    /// Evenly spaced points on a line reduce the cubic to x = 3t, a constant speed along a length
    /// of 3.
    /// </summary>
    private static BSpline Straight() => new(new(0, 0, 0), new(1, 0, 0), new(2, 0, 0), new(3, 0, 0));

    private static BezierSpline NewSpline() => new World().CreateObject("Spline").AddComponent<BezierSpline>();
}
