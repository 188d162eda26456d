using System.Numerics;
using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Audio;

namespace BalloonBeam.Game.Ui.Widgets;

/// <summary>
/// An on/off switch of three images: a frame, a track whose colour shows the state and a knob that slides
/// between its two positions. A tap flips it, and so does dragging a press off it, once: a finger that slips
/// off a switch it meant to flip still flips it.
/// </summary>
public sealed class UiSwitch : UiWidget, IPressHandler, IClickHandler, IPointerLeaveHandler
{
    private bool _isToggled = true;
    private Action<UiSwitch>? _onToggle;
    private bool _isPointerDown;
    private bool _isAnimated;
    private TweenHandle _tween;
    private TweenHandle _innerTween;

    public UiImage Outer { get; set; } = null!;

    public UiImage Inner { get; set; } = null!;

    public UiImage Knob { get; set; } = null!;

    /// <summary>Seconds the knob takes to slide and the track to change colour.</summary>
    public float ToggleDuration { get; set; }

    /// <summary>The knob's anchored position while on.</summary>
    public Vector2 ToggleOnPosition { get; set; }

    /// <summary>The knob's anchored position while off.</summary>
    public Vector2 ToggleOffPosition { get; set; }

    public bool IsToggled => _isToggled;

    private TweenRunner Tweens => World.Services.Get<TweenRunner>();

    public void AddToggleListener(Action<UiSwitch> callback) => _onToggle += callback;

    public void RemoveToggleListener(Action<UiSwitch> callback) => _onToggle -= callback;

    public void RemoveAllToggleListeners() => _onToggle = null;

    /// <summary>
    /// Sets the state and tells the listeners. Animated, the knob slides with the button sound and a
    /// selection tick; otherwise the look changes at once, silently, as when a screen shows a stored setting.
    /// </summary>
    public void SetIsToggled(bool isToggled, bool animated)
    {
        _isToggled = isToggled;
        _isAnimated = animated;
        UpdateState();
        if (animated)
        {
            var contexts = World.GetContexts();
            if (UiElement.Theme is { } theme)
            {
                contexts.audio.CreateAppAudio(theme.Button.Sound);
            }

            contexts.app.CreateEntity().isTapticSelectionFeedback = true;
        }

        _onToggle?.Invoke(this);
    }

    public override void UpdateState()
    {
        _tween.Stop();
        var knobTarget = _isToggled ? ToggleOnPosition : ToggleOffPosition;
        if (_isAnimated)
        {
            _tween = Tweens.AnchoredPositionTo(Knob.RectTransform, knobTarget, ToggleDuration);
        }
        else
        {
            Knob.RectTransform.AnchoredPosition = knobTarget;
        }

        if (UiElement.IsThemeable && UiElement.Theme is { } theme)
        {
            Outer.Sprite = theme.SwitchOuterSprite;
            Inner.Sprite = theme.SwitchInnerSprite;
            Knob.Sprite = theme.SwitchKnobSprite;
            var enabled = UiElement.IsEnabledInHierarchy;
            Outer.Color = enabled ? theme.SwitchOuterColor : theme.SwitchOuterDisabledColor;
            Knob.Color = enabled ? theme.SwitchKnobColor : theme.SwitchKnobDisabledColor;
            var innerColor = (enabled, _isToggled) switch
            {
                (true, true) => theme.SwitchInnerOnColor,
                (true, false) => theme.SwitchInnerOffColor,
                (false, true) => theme.SwitchInnerDisabledOnColor,
                (false, false) => theme.SwitchInnerDisabledOffColor,
            };
            _innerTween.Stop();
            if (_isAnimated)
            {
                _innerTween = Tweens.ColorTo(Inner.Image, innerColor, ToggleDuration);
            }
            else
            {
                Inner.Color = innerColor;
            }
        }

        _isAnimated = false;
    }

    public void OnPress(PointerEvent pointer)
    {
        if (UiElement.IsEnabledInHierarchy)
        {
            _isPointerDown = true;
        }
    }

    public void OnClick(PointerEvent pointer)
    {
        // A press that already flipped the switch by leaving it does not flip it back when it returns.
        if (UiElement.IsEnabledInHierarchy && _isPointerDown)
        {
            _isPointerDown = false;
            SetIsToggled(!IsToggled, true);
        }
    }

    public void OnPointerLeave(PointerEvent pointer)
    {
        if (UiElement.IsEnabledInHierarchy && _isPointerDown)
        {
            _isPointerDown = false;
            SetIsToggled(!IsToggled, true);
        }
    }

    protected override void OnDisabled()
    {
        _tween.Stop();
        _innerTween.Stop();
        _isPointerDown = false;
    }
}
