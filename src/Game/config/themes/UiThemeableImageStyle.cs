namespace BalloonBeam.Game.Config.Themes;

/// <summary>The themeable-image styles of a theme; there is one, the theme's UiThemeableImage.</summary>
public enum UiThemeableImageStyle
{
    Ui = 0,
}
