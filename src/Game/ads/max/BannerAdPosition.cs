namespace BalloonBeam.Game.Ads.Max;

/// <summary>Where the SDK places a banner; the names are the SDK's own, as they appear in the log.</summary>
public enum BannerAdPosition
{
    TopCenter,
    BottomCenter,
}
