namespace BalloonBeam.Engine.Tweening;

/// <summary>
/// A caller's hold on a tween, a sequence or a delayed call. Tweens are pooled, so a handle goes stale
/// when its tween finishes or is stopped: controls on a stale (or default) handle do nothing, while
/// configuring one throws because the settings would land nowhere. A tween placed in a sequence is
/// played by it; control the sequence instead.
/// </summary>
public readonly struct TweenHandle
{
    /// <summary>Loop count meaning "until stopped".</summary>
    public const int Forever = TweenCore.Forever;

    private readonly TweenCore? _core;
    private readonly int _version;

    internal TweenHandle(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    /// <summary>True until the tween completes or is stopped, also while paused or waiting in a sequence.</summary>
    public bool IsAlive => _core is not null && _core.Version == _version && _core.IsAlive;

    /// <summary>True while alive and not paused (for a tween in a sequence: while its sequence plays).</summary>
    public bool IsRunning => IsAlive && _core!.Root.IsPlaying;

    internal TweenCore? Core => IsAlive ? _core : null;

    /// <summary>Eases each loop with <paramref name="ease"/> (tweens start with <see cref="Easing.Default"/>).</summary>
    public TweenHandle WithEase(Ease ease)
    {
        var core = Configurable();
        RejectSequence(core);
        core.Ease = ease;
        core.Curve = null;
        return this;
    }

    /// <summary>Eases each loop by reading progress 0..1 along <paramref name="curve"/>'s time axis.</summary>
    public TweenHandle WithCurve(KeyframeCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        var core = Configurable();
        RejectSequence(core);
        core.Curve = curve;
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before the first loop; in a sequence, shifts the tween's place.</summary>
    public TweenHandle WithDelay(float seconds)
    {
        TweenRunner.CheckTime(seconds, nameof(seconds));
        TimingEditable().SetDelay(seconds);
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> loops (or <see cref="Forever"/>) in the given style.</summary>
    public TweenHandle Repeat(int loops, LoopStyle style = LoopStyle.Restart)
    {
        if (loops < 1 && loops != Forever)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "A tween plays at least one loop, or Forever.");
        }

        TimingEditable().SetLoops(loops, style);
        return this;
    }

    public TweenHandle WithClock(TweenClock clock)
    {
        Configurable().Clock = clock;
        return this;
    }

    /// <summary>Names the object this tween animates, for <see cref="TweenRunner.StopAllOf"/>.</summary>
    public TweenHandle WithTarget(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Configurable().Target = target;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> (replacing an earlier one) when the last loop ends or the tween is finished.</summary>
    public TweenHandle WhenDone(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Configurable().Completed = callback;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> (replacing an earlier one) at the end of every loop, the last included.</summary>
    public TweenHandle WhenLoopDone(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Configurable().LoopCompleted = callback;
        return this;
    }

    public void Pause()
    {
        if (Controllable() is { } core)
        {
            core.IsPlaying = false;
        }
    }

    public void Resume()
    {
        if (Controllable() is { } core)
        {
            core.IsPlaying = true;
        }
    }

    /// <summary>Removes the tween where it stands; its callbacks do not run.</summary>
    public void Stop()
    {
        if (Controllable() is { } core)
        {
            core.Runner.Retire(core);
        }
    }

    /// <summary>
    /// Jumps to the end and removes the tween, running the callbacks it passes and then its completion.
    /// An endless tween ends the loop in progress.
    /// </summary>
    public void Finish()
    {
        if (Controllable() is not { } core)
        {
            return;
        }

        RejectReentry(core);
        core.MoveToEnd();
        if (core.Version == _version)
        {
            core.Runner.Retire(core);
        }
    }

    /// <summary>
    /// Shows the moment <paramref name="time"/> seconds after the delay (clamped to the tween's length)
    /// and pauses there; no callbacks run. <see cref="Resume"/> plays on from that moment.
    /// </summary>
    public void Seek(float time)
    {
        if (float.IsNaN(time))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "The time is not a number.");
        }

        if (Controllable() is not { } core)
        {
            return;
        }

        RejectReentry(core);
        core.IsPlaying = false;
        core.MoveToTime(time, notify: false);
    }

    private TweenCore Configurable() =>
        Core ?? throw new InvalidOperationException("The tween has already completed or been stopped.");

    private TweenCore TimingEditable()
    {
        var core = Configurable();
        if (core.HasStarted || core.Owner is not null)
        {
            throw new InvalidOperationException(
                "Timing is fixed once the tween has started or been placed in a sequence.");
        }

        return core;
    }

    private TweenCore? Controllable()
    {
        var core = Core;
        if (core?.Owner is not null)
        {
            throw new InvalidOperationException("This tween is played by a sequence; control the sequence.");
        }

        return core;
    }

    private static void RejectSequence(TweenCore core)
    {
        if (core is SequenceCore)
        {
            throw new InvalidOperationException("A sequence plays its children's eases; ease each tween instead.");
        }
    }

    private static void RejectReentry(TweenCore core)
    {
        if (core.IsMoving)
        {
            throw new InvalidOperationException("A tween cannot be moved from inside its own callbacks; stop it instead.");
        }
    }
}
