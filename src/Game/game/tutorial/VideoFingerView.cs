using System.Numerics;
using BalloonBeam.Engine.Input;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App.Views;

namespace BalloonBeam.Game.Game.Tutorial;

/// <summary>
/// A hand that follows the pointer and dips while it is pressed, so screen recordings show where the player taps.
/// <see cref="Hand"/> is placed in its parent's rectangle by its pivot.
/// </summary>
public sealed class VideoFingerView : LinkedView
{
    private TweenHandle _handTween;

    public RectTransform Hand { get; set; } = null!;

    /// <summary>Seconds the hand takes to dip or come back.</summary>
    public float ClickSpeed { get; set; } = 0.1f;

    public Vector3 ClickScale { get; set; } = new(0.9f, 0.9f, 1f);

    private TweenRunner Tweens => World.Services.Get<TweenRunner>();

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (input.PointerWentDown)
        {
            ScaleTo(ClickScale);
        }

        if (input.PointerWentUp)
        {
            ScaleTo(Vector3.One);
        }

        if (Hand.Parent is RectTransform parent && parent.TryScreenToLocal(input.PointerPosition, out var local))
        {
            Hand.LocalPosition = new Vector3(local, Hand.LocalPosition.Z);
        }
    }

    protected override void OnDestroying()
    {
        _handTween.Stop();
        base.OnDestroying();
    }

    private void ScaleTo(Vector3 scale)
    {
        _handTween.Stop();
        _handTween = Tweens.ScaleLocalTo(Hand, scale, ClickSpeed);
    }
}
