namespace BalloonBeam.Game.Ui.Widgets;

/// <summary>The three looks of a button's style.</summary>
public enum UiButtonLook
{
    Up,
    Down,
    Disabled,
}
