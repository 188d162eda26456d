using System.Numerics;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Ui.Screens;

/// <summary>
/// Fades and scales a popup: up from 80 % as it appears, down again as it goes or is covered by a newer popup.
/// A popup without a usable close button still takes the back key, so the key cannot reach what lies under it.
/// </summary>
public sealed class UiPopup : UiModalTransitions<UiPopup>
{
    private static readonly Vector3 HiddenScale = new(0.8f, 0.8f, 1f);
    private static readonly Vector3 ShownScale = Vector3.One;

    private readonly Action _blockGoBack;
    private Action? _registeredGoBack;

    public UiPopup()
    {
        _blockGoBack = BlockGoBack;
    }

    /// <summary>The dialog's panel, in the theme's popup look.</summary>
    public UiImage? Popup { get; set; }

    /// <summary>The alpha of the whole popup.</summary>
    public CanvasGroup CanvasGroup { get; set; } = null!;

    /// <summary>False makes showing and hiding instant; covering and uncovering still animate.</summary>
    public bool Animate { get; set; } = true;

    public override void Show(Action<UiPopup>? onComplete)
    {
        KillTweens();
        Register(CanGoBack ? GoBackAction : _blockGoBack);
        PlayShow(Fade(1f, ShownScale, ShowHideDuration, Theme.PopupAnimationEase), onComplete);
    }

    public override void Hide(Action<UiPopup>? onComplete)
    {
        KillTweens();
        StopListening();
        Register(null);
        PlayHide(Fade(0f, HiddenScale, ShowHideDuration, Easing.Default), onComplete);
    }

    /// <summary>Fades out while a newer popup is on top; the go-back action stays for when this one is back.</summary>
    public override void Suspend(Action<UiPopup>? onComplete)
    {
        KillTweens();
        StopListening();
        PlaySuspend(Fade(0f, HiddenScale, Theme.PopupAnimationDuration, Easing.Default), onComplete);
    }

    /// <summary>
    /// Fades back in. A popup opened in the same frame as one above it was never shown, so it registers its
    /// go-back action now; otherwise the back key would pass it by and reach what lies under it.
    /// </summary>
    public override void Resume(Action<UiPopup>? onComplete)
    {
        KillTweens();
        if (_registeredGoBack is null)
        {
            Register(CanGoBack ? GoBackAction : _blockGoBack);
        }

        PlayResume(Fade(1f, ShownScale, Theme.PopupAnimationDuration, Theme.PopupAnimationEase), onComplete);
    }

    /// <summary>The go-back action of a popup that cannot be closed by going back: it swallows the key.</summary>
    public void BlockGoBack()
    {
    }

    public override void UpdateState()
    {
        if (Popup is not null && UiElement.IsThemeable && UiElement.Theme is { } theme)
        {
            Popup.Sprite = theme.PopupSprite;
            Popup.Color = theme.PopupColor;
        }
    }

    /// <summary>A popup enters transparent and small, as it will be shown from.</summary>
    protected override void OnAwake()
    {
        CanvasGroup.Alpha = 0f;
        Transform.LocalScale = HiddenScale;
    }

    private float ShowHideDuration => Animate ? Theme.PopupAnimationDuration : 0f;

    /// <summary>
    /// Replaces this popup's registration in the go-back list. The action that goes is the one that was added,
    /// even when the close button was switched on or off in between, so no stale action stays behind.
    /// </summary>
    private void Register(Action? action)
    {
        if (_registeredGoBack is { } registered)
        {
            GoBackActions.Remove(registered);
        }

        _registeredGoBack = action;
        if (action is not null)
        {
            GoBackActions.Add(action);
        }
    }

    private SequenceHandle Fade(float alpha, Vector3 scale, float duration, Ease scaleEase)
    {
        var tweens = Tweens;
        return tweens.NewSequence()
            .Then(tweens.FadeTo(CanvasGroup, alpha, duration))
            .With(tweens.ScaleLocalTo(Transform, scale, duration).WithEase(scaleEase));
    }
}
