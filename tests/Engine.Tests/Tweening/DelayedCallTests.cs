/*
 * Checks calls scheduled on a TweenRunner that is advanced by hand, with game time and real time
 * passed separately to Advance.
 */
using BalloonBeam.Engine.Tweening;

namespace BalloonBeam.Engine.Tests.Tweening;

public class DelayedCallTests
{
    private readonly TweenRunner _runner = new();

    [Fact]
    public void A_real_time_call_fires_while_game_time_stands_still_and_a_scaled_one_waits()
    {
        var real = 0;
        var scaled = 0;
        _runner.Schedule(1f, () => real++, TweenClock.Unscaled);
        _runner.Schedule(1f, () => scaled++);

        // 30 frames of 0.05 add up to 1.5 real seconds and no game time, so the real-time call is
        // past due and must have fired just once.
        for (var frame = 0; frame < 30; frame++)
        {
            _runner.Advance(0f, 0.05f);
        }

        Assert.Equal((1, 0), (real, scaled));
        _runner.Advance(1f, 0f);
        Assert.Equal((1, 1), (real, scaled));
    }

    [Fact]
    public void A_stopped_call_never_fires_and_a_finished_one_fires_at_once()
    {
        var stopped = 0;
        var finished = 0;
        var pending = _runner.Schedule(0.5f, () => stopped++);
        var hurried = _runner.Schedule(0.5f, () => finished++);

        pending.Stop();
        hurried.Finish();
        // Goes past both delays, so a stopped call still pending, or a finished one firing twice,
        // would show.
        _runner.Advance(1f, 1f);

        Assert.Equal((0, 1), (stopped, finished));
        Assert.Equal(0, _runner.ActiveCount);
    }
}
