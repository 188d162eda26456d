namespace BalloonBeam.Engine.Tweening;

/// <summary>
/// Builds and controls a sequence: a timeline of tweens, waits and calls that plays as one tween.
/// The timeline can be built until the sequence first plays (or is sought); after that it is fixed.
/// Tweens placed in it leave the runner's care and play on the sequence's clock.
/// </summary>
public readonly struct SequenceHandle
{
    private readonly TweenHandle _handle;

    internal SequenceHandle(SequenceCore core) => _handle = new TweenHandle(core);

    /// <summary>The sequence seen as a tween, e.g. to place it in another sequence.</summary>
    public TweenHandle AsTween => _handle;

    public bool IsAlive => _handle.IsAlive;

    public bool IsRunning => _handle.IsRunning;

    public static implicit operator TweenHandle(SequenceHandle sequence) => sequence._handle;

    /// <summary>Places <paramref name="tween"/> at the current end of the timeline.</summary>
    public SequenceHandle Then(TweenHandle tween)
    {
        var (sequence, child) = Accept(tween);
        sequence.Append(child);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> to start together with the tween placed last.</summary>
    public SequenceHandle With(TweenHandle tween)
    {
        var (sequence, child) = Accept(tween);
        sequence.PlaceAfterLast(child);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> to start <paramref name="time"/> seconds into the timeline.</summary>
    public SequenceHandle At(float time, TweenHandle tween)
    {
        TweenRunner.CheckTime(time, nameof(time));
        var (sequence, child) = Accept(tween);
        sequence.Place(time, child);
        return this;
    }

    /// <summary>Lengthens the timeline by <paramref name="seconds"/>, so the next <see cref="Then(TweenHandle)"/> starts later.</summary>
    public SequenceHandle Wait(float seconds)
    {
        TweenRunner.CheckTime(seconds, nameof(seconds));
        Buildable().Extend(seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> at the current end of the timeline.</summary>
    public SequenceHandle ThenCall(Action callback)
    {
        var sequence = Buildable();
        sequence.PlaceCallback(sequence.Duration, callback ?? throw new ArgumentNullException(nameof(callback)));
        return this;
    }

    /// <summary>
    /// Calls <paramref name="callback"/> <paramref name="time"/> seconds into the timeline. Calls run when
    /// the play head passes them going forwards, in every loop; seeking runs none.
    /// </summary>
    public SequenceHandle CallAt(float time, Action callback)
    {
        TweenRunner.CheckTime(time, nameof(time));
        ArgumentNullException.ThrowIfNull(callback);
        Buildable().PlaceCallback(time, callback);
        return this;
    }

    public SequenceHandle WithDelay(float seconds)
    {
        _handle.WithDelay(seconds);
        return this;
    }

    public SequenceHandle Repeat(int loops, LoopStyle style = LoopStyle.Restart)
    {
        _handle.Repeat(loops, style);
        return this;
    }

    public SequenceHandle WithClock(TweenClock clock)
    {
        _handle.WithClock(clock);
        return this;
    }

    public SequenceHandle WithTarget(object target)
    {
        _handle.WithTarget(target);
        return this;
    }

    public SequenceHandle WhenDone(Action callback)
    {
        _handle.WhenDone(callback);
        return this;
    }

    public SequenceHandle WhenLoopDone(Action callback)
    {
        _handle.WhenLoopDone(callback);
        return this;
    }

    public void Pause() => _handle.Pause();

    public void Resume() => _handle.Resume();

    public void Stop() => _handle.Stop();

    public void Finish() => _handle.Finish();

    public void Seek(float time) => _handle.Seek(time);

    private SequenceCore Buildable()
    {
        var sequence = (SequenceCore?)_handle.Core
            ?? throw new InvalidOperationException("The sequence has already completed or been stopped.");
        if (sequence.HasStarted || sequence.Owner is not null)
        {
            throw new InvalidOperationException(
                "A sequence is built before it first plays and before it is placed in another sequence.");
        }

        return sequence;
    }

    private (SequenceCore Sequence, TweenCore Child) Accept(TweenHandle tween)
    {
        var sequence = Buildable();
        var child = tween.Core ?? throw new ArgumentException("The tween has already completed or been stopped.", nameof(tween));
        if (child.HasStarted || child.Owner is not null || child.Runner != sequence.Runner)
        {
            throw new ArgumentException(
                "Only a tween of the same runner that has not started and is in no sequence can be placed.", nameof(tween));
        }

        // Both are top level here, so the only loop one could make is the sequence holding itself.
        if (child == sequence)
        {
            throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        }

        if (child.IsInfinite)
        {
            throw new ArgumentException("A tween that loops forever has no end to place after it.", nameof(tween));
        }

        sequence.Runner.Adopted();
        return (sequence, child);
    }
}
