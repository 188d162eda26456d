/*
 * Bind stores the accessor and end value, OnStart reads the start value through that accessor, and
 * ApplyAt writes TMix's blend of the two at the eased progress.
 */
namespace BalloonBeam.Engine.Tweening;

/// <summary>Tweens one value from wherever it is when the tween is first reached to a fixed end.</summary>
internal sealed class ValueTween<T, TMix>(TweenPool<ValueTween<T, TMix>> pool) : TweenCore, IPooledTween<ValueTween<T, TMix>>
    where TMix : IValueMix<T>
{
    private ValueAccess<T> _access;
    private T _from = default!;
    private T _to = default!;

    public static ValueTween<T, TMix> Create(TweenPool<ValueTween<T, TMix>> pool) => new(pool);

    internal void Bind(ValueAccess<T> access, T to)
    {
        _access = access;
        _to = to;
    }

    protected override void OnStart() => _from = _access.Read();

    protected override void ApplyAt(float time, bool notify) => _access.Write(TMix.Mix(_from, _to, EasedProgress(time)));

    /// <summary>
    /// Clears what Bind and OnStart stored, so a pooled instance keeps nothing they referenced
    /// alive; Bind must run again before reuse.
    /// </summary>
    protected override void OnDeath()
    {
        _access = default;
        _from = default!;
        _to = default!;
    }

    internal override void ReturnToPool() => pool.Return(this);
}
