/*
 * Checks single tweens: start and end values, easing, delay, loops, the controls on a handle,
 * clocks, angles and refused arguments. Most tests build a tween of _value with Linear and step
 * _runner by chosen times, so the expected value is plain arithmetic. Advance takes the game time
 * first and the real time second. Settings are chained on the handle before the first Advance.
 */
using System.Numerics;
using BalloonBeam.Engine.Tweening;

namespace BalloonBeam.Engine.Tests.Tweening;

public class TweenTests
{
    private readonly TweenRunner _runner = new();
    private float _value;

    private TweenHandle Linear(float to, float duration) =>
        _runner.Animate(() => _value, v => _value = v, to, duration).WithEase(Ease.Linear);

    [Fact]
    public void A_tween_reads_its_start_when_it_first_moves_and_lands_exactly_on_the_end()
    {
        var done = 0;
        var tween = Linear(10f, 1f).WhenDone(() => done++);
        _value = 2f; // changed after creation: the tween starts from here

        // Halfway from 2 to 10 is 6. The next step overshoots to 1.2 s, yet the value must be
        // exactly 10, so that comparison has no tolerance.
        _runner.Advance(0.5f, 0.5f);
        Assert.Equal(6f, _value, 5);
        _runner.Advance(0.7f, 0.7f);

        Assert.Equal(10f, _value);
        Assert.Equal(1, done);
        Assert.False(tween.IsAlive);
        Assert.Equal(0, _runner.ActiveCount);
    }

    [Fact]
    public void Without_an_ease_the_documented_default_is_used()
    {
        _runner.Animate(() => _value, v => _value = v, 1f, 1f);

        _runner.Advance(0.5f, 0.5f);

        Assert.Equal(Easing.Evaluate(Easing.Default, 0.5f), _value, 6);
    }

    [Fact]
    public void A_curve_eases_the_tween_and_may_leave_the_range_between_start_and_end()
    {
        // The curve replaces the ease and decides the final value too: it peaks at the end value
        // after 1 s of the 2 s and returns to 0, so the tween finishes at its start.
        var jump = new KeyframeCurve(new CurveKey(0f, 0f), new CurveKey(0.5f, 1f), new CurveKey(1f, 0f));
        _runner.Animate(() => _value, v => _value = v, 4f, 2f).WithCurve(jump);

        _runner.Advance(1f, 1f);
        Assert.Equal(4f, _value, 5);
        _runner.Advance(1f, 1f);
        Assert.Equal(0f, _value, 5);
    }

    [Fact]
    public void A_delay_holds_the_tween_and_the_time_beyond_it_carries_over()
    {
        Linear(1f, 1f).WithDelay(0.5f);

        _runner.Advance(0.4f, 0.4f);
        Assert.Equal(0f, _value);
        // The total is now 0.75 s, of which the delay takes 0.5 s; the remaining 0.25 s counts as
        // play within the same step.
        _runner.Advance(0.35f, 0.35f);

        Assert.Equal(0.25f, _value, 5);
    }

    /// <summary>
    /// In ping-pong the second loop runs backwards, so 1.25 s gives 0.75, and the third runs
    /// forwards again, so 2.25 s gives 0.25. Three loops are an odd number, which is why both
    /// styles end at 1.
    /// </summary>
    [Theory]
    [InlineData(LoopStyle.Restart, 0.5f, 0.5f)]
    [InlineData(LoopStyle.Restart, 1.25f, 0.25f)]
    [InlineData(LoopStyle.Restart, 2.75f, 0.75f)]
    [InlineData(LoopStyle.Restart, 9f, 1f)]
    [InlineData(LoopStyle.PingPong, 0.5f, 0.5f)]
    [InlineData(LoopStyle.PingPong, 1.25f, 0.75f)]
    [InlineData(LoopStyle.PingPong, 2.25f, 0.25f)]
    [InlineData(LoopStyle.PingPong, 9f, 1f)]
    public void Counted_loops_restart_or_swing_back_and_end_after_the_last(LoopStyle style, float time, float expected)
    {
        Linear(1f, 1f).Repeat(3, style);

        for (var t = 0f; t < time - 0.001f; t += 0.125f)
        {
            _runner.Advance(0.125f, 0.125f);
        }

        Assert.Equal(expected, _value, 5);
    }

