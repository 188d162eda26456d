namespace BalloonBeam.Game.Config;

/// <summary>Where the banner advertisement sits on the screen.</summary>
public enum BannerPosition
{
    Top = 0,
    Bottom = 1,
}
