using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Tweening;

namespace BalloonBeam.Game.Game.Views;

/// <summary>Breathes its object's scale in and out for as long as it is shown, to draw the eye.</summary>
public sealed class ScalePulse : Behaviour
{
    public const float DefaultGrowth = 1.2f;
    public const float DefaultHalfCycle = 0.45f;

    private TweenHandle _pulse;
    private Vector3 _restScale;

    /// <summary>The scale at the pulse's widest, relative to the object's own.</summary>
    public float Growth { get; set; } = DefaultGrowth;

    /// <summary>Seconds from the rest scale to the widest, and as long back.</summary>
    public float HalfCycle { get; set; } = DefaultHalfCycle;

    protected override void OnAwake() => _restScale = Transform.LocalScale;

    protected override void OnEnabled() =>
        _pulse = World.Services.Get<TweenRunner>().ScaleLocalTo(Transform, _restScale * Growth, HalfCycle)
            .WithEase(Ease.SineInOut)
            .Repeat(TweenHandle.Forever, LoopStyle.PingPong);

    protected override void OnDisabled()
    {
        _pulse.Stop();
        Transform.LocalScale = _restScale;
    }
}
