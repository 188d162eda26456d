namespace BalloonBeam.Engine.Tweening;

/// <summary>
/// Tweens one value reached through a getter and a setter. Accessors come in two forms: plain
/// delegates from the caller, or delegates taking the animated object, which lets shortcuts pass
/// cached static lambdas instead of allocating a closure for every tween.
/// </summary>
internal sealed class ValueTween<T, TMix>(TweenPool<ValueTween<T, TMix>> pool) : TweenCore, IPooledTween<ValueTween<T, TMix>>
    where TMix : IValueMix<T>
{
    private Func<T>? _read;
    private Action<T>? _write;
    private Func<object, T>? _readFrom;
    private Action<object, T>? _writeTo;
    private object? _subject;
    private T _from = default!;
    private T _to = default!;

    internal void Bind(Func<T> read, Action<T> write, T to)
    {
        _read = read;
        _write = write;
        _to = to;
    }

    internal void Bind(object subject, Func<object, T> read, Action<object, T> write, T to)
    {
        _subject = subject;
        _readFrom = read;
        _writeTo = write;
        _to = to;
        Target = subject;
    }

    protected override void OnStart() => _from = _read is not null ? _read() : _readFrom!(_subject!);

    protected override void ApplyAt(float time, bool notify)
    {
        var value = TMix.Mix(_from, _to, EasedProgress(time));
        if (_write is not null)
        {
            _write(value);
        }
        else
        {
            _writeTo!(_subject!, value);
        }
    }

    protected override void OnDeath()
    {
        _read = null;
        _write = null;
        _readFrom = null;
        _writeTo = null;
        _subject = null;
        _from = default!;
        _to = default!;
    }

    public static ValueTween<T, TMix> Create(TweenPool<ValueTween<T, TMix>> pool) => new(pool);

    internal override void ReturnToPool() => pool.Return(this);
}
