using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.Config;

namespace BalloonBeam.Game.Privacy.Views;

/// <summary>
/// An on/off switch of three images: a frame, a track that shows the state in colour, and a knob that sits
/// at the track's right end when on and its left end when off. A tap flips it; the knob jumps, it does not slide.
/// </summary>
public sealed class ToggleSwitch : Behaviour, IClickHandler
{
    private IThemeConfig? _theme;

    /// <summary>Raised after a tap has flipped the switch, not when <see cref="SetOn"/> sets it.</summary>
    public event Action<ToggleSwitch>? Toggled;

    public Image Frame { get; set; } = null!;

    public Image Track { get; set; } = null!;

    public Image Knob { get; set; } = null!;

    /// <summary>How far the knob's centre sits from the track's centre, in canvas units.</summary>
    public float KnobTravel { get; set; }

    public bool IsOn { get; private set; }

    /// <summary>Takes the theme's switch sprites and colours.</summary>
    public void ApplyTheme(IThemeConfig theme)
    {
        _theme = theme;
        Frame.Sprite = theme.SwitchOuterSprite;
        Frame.Color = theme.SwitchOuterColor;
        Track.Sprite = theme.SwitchInnerSprite;
        Knob.Sprite = theme.SwitchKnobSprite;
        Knob.Color = theme.SwitchKnobColor;
        ShowState();
    }

    /// <summary>Sets the state quietly, as a view does when it links.</summary>
    public void SetOn(bool isOn)
    {
        IsOn = isOn;
        ShowState();
    }

    public void Toggle()
    {
        SetOn(!IsOn);
        Toggled?.Invoke(this);
    }

    public void OnClick(PointerEvent pointer) => Toggle();

    private void ShowState()
    {
        Knob.RectTransform.AnchoredPosition = new Vector2(IsOn ? KnobTravel : -KnobTravel, 0f);
        if (_theme is not null)
        {
            Track.Color = IsOn ? _theme.SwitchInnerOnColor : _theme.SwitchInnerOffColor;
        }
    }
}
