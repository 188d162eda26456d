namespace BalloonBeam.Game.Config.Themes;

/// <summary>The background styles of a theme; each value names the theme member of the same name.</summary>
public enum UiBackgroundStyle
{
    Background = 0,
    GdprBackground = 1,
    PopupBackground = 2,
    AsyncLoadingBackground = 3,
}