    [Fact]
    public void Every_loop_reports_its_end_and_the_tween_completes_once()
    {
        var loopsDone = 0;
        var done = 0;
        var tween = Linear(1f, 0.5f).Repeat(2, LoopStyle.PingPong).WhenLoopDone(() => loopsDone++).WhenDone(() => done++);

        // The total times are 0.6, 1.2 and 1.8 s, and the loops end at 0.5 and 1 s. The third step
        // shows that a completed tween reports nothing more.
        _runner.Advance(0.6f, 0.6f);
        Assert.Equal((1, 0), (loopsDone, done));
        _runner.Advance(0.6f, 0.6f);
        _runner.Advance(0.6f, 0.6f);

        Assert.Equal((2, 1), (loopsDone, done));
        Assert.Equal(0f, _value); // two ping-pong loops end where they began
        Assert.False(tween.IsAlive);
    }

    [Fact]
    public void An_endless_ping_pong_keeps_swinging_until_finished()
    {
        var done = 0;
        var tween = Linear(1f, 0.2f).Repeat(TweenHandle.Forever, LoopStyle.PingPong).WhenDone(() => done++);

        // Plays 50 s, or 250 swings of 0.2 s, without the value ever leaving its range or the
        // tween completing.
        for (var frame = 0; frame < 1000; frame++)
        {
            _runner.Advance(0.05f, 0.05f);
            Assert.InRange(_value, 0f, 1f);
        }

        Assert.True(tween.IsRunning);
        tween.Finish();

        Assert.Equal(1, done);
        Assert.False(tween.IsAlive);
    }

    [Fact]
    public void Stopping_skips_the_completion_and_finishing_runs_it_once_at_the_end_value()
    {
        var stoppedDone = 0;
        var finishedDone = 0;
        float other = 0f;
        var stopped = Linear(1f, 1f).WhenDone(() => stoppedDone++);
        var finished = _runner.Animate(() => other, v => other = v, 5f, 1f).WhenDone(() => finishedDone++);
        _runner.Advance(0.5f, 0.5f);

        // Stop leaves the value at the 0.5 it had reached, while Finish jumps to the end value.
        // The second Finish meets a tween that is already over and does nothing.
        stopped.Stop();
        finished.Finish();
        finished.Finish();
        _runner.Advance(1f, 1f);

        Assert.Equal((0, 1), (stoppedDone, finishedDone));
        Assert.Equal(0.5f, _value, 5);
        Assert.Equal(5f, other);
    }

    [Fact]
    public void Pause_holds_the_tween_and_resume_continues_from_there()
    {
        var tween = Linear(1f, 1f);
        _runner.Advance(0.25f, 0.25f);

        tween.Pause();
        _runner.Advance(10f, 10f);
        Assert.False(tween.IsRunning);
        Assert.True(tween.IsAlive);
        Assert.Equal(0.25f, _value, 5);

        tween.Resume();
        _runner.Advance(0.25f, 0.25f);
        Assert.Equal(0.5f, _value, 5);
    }

