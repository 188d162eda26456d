/*
 * Checks how sequences place tweens, waits and callbacks on one timeline, and how stopping,
 * finishing, looping, seeking and nesting act on them. Linear builds tweens that read and write
 * one slot of _values, the tests chain them into sequences on _runner, and Play feeds that runner
 * fixed frames. Callbacks append to _calls, so their order and number can be compared. xUnit makes
 * a new instance for each test case, so runner, slots and list start fresh.
 */
using BalloonBeam.Engine.Tweening;

namespace BalloonBeam.Engine.Tests.Tweening;

public class SequenceTests
{
    // A power of two, so that frame times add up exactly to the times the cases name.
    private const float Frame = 1f / 16f;
    private readonly TweenRunner _runner = new();
    private readonly float[] _values = new float[4];
    private readonly List<string> _calls = [];

    private TweenHandle Linear(int slot, float to, float duration) =>
        _runner.Animate(() => _values[slot], v => _values[slot] = v, to, duration).WithEase(Ease.Linear);

    /// <summary>
    /// Plays whole frames, rounding up: 0.4 s takes 7 frames and really plays 0.4375 s. The small
    /// margin keeps a rounding error in the argument from adding a frame.
    /// </summary>
    private void Play(float seconds)
    {
        for (var t = 0f; t < seconds - 0.0001f; t += Frame)
        {
            _runner.Advance(Frame, Frame);
        }
    }

    // 0: slot 0 from 0 to 1 over 1 s, with slot 1 to 2 over 1 s joined to it; then a 0.5 s wait;
    // then slot 0 back to 0 over 1 s (1.5 to 2.5 s); slot 2 to 1 over 0.5 s inserted at 0.25 s.
    private SequenceHandle Timeline() => _runner.NewSequence()
        .Then(Linear(0, 1f, 1f))
        .With(Linear(1, 2f, 1f))
        .Wait(0.5f)
        .Then(Linear(0, 0f, 1f))
        .At(0.25f, Linear(2, 1f, 0.5f))
        .CallAt(0.5f, () => _calls.Add("half"))
        .ThenCall(() => _calls.Add("end"))
        .WhenDone(() => _calls.Add("done"));

    /// <summary>
    /// At 1.25 s the wait holds slot 0 at 1; at 2 s it is halfway through the way back that began
    /// at 1.5 s.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 1f, 0.5f)]
    [InlineData(1f, 1f, 2f, 1f)]
    [InlineData(1.25f, 1f, 2f, 1f)]
    [InlineData(2f, 0.5f, 2f, 1f)]
    [InlineData(2.5f, 0f, 2f, 1f)]
    public void Joins_waits_and_inserts_place_tweens_on_one_timeline(float time, float slot0, float slot1, float slot2)
    {
        Timeline();

        Play(time);

        Assert.Equal([slot0, slot1, slot2], _values[..3], new ToleranceComparer(0.0001f));
    }

    [Fact]
    public void Callbacks_run_once_as_the_play_head_passes_them_and_the_sequence_then_completes()
    {
        var sequence = Timeline();

        // Seven frames reach 0.4375 s, just short of the call at 0.5 s; the next 48 run well past
        // the end at 2.5 s.
        Play(0.4f);
        Assert.Empty(_calls);
        Play(3f);

        Assert.Equal(["half", "end", "done"], _calls);
        Assert.False(sequence.IsAlive);
    }

    /// <summary>
    /// The second tween must read its start when its turn comes: from 1.05 down to 1, halfway is
    /// 1.025. Had it read 1 when it was built, the value would end at 1 here.
    /// </summary>
    [Fact]
    public void A_later_tween_on_the_same_value_starts_from_where_the_earlier_left_it()
    {
        _values[0] = 1f;
        _runner.NewSequence().Then(Linear(0, 1.05f, 1f)).Then(Linear(0, 1f, 1f));

        Play(1.5f);

        Assert.Equal(1.025f, _values[0], 5);
    }

    [Fact]
    public void Stopping_a_sequence_midway_runs_no_callback_of_it_or_its_tweens()
    {
        var child = Linear(0, 1f, 1f).WhenDone(() => _calls.Add("child"));
        var sequence = _runner.NewSequence().Then(child).ThenCall(() => _calls.Add("call")).WhenDone(() => _calls.Add("done"));
        Play(0.5f);

        sequence.Stop();
        Play(2f);

        Assert.Empty(_calls);
        Assert.False(child.IsAlive);
        Assert.Equal(0.5f, _values[0], 5);
    }

    [Fact]
    public void Finishing_a_sequence_midway_runs_each_remaining_callback_exactly_once()
    {
        var child = Linear(0, 1f, 1f).WhenDone(() => _calls.Add("child"));
        var sequence = _runner.NewSequence()
            .CallAt(0f, () => _calls.Add("start"))
            .Then(child)
            .ThenCall(() => _calls.Add("call"))
            .WhenDone(() => _calls.Add("done"));
        Play(0.5f);

        // The start call ran in the first frame, so Finish runs only what is left, in timeline
        // order, and puts slot 0 at its end. By the second Finish the sequence is over, and
        // nothing runs again.
        sequence.Finish();
        sequence.Finish();
        Play(2f);

        Assert.Equal(["start", "child", "call", "done"], _calls);
        Assert.Equal(1f, _values[0]);
    }

    [Fact]
    public void Restart_loops_rewind_the_whole_sequence_and_run_its_calls_every_loop()
    {
        var loopsDone = 0;
        _runner.NewSequence()
            .CallAt(0f, () => _calls.Add("tap"))
            .Then(Linear(0, 1f, 1f))
            .Then(Linear(1, 1f, 1f))
            .Repeat(TweenHandle.Forever)
            .WhenLoopDone(() => loopsDone++);

        // One loop lasts 2 s, so this ends 0.5 s into the second: the call at 0 has run twice, and
        // slot 1, which had reached 1, is back at 0.
        Play(2.5f);

        Assert.Equal(2, _calls.Count);
        Assert.Equal(1, loopsDone);
        Assert.Equal(0.5f, _values[0], 4);
        Assert.Equal(0f, _values[1], 4);
    }

