namespace BalloonBeam.Engine.Tweening;

/// <summary>
/// The timeline every tween shares: delay, loops, play state, callbacks and its place in a runner or a
/// sequence. Subclasses only say what one moment of a loop looks like (<see cref="ApplyAt"/>).
/// Objects are pooled; <see cref="Version"/> changes whenever one dies so that old handles go stale.
/// </summary>
internal abstract class TweenCore
{
    internal const int Forever = -1;

    private float _delayLeft;
    private bool _started;
    private int _iteration;
    private float _local;
    private bool _endReported;
    private int _moveDepth;

    internal TweenRunner Runner { get; private set; } = null!;

    internal int Version { get; private set; }

    internal bool IsAlive { get; private set; }

    /// <summary>True from creation until the runner's compaction has dropped it from its list.</summary>
    internal bool InRunnerList { get; set; }

    /// <summary>The sequence that plays this tween; null for a tween the runner advances itself.</summary>
    internal SequenceCore? Owner { get; set; }

    internal bool IsPlaying { get; set; }

    internal object? Target { get; set; }

    internal TweenClock Clock { get; set; }

    internal float Delay { get; private set; }

    /// <summary>Length of one loop in seconds.</summary>
    internal float Duration { get; set; }

    internal int Loops { get; private set; } = 1;

    internal LoopStyle LoopStyle { get; private set; }

    internal Ease Ease { get; set; }

    internal KeyframeCurve? Curve { get; set; }

    internal Action? Completed { get; set; }

    internal Action? LoopCompleted { get; set; }

    internal bool HasStarted => _started;

    internal bool IsInfinite => Loops == Forever;

    /// <summary>Length of all loops without the delay; infinite for endless loops.</summary>
    internal float TotalDuration => IsInfinite ? float.PositiveInfinity : Duration * Loops;

    internal bool ReachedEnd => !IsInfinite && _started && _iteration == Loops - 1 && _local >= Duration;

    internal TweenCore Root => Owner is null ? this : Owner.Root;

    internal bool IsMoving => _moveDepth > 0;

    /// <summary>True during the backward half of a ping-pong pair of loops.</summary>
    internal bool PlaysBackwards => LoopStyle == LoopStyle.PingPong && (_iteration & 1) == 1;

    internal void Activate(TweenRunner runner, float duration)
    {
        Runner = runner;
        Duration = duration;
        IsAlive = true;
        IsPlaying = true;
        InRunnerList = true;
        Ease = Easing.Default;
        Loops = 1;
        LoopStyle = LoopStyle.Restart;
        Clock = TweenClock.Scaled;
        Delay = 0f;
        _delayLeft = 0f;
        _started = false;
        _iteration = 0;
        _local = 0f;
        _endReported = false;
        _moveDepth = 0;
    }

    /// <summary>Ends this tween's life without callbacks; it returns to its pool once nothing refers to it.</summary>
    internal void Die()
    {
        IsAlive = false;
        IsPlaying = false;
        Version++;
        Owner = null;
        Target = null;
        Completed = null;
        LoopCompleted = null;
        Curve = null;
        OnDeath();
    }

    internal void SetDelay(float seconds)
    {
        Delay = seconds;
        _delayLeft = seconds;
    }

    internal void SetLoops(int loops, LoopStyle style)
    {
        Loops = loops;
        LoopStyle = style;
    }

    /// <summary>One frame of a tween the runner plays itself.</summary>
    internal void Advance(float deltaTime)
    {
        if (_delayLeft > 0f)
        {
            _delayLeft -= deltaTime;
            if (_delayLeft > 0f)
            {
                return;
            }

            deltaTime = -_delayLeft;
            _delayLeft = 0f;
        }

        var iteration = _iteration;
        float local;
        if (Duration > 0f)
        {
            local = _local + deltaTime;
            while (local >= Duration && (IsInfinite || iteration < Loops - 1))
            {
                local -= Duration;
                iteration++;
            }

            local = MathF.Min(local, Duration);
        }
        else
        {
            // Loops that take no time: an endless one runs one loop a frame, a counted one all at once.
            iteration = IsInfinite ? (_started ? iteration + 1 : 0) : Loops - 1;
            local = 0f;
        }

        MoveTo(iteration, local, notify: true);
    }

