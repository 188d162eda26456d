using System.Numerics;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Game.Ui.Screens;

/// <summary>
/// Slides a screen by whole canvas widths: in from the right when shown, out to the left when covered by a
/// newer screen, back to the right when closed. During a swipe back the screen follows the pointer, and the
/// one below slides in from the left by the same amount.
/// </summary>
public sealed class UiScreen : UiModalTransitions<UiScreen>
{
    /// <summary>A swipe's drag sequence lasts one second, so its time is the dragged fraction of the width.</summary>
    private const float DragSequenceDuration = 1f;

    private static readonly Vector2 RightMin = new(1f, 0f);
    private static readonly Vector2 RightMax = new(2f, 1f);
    private static readonly Vector2 CentreMin = new(0f, 0f);
    private static readonly Vector2 CentreMax = new(1f, 1f);
    private static readonly Vector2 LeftMin = new(-1f, 0f);
    private static readonly Vector2 LeftMax = new(0f, 1f);

    private SequenceHandle _dragTween;

    public RectTransform RectTransform => (RectTransform)Transform;

    public override void Show(Action<UiScreen>? onComplete)
    {
        KillTweens();
        if (CanGoBack)
        {
            GoBackActions.Add(GoBackAction);
        }

        PlayShow(Slide(CentreMin, CentreMax), onComplete);
    }

    public override void Hide(Action<UiScreen>? onComplete)
    {
        KillTweens();
        StopListening();
        GoBackActions.Remove(GoBackAction);
        PlayHide(Slide(RightMin, RightMax), onComplete);
    }

    /// <summary>Slides out to the left; the go-back action stays, as the screen comes back when the one above it goes.</summary>
    public override void Suspend(Action<UiScreen>? onComplete)
    {
        KillTweens();
        StopListening();
        PlaySuspend(Slide(LeftMin, LeftMax), onComplete);
    }

    /// <summary>
    /// Slides back to the centre. A screen opened in the same frame as one above it was never shown, so it
    /// registers its go-back action now; otherwise the back key could never close it.
    /// </summary>
    public override void Resume(Action<UiScreen>? onComplete)
    {
        KillTweens();
        if (CanGoBack && !GoBackActions.Contains(GoBackAction))
        {
            GoBackActions.Add(GoBackAction);
        }

        PlayResume(Slide(CentreMin, CentreMax), onComplete);
    }

    public override void KillTweens()
    {
        base.KillTweens();
        _dragTween.Stop();
        _dragTween = default;
    }

    /// <summary>
    /// Holds the screen <paramref name="x"/> of the way along a swipe (0 where the swipe began, 1 or more a whole
    /// width on). The top screen moves out to the right and the one below, suspended, moves in from the left.
    /// </summary>
    /// <remarks>
    /// A top screen that is back on top after the one above it closed is in state Resume and follows the swipe
    /// exactly like a freshly shown one; a screen being hidden does not follow.
    /// </remarks>
    public void Drag(float x, ModalState state)
    {
        if (!_dragTween.IsAlive)
        {
            StopListening();
            switch (state)
            {
                case ModalState.Show or ModalState.Resume:
                    _dragTween = DragSequence(RightMin, RightMax);
                    break;
                case ModalState.Suspend:
                    _dragTween = DragSequence(CentreMin, CentreMax);
                    break;
                default:
                    return;
            }
        }

        _dragTween.Seek(x);
    }

    /// <summary>A screen enters where the stack will show it from: off to the right.</summary>
    protected override void OnAwake() => SetAnchors(RightMin, RightMax);

    private SequenceHandle Slide(Vector2 min, Vector2 max)
    {
        var theme = Theme;
        var tweens = Tweens;
        return tweens.NewSequence()
            .Then(tweens.AnchorMinTo(RectTransform, min, theme.ScreenAnimationDuration).WithEase(theme.ScreenAnimationEase))
            .With(tweens.AnchorMaxTo(RectTransform, max, theme.ScreenAnimationDuration).WithEase(theme.ScreenAnimationEase));
    }

    private SequenceHandle DragSequence(Vector2 min, Vector2 max)
    {
        var tweens = Tweens;
        return tweens.NewSequence()
            .Then(tweens.AnchorMinTo(RectTransform, min, DragSequenceDuration).WithEase(Ease.Linear))
            .With(tweens.AnchorMaxTo(RectTransform, max, DragSequenceDuration).WithEase(Ease.Linear))
            .WithTarget(this);
    }

    private void SetAnchors(Vector2 min, Vector2 max)
    {
        RectTransform.AnchorMin = min;
        RectTransform.AnchorMax = max;
    }
}