    /// <summary>
    /// One pass lasts 2 s and the second runs backwards, so 2.5 s shows the same values as 1.5 s,
    /// and 3.5 s the same as 0.5 s. Completion comes only at 4 s.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f)]
    [InlineData(1.5f, 1f, 0.5f)]
    [InlineData(2.5f, 1f, 0.5f)]
    [InlineData(3.5f, 0.5f, 0f)]
    [InlineData(4f, 0f, 0f)]
    public void A_ping_pong_sequence_plays_back_through_its_tweens_in_reverse(float time, float slot0, float slot1)
    {
        var done = 0;
        _runner.NewSequence()
            .Then(Linear(0, 1f, 1f))
            .Then(Linear(1, 1f, 1f))
            .Repeat(2, LoopStyle.PingPong)
            .WhenDone(() => done++);

        Play(time);

        Assert.Equal(slot0, _values[0], 4);
        Assert.Equal(slot1, _values[1], 4);
        Assert.Equal(time >= 4f ? 1 : 0, done);
    }

    [Fact]
    public void Seeking_a_paused_sequence_moves_its_tweens_both_ways_without_callbacks()
    {
        _values[0] = 0.3f; // where the dragged object happens to be
        var drag = _runner.NewSequence()
            .Then(Linear(0, 1.3f, 1f))
            .With(Linear(1, 2f, 1f))
            .ThenCall(() => _calls.Add("end"))
            .WhenDone(() => _calls.Add("done"));

        // Seeking to 0 fixes the tween's start at 0.3 without moving the value. After that a time
        // maps straight to a value: 0.6 gives 0.3 + 0.6 = 0.9, and going back to 0.2 gives 0.5.
        drag.Seek(0f);
        Assert.Equal(0.3f, _values[0], 5);
        drag.Seek(0.6f);
        Assert.Equal((0.9f, 1.2f), (_values[0], _values[1]), new ToleranceComparer(0.0001f));
        drag.Seek(0.2f);
        Assert.Equal((0.5f, 0.4f), (_values[0], _values[1]), new ToleranceComparer(0.0001f));
        drag.Seek(5f);
        Play(1f);

        Assert.Equal((1.3f, 2f), (_values[0], _values[1]), new ToleranceComparer(0.0001f));
        Assert.Empty(_calls);
        Assert.True(drag.IsAlive);
        Assert.False(drag.IsRunning);
    }

    [Fact]
    public void Sequences_nest_and_an_inner_sequence_keeps_its_own_timing()
    {
        // The inner sequence starts at 1 s of the outer one. At 1.75 s it is at its own 0.75 s,
        // which is 0.25 s into a 0.5 s tween, so slot 1 reads 0.5.
        var inner = _runner.NewSequence().Wait(0.5f).Then(Linear(1, 1f, 0.5f));
        _runner.NewSequence().Then(Linear(0, 1f, 1f)).Then(inner).WhenDone(() => _calls.Add("done"));

        Play(1.75f);
        Assert.Equal((1f, 0.5f), (_values[0], _values[1]), new ToleranceComparer(0.0001f));
        Play(0.25f);

        Assert.Equal(["done"], _calls);
    }

    [Fact]
    public void A_sequence_owns_its_tweens_and_is_fixed_once_it_plays()
    {
        var child = Linear(0, 1f, 1f);
        var sequence = _runner.NewSequence().Then(child);

        Assert.Throws<InvalidOperationException>(() => child.Stop());
        Assert.Throws<ArgumentException>(() => _runner.NewSequence().Then(child));
        Assert.Throws<ArgumentException>(() => sequence.Then(Linear(1, 1f, 1f).Repeat(TweenHandle.Forever)));
        Assert.Throws<ArgumentException>(() => sequence.Then(sequence));

        // The first Advance starts the sequence and so closes it to additions; the second starts
        // the loose tween, which no sequence will then accept.
        _runner.Advance(Frame, Frame);
        var started = Linear(1, 1f, 1f);
        _runner.Advance(Frame, Frame);

        Assert.Throws<InvalidOperationException>(() => sequence.Then(Linear(2, 1f, 1f)));
        Assert.Throws<ArgumentException>(() => _runner.NewSequence().Then(started));
        Assert.True(child.IsRunning);
    }

    [Fact]
    public void A_callback_may_stop_its_own_sequence()
    {
        // The lambda below captures the variable, not its value, so it needs a value before the
        // chain mentions it. When the callback runs at 0.5 s, it finds the real handle there.
        SequenceHandle sequence = default;
        sequence = _runner.NewSequence()
            .Then(Linear(0, 1f, 0.5f))
            .ThenCall(() => sequence.Stop())
            .Then(Linear(1, 1f, 0.5f))
            .WhenDone(() => _calls.Add("done"));

        Play(2f);

        Assert.False(sequence.IsAlive);
        Assert.Equal(0f, _values[1]);
        Assert.Empty(_calls);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>, IEqualityComparer<(float, float)>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        public bool Equals((float, float) x, (float, float) y) => Equals(x.Item1, y.Item1) && Equals(x.Item2, y.Item2);

        /// <summary>
        /// Equal values must have equal hashes, and closeness within a tolerance cannot be hashed,
        /// so a constant keeps the two consistent.
        /// </summary>
        public int GetHashCode(float obj) => 0;

        public int GetHashCode((float, float) obj) => 0;
    }
}