    [Fact]
    public void Seek_shows_a_moment_pauses_there_and_runs_no_callbacks()
    {
        var done = 0;
        var tween = Linear(1f, 1f).Repeat(2, LoopStyle.PingPong).WhenDone(() => done++);

        // With two ping-pong loops the whole tween lasts 2 s, so 1.25 s is 0.25 s into the way
        // back and shows 0.75.
        tween.Seek(1.25f);
        Assert.Equal(0.75f, _value, 5);
        tween.Seek(0.5f);
        Assert.Equal(0.5f, _value, 5);
        // A time past the end is held to the last moment, where the value is back at 0. The tween
        // stays paused there, so advancing does not complete it.
        tween.Seek(99f);
        _runner.Advance(1f, 1f);

        Assert.Equal(0f, _value, 5);
        Assert.Equal(0, done);
        Assert.False(tween.IsRunning);

        // Completion was only held back: once resumed, even a step of zero length runs it.
        tween.Resume();
        _runner.Advance(0f, 0f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Clocks_choose_between_game_time_and_real_time()
    {
        float real = 0f;
        Linear(1f, 1f);
        _runner.Animate(() => real, v => real = v, 1f, 1f).WithEase(Ease.Linear).WithClock(TweenClock.Unscaled);

        _runner.Advance(0f, 0.5f); // time scale 0

        Assert.Equal(0f, _value);
        Assert.Equal(0.5f, real, 5);
    }

    [Fact]
    public void Rotations_turn_the_short_way()
    {
        var rotation = Quaternion.Identity;
        var threeQuarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.5f * MathF.PI);
        _runner.Animate(() => rotation, r => rotation = r, threeQuarterTurn, 1f).WithEase(Ease.Linear);

        _runner.Advance(0.5f, 0.5f);

        // 270° one way is 90° the other: halfway is −45°, not +135°.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 4f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product must
        // not count.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, expected)) > 0.99999f, $"{rotation} is not {expected}");
    }

    /// <summary>
    /// The nearest equivalent of the end angle is used and the result is not wrapped: 350 to 10
    /// runs up to 370 and passes 360 halfway, while -170 to 170 runs down to -190.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 90f, 0.5f, 45f)]
    [InlineData(-170f, 170f, 1f, -190f)]
    public void Euler_angles_turn_each_axis_the_short_way(float from, float to, float time, float expected)
    {
        var angles = new Vector3(0f, 0f, from);
        _runner.AnimateAngles(() => angles, a => angles = a, new Vector3(0f, 0f, to), 1f).WithEase(Ease.Linear);

        _runner.Advance(time, time);

        Assert.Equal(expected, angles.Z, 4);
    }

    [Fact]
    public void Stopping_all_tweens_of_a_target_leaves_the_others()
    {
        var target = new object();
        float other = 0f;
        var first = Linear(1f, 1f).WithTarget(target);
        var second = _runner.Animate(() => other, v => other = v, 1f, 1f).WithTarget(target);
        var unrelated = _runner.Animate(() => other, v => other = v, 1f, 1f);

        // Tweens are matched by their target, not by the value they write: the unrelated one
        // writes the same variable as the second and still lives on.
        Assert.Equal(2, _runner.StopAllOf(target));

        Assert.False(first.IsAlive);
        Assert.False(second.IsAlive);
        Assert.True(unrelated.IsAlive);
    }

    [Fact]
    public void A_stale_handle_ignores_controls_but_rejects_settings_even_after_its_tween_is_reused()
    {
        var old = Linear(1f, 0.1f);
        _runner.Advance(1f, 1f);
        var reused = Linear(2f, 1f); // may well be the same pooled object

        // The old tween completed in the step above, so its handle must not reach the new one even
        // if both use the same object. Controls on it do nothing, whereas a setting throws; a
        // default handle also ignores Stop.
        old.Stop();
        old.Pause();
        Assert.False(old.IsAlive);
        Assert.True(reused.IsRunning);
        Assert.Throws<InvalidOperationException>(() => old.WithEase(Ease.Linear));
        default(TweenHandle).Stop();
    }

    [Fact]
    public void Bad_times_and_loop_counts_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Linear(1f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Linear(1f, float.NaN));
        // A count of zero is refused, while TweenHandle.Forever is the accepted way to ask for
        // endless loops.
        Assert.Throws<ArgumentOutOfRangeException>(() => Linear(1f, 1f).Repeat(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => Linear(1f, 1f).WithDelay(-0.1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => _runner.Advance(-0.1f, 0f));
    }

    [Fact]
    public void A_zero_length_tween_sets_its_end_in_the_next_advance()
    {
        var done = 0;
        Linear(3f, 0f).WhenDone(() => done++);

        // No time needs to pass: a step of zero is enough to set the value and complete the tween.
        _runner.Advance(0f, 0f);

        Assert.Equal(3f, _value);
        Assert.Equal(1, done);
    }
}
