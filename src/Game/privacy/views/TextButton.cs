/*
 * Combines a background image and a caption into a button whose tint follows its interactable
 * state. Setting Interactable or applying a style both end in ShowState, so the two may happen in
 * either order. OnClick passes a tap on to Clicked only while the button is interactable.
 */
using BalloonBeam.Game.App.Views;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.Config.Themes;

namespace BalloonBeam.Game.Privacy.Views;

/// <summary>A tinted background with a caption; while not interactable it shows the style's disabled tint and ignores taps.</summary>
public sealed class TextButton : Behaviour, IClickHandler
{
    /// <summary>
    /// Null until ApplyStyle runs; until then ShowState leaves the background colour alone.
    /// </summary>
    private UiButtonStyleContent? _style;
    private bool _interactable = true;

    public event Action? Clicked;

    public Image Background { get; set; } = null!;

    public Label Caption { get; set; } = null!;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ShowState();
        }
    }

    public void ApplyStyle(UiButtonStyleContent style, UiLabelStyleContent captionStyle)
    {
        _style = style;
        Background.Sprite = style.Sprite;
        Caption.ApplyStyle(captionStyle);
        ShowState();
    }

    public void OnClick(PointerEvent pointer)
    {
        if (Interactable)
        {
            // Without subscribers the event is null and the tap does nothing.
            Clicked?.Invoke();
        }
    }

    private void ShowState()
    {
        if (_style is not null)
        {
            Background.Color = Interactable ? _style.UpColor : _style.DisabledColor;
        }
    }
}
