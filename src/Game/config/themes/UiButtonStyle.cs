namespace BalloonBeam.Game.Config.Themes;

/// <summary>The text-button styles of a theme; each value names the theme member "…Button" of its name (<see cref="Button"/> is the plain one).</summary>
public enum UiButtonStyle
{
    Button = 0,
    Accent1 = 1,
    Decline = 2,
    Subtle = 3,
    Light = 4,
    Accent2 = 5,
    Reward = 6,
}
