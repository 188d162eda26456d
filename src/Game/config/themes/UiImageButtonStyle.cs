namespace BalloonBeam.Game.Config.Themes;

/// <summary>The image-button styles of a theme; there is one, the theme's UiImageButton.</summary>
public enum UiImageButtonStyle
{
    Ui = 0,
}
