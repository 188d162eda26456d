namespace BalloonBeam.Engine.Tweening;

/// <summary>Reuses dead tweens of one kind so that starting a tween in steady play allocates nothing.</summary>
internal sealed class TweenPool<T>
    where T : TweenCore, IPooledTween<T>
{
    private readonly Stack<T> _free = new();

    internal T Rent() => _free.TryPop(out var tween) ? tween : T.Create(this);

    internal void Return(T tween) => _free.Push(tween);
}