    /// <summary>Moves to <paramref name="time"/> seconds after the delay, clamped to the tween's length.</summary>
    internal void MoveToTime(float time, bool notify)
    {
        _delayLeft = 0f;
        time = MathF.Max(time, 0f);
        if (Duration <= 0f)
        {
            MoveTo(IsInfinite ? _iteration : Loops - 1, 0f, notify);
            return;
        }

        var loop = MathF.Floor(time / Duration);
        if (!IsInfinite && loop >= Loops)
        {
            MoveTo(Loops - 1, Duration, notify);
            return;
        }

        var iteration = (int)MathF.Min(loop, int.MaxValue - 1);
        MoveTo(iteration, MathF.Min(time - (iteration * Duration), Duration), notify);
    }

    /// <summary>
    /// Ends the loop in progress, or all of them when they are counted, running the callbacks on the way.
    /// </summary>
    internal void MoveToEnd()
    {
        _delayLeft = 0f;
        if (!IsInfinite)
        {
            MoveTo(Loops - 1, Duration, notify: true);
            return;
        }

        var version = Version;
        MoveTo(_iteration, Duration, notify: true);
        if (Version == version && Invoke(LoopCompleted, version))
        {
            Invoke(Completed, version);
        }
    }

    /// <summary>The tween is reached for the first time; values it starts from are read now, not at creation.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>A loop is about to play from its beginning.</summary>
    protected virtual void OnLoopStart()
    {
    }

    protected virtual void OnDeath()
    {
    }

    internal abstract void ReturnToPool();

    /// <summary>Shows the moment <paramref name="time"/> seconds into a loop (0 to <see cref="Duration"/>).</summary>
    protected abstract void ApplyAt(float time, bool notify);

    protected float EasedProgress(float time)
    {
        var progress = Duration > 0f ? time / Duration : 1f;
        return Curve is { } curve ? curve.Evaluate(progress) : Easing.Evaluate(Ease, progress);
    }

    private void MoveTo(int iteration, float local, bool notify)
    {
        var version = Version;
        _moveDepth++;
        try
        {
            if (!_started)
            {
                _started = true;
                OnStart();
                OnLoopStart();
            }

            if (iteration > _iteration || (iteration == _iteration && local >= _local))
            {
                MoveForward(iteration, local, notify, version);
            }
            else
            {
                _iteration = iteration;
                _local = local;
                _endReported = false;
                ApplyInLoop(iteration, local, notify: false);
            }
        }
        finally
        {
            // A tween that died in a callback may already live again from its pool; its count is not ours.
            if (Version == version)
            {
                _moveDepth--;
            }
        }
    }

    private void MoveForward(int iteration, float local, bool notify, int version)
    {
        while (_iteration < iteration)
        {
            ApplyInLoop(_iteration, Duration, notify);
            if (Version != version || (notify && !Invoke(LoopCompleted, version)))
            {
                return;
            }

            _iteration++;
            _local = 0f;
            if (LoopStyle == LoopStyle.Restart)
            {
                ApplyAt(0f, notify: false);
            }

            OnLoopStart();
        }

        ApplyInLoop(_iteration, local, notify);
        if (Version != version)
        {
            return;
        }

        _local = local;
        if (notify && !_endReported && ReachedEnd)
        {
            _endReported = true;
            if (Invoke(LoopCompleted, version))
            {
                Invoke(Completed, version);
            }
        }
    }

    private void ApplyInLoop(int iteration, float local, bool notify)
    {
        var backwards = LoopStyle == LoopStyle.PingPong && (iteration & 1) == 1;
        ApplyAt(backwards ? Duration - local : local, notify);
    }

    private bool Invoke(Action? callback, int version)
    {
        callback?.Invoke();
        return Version == version;
    }
}
