namespace BalloonBeam.Engine.Tweening;

/// <summary>A kind of tween that a <see cref="TweenPool{T}"/> can make when it has none to reuse.</summary>
internal interface IPooledTween<TSelf>
    where TSelf : TweenCore, IPooledTween<TSelf>
{
    static abstract TSelf Create(TweenPool<TSelf> pool);
}
