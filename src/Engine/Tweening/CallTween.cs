namespace BalloonBeam.Engine.Tweening;

/// <summary>A delayed call: a tween with nothing to animate whose completion is the call.</summary>
internal sealed class CallTween(TweenPool<CallTween> pool) : TweenCore, IPooledTween<CallTween>
{
    protected override void ApplyAt(float time, bool notify)
    {
    }

    public static CallTween Create(TweenPool<CallTween> pool) => new(pool);

    internal override void ReturnToPool() => pool.Return(this);
}
