using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Loop;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Tweening;

/// <summary>
/// Creates tweens, sequences and delayed calls and advances them once a frame. New tweens play at
/// once: they read their start values when they first advance, so a sequence can still take them in
/// the same frame. Tweens started during an advance first move in the next one. Main thread only.
/// </summary>
public sealed class TweenRunner : IFrameService
{
    private const int FirstShakeSeed = 1;

    private readonly List<TweenCore> _tweens = [];
    private readonly Dictionary<Type, object> _pools = [];
    private int _nextShakeSeed = FirstShakeSeed;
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

    public TweenHandle Animate(Func<Color> read, Action<Color> write, Color to, float duration) =>
        Animate<Color, ColorMix>(read, write, to, duration);

    /// <summary>Tweens a rotation along the shorter arc (at most 180°).</summary>
    public TweenHandle Animate(Func<Quaternion> read, Action<Quaternion> write, Quaternion to, float duration) =>
        Animate<Quaternion, RotationMix>(read, write, to, duration);

    /// <summary>Tweens Euler angles in degrees, each axis turning the short way round (at most 180°).</summary>
    public TweenHandle AnimateAngles(Func<Vector3> read, Action<Vector3> write, Vector3 toDegrees, float duration) =>
        Animate<Vector3, ShortAnglesMix>(read, write, toDegrees, duration);

    /// <summary>Rocks a rotation about where it is when the shake starts; eased linearly unless told otherwise.</summary>
    public TweenHandle ShakeRotation(Func<Quaternion> read, Action<Quaternion> write, float duration, ShakeShape shape)
    {
        ArgumentNullException.ThrowIfNull(read);
        ArgumentNullException.ThrowIfNull(write);
        return Shake(ValueAccess<Quaternion>.Through(read, write), duration, shape);
    }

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

    /// <summary>
    /// Makes a runner that <paramref name="world"/>'s loop advances every frame, registered so that
    /// behaviours find it with <c>World.Services.Get&lt;TweenRunner&gt;()</c>.
    /// </summary>
    public static TweenRunner InstallIn(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var runner = new TweenRunner();
        world.Services.Register(runner);
        world.Services.AddFrameService(runner);
        return runner;
    }

    /// <summary>Starts a tween whose accessors take the animated object, which also becomes its target.</summary>
    internal TweenHandle Animate<T, TMix>(object subject, Func<object, T> read, Action<object, T> write, T to, float duration)
        where TMix : IValueMix<T>
    {
        ArgumentNullException.ThrowIfNull(subject);
        var tween = Rent<ValueTween<T, TMix>>(duration);
        tween.Bind(ValueAccess<T>.On(subject, read, write), to);
        tween.Target = subject;
        return new TweenHandle(tween);
    }

    internal TweenHandle ShakeRotation(object subject, Func<object, Quaternion> read, Action<object, Quaternion> write, float duration, ShakeShape shape)
    {
        ArgumentNullException.ThrowIfNull(subject);
        var handle = Shake(ValueAccess<Quaternion>.On(subject, read, write), duration, shape);
        handle.Core!.Target = subject;
        return handle;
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
        tween.Bind(ValueAccess<T>.Through(read, write), to);
        return new TweenHandle(tween);
    }

    private TweenHandle Shake(ValueAccess<Quaternion> access, float duration, ShakeShape shape)
    {
        shape.Validate();
        var shake = Rent<ShakeTween>(duration);
        shake.Bind(access, shape, shape.Seed ?? _nextShakeSeed++);
        shake.Ease = Ease.Linear;
        return new TweenHandle(shake);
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
