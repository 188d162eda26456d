using BalloonBeam.Engine.Tweening;

namespace BalloonBeam.Engine.Tests.Tweening;

public class KeyframeCurveTests
{
    // A hill: up to 1 at the middle and back, flat at every key.
    private static readonly KeyframeCurve Hill = new(new CurveKey(0f, 0f), new CurveKey(0.5f, 1f), new CurveKey(1f, 0f));

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0.125f, 0.15625f)] // flat slopes give the smoothstep 3s² − 2s³ at s = 0.25
    [InlineData(0.75f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 0f)]
    public void Flat_keys_are_met_exactly_and_joined_smoothly(float time, float expected) =>
        Assert.Equal(expected, Hill.Evaluate(time), 5);

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1.5f)]
    public void Slopes_are_scaled_by_the_length_of_the_segment(float time, float expected)
    {
        // Slope 1 at both ends of a segment two units long is the straight line y = x; forgetting to
        // scale the slopes by the span would bend it.
        var line = new KeyframeCurve(new CurveKey(0f, 0f, OutSlope: 1f), new CurveKey(2f, 2f, InSlope: 1f));

        Assert.Equal(expected, line.Evaluate(time), 5);
    }

    [Fact]
    public void Unsorted_keys_are_put_in_time_order()
    {
        var curve = new KeyframeCurve(new CurveKey(1f, 10f), new CurveKey(0f, 0f));

        Assert.Equal([0f, 1f], curve.Keys.ToArray().Select(k => k.Time));
        Assert.Equal(5f, curve.Evaluate(0.5f), 5);
    }

    [Fact]
    public void An_infinite_slope_holds_the_value_until_the_next_key()
    {
        var step = new KeyframeCurve(new CurveKey(0f, 2f, OutSlope: float.PositiveInfinity), new CurveKey(1f, 5f));

        Assert.Equal(2f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));
    }

    [Fact]
    public void A_single_key_is_a_constant_and_no_key_is_an_error()
    {
        Assert.Equal(3f, new KeyframeCurve(new CurveKey(0.4f, 3f)).Evaluate(0.9f));
        Assert.Throws<ArgumentException>(() => new KeyframeCurve());
        Assert.Throws<ArgumentException>(() => new KeyframeCurve(new CurveKey(float.NaN, 0f)));
    }
}
