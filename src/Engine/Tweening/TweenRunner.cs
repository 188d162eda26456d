using System.Numerics;

namespace BalloonBeam.Engine.Tweening;

/// <summary>
/// Creates tweens, sequences and delayed calls and advances them once a frame. New tweens play at
/// once: they read their start values when they first advance, so a sequence can still take them in
/// the same frame. Tweens started during an advance first move in the next one. Main thread only.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<TweenCore> _tweens = [];
    private readonly Dictionary<Type, object> _pools = [];
    private bool _advancing;
    private bool _needsCompaction;

    /// <summary>Tweens, sequences and delayed calls the runner plays itself (not those inside sequences).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _tweens)
            {
                if (tween.IsAlive && tween.Owner is null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Moves every playing tween by the frame time of its clock; callbacks run in here.</summary>
    public void Advance(float scaledDeltaTime, float unscaledDeltaTime)
    {
        CheckTime(scaledDeltaTime, nameof(scaledDeltaTime));
        CheckTime(unscaledDeltaTime, nameof(unscaledDeltaTime));
        if (_advancing)
        {
            throw new InvalidOperationException("The runner is already advancing; a callback cannot advance it again.");
        }

        _advancing = true;
        try
        {
            var count = _tweens.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = _tweens[i];
                if (!tween.IsAlive || tween.Owner is not null || !tween.IsPlaying)
                {
                    continue;
                }

                var version = tween.Version;
                tween.Advance(tween.Clock == TweenClock.Unscaled ? unscaledDeltaTime : scaledDeltaTime);
                if (tween.Version == version && tween.ReachedEnd)
                {
                    Retire(tween);
                }
            }
        }
        finally
        {
            _advancing = false;
            Compact();
        }
    }

    public TweenHandle Animate(Func<float> read, Action<float> write, float to, float duration) =>
        Animate<float, FloatMix>(read, write, to, duration);

    public TweenHandle Animate(Func<Vector2> read, Action<Vector2> write, Vector2 to, float duration) =>
        Animate<Vector2, Vector2Mix>(read, write, to, duration);

    /// <summary>Tweens a 3-vector; for angles this turns the literal way, so 0 to 720 spins twice.</summary>
    public TweenHandle Animate(Func<Vector3> read, Action<Vector3> write, Vector3 to, float duration) =>
        Animate<Vector3, Vector3Mix>(read, write, to, duration);

    public TweenHandle Animate(Func<Vector4> read, Action<Vector4> write, Vector4 to, float duration) =>
        Animate<Vector4, Vector4Mix>(read, write, to, duration);

    /// <summary>Tweens a rotation along the shorter arc (at most 180°).</summary>
    public TweenHandle Animate(Func<Quaternion> read, Action<Quaternion> write, Quaternion to, float duration) =>
        Animate<Quaternion, RotationMix>(read, write, to, duration);

    /// <summary>Tweens Euler angles in degrees, each axis turning the short way round (at most 180°).</summary>
    public TweenHandle AnimateAngles(Func<Vector3> read, Action<Vector3> write, Vector3 toDegrees, float duration) =>
        Animate<Vector3, ShortAnglesMix>(read, write, toDegrees, duration);

    public SequenceHandle NewSequence() => new(Rent<SequenceCore>(0f));

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of the given clock.</summary>
    public TweenHandle Schedule(float delay, Action action, TweenClock clock = TweenClock.Scaled)
    {
        CheckTime(delay, nameof(delay));
        ArgumentNullException.ThrowIfNull(action);
        var call = Rent<CallTween>(0f);
        call.SetDelay(delay);
        call.Completed = action;
        call.Clock = clock;
        return new TweenHandle(call);
    }

    /// <summary>
    /// Stops (or finishes) every tween the runner plays itself whose target is <paramref name="target"/>;
    /// tweens inside sequences follow their sequence. Returns how many there were.
    /// </summary>
    public int StopAllOf(object target, bool finish = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var stopped = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsAlive || tween.Owner is not null || !ReferenceEquals(tween.Target, target))
            {
                continue;
            }

            var handle = new TweenHandle(tween);
            if (finish)
            {
                handle.Finish();
            }
            else
            {
                handle.Stop();
            }

            stopped++;
        }

        return stopped;
    }

    /// <summary>Starts a tween whose accessors take the animated object, so cached lambdas can serve every tween.</summary>
    internal TweenHandle Animate<T, TMix>(object subject, Func<object, T> read, Action<object, T> write, T to, float duration)
        where TMix : IValueMix<T>
    {
        var tween = Rent<ValueTween<T, TMix>>(duration);
        tween.Bind(subject, read, write, to);
        return new TweenHandle(tween);
    }

    internal T Rent<T>(float duration)
        where T : TweenCore, IPooledTween<T>
    {
        CheckTime(duration, nameof(duration));
        var tween = PoolOf<T>().Rent();
        tween.Activate(this, duration);
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Ends a tween the runner plays itself; its pool gets it back after the next compaction.</summary>
    internal void Retire(TweenCore tween)
    {
        tween.Die();
        _needsCompaction = true;
    }

    /// <summary>Ends a tween that a dying sequence held.</summary>
    internal void Release(TweenCore tween)
    {
        tween.Die();
        if (!tween.InRunnerList)
        {
            tween.ReturnToPool();
        }
    }

    /// <summary>A sequence took over a tween from the runner's list.</summary>
    internal void Adopted() => _needsCompaction = true;

    internal static void CheckTime(float seconds, string name)
    {
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(name, seconds, "Times are finite and not negative.");
        }
    }

    private TweenHandle Animate<T, TMix>(Func<T> read, Action<T> write, T to, float duration)
        where TMix : IValueMix<T>
    {
        ArgumentNullException.ThrowIfNull(read);
        ArgumentNullException.ThrowIfNull(write);
        var tween = Rent<ValueTween<T, TMix>>(duration);
        tween.Bind(read, write, to);
        return new TweenHandle(tween);
    }

    private TweenPool<T> PoolOf<T>()
        where T : TweenCore, IPooledTween<T>
    {
        if (!_pools.TryGetValue(typeof(T), out var pool))
        {
            pool = new TweenPool<T>();
            _pools.Add(typeof(T), pool);
        }

        return (TweenPool<T>)pool;
    }

    // Dead tweens go back to their pools and adopted ones leave; the survivors keep their order,
    // which decides who wins when two tweens write the same value in one frame.
    private void Compact()
    {
        if (!_needsCompaction)
        {
            return;
        }

        _needsCompaction = false;
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsAlive && tween.Owner is null)
            {
                _tweens[kept++] = tween;
                continue;
            }

            tween.InRunnerList = false;
            if (!tween.IsAlive)
            {
                tween.ReturnToPool();
            }
        }

        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
