using BalloonBeam.Game.Config;

namespace BalloonBeam.Game.Ads.Max;

/// <summary>
/// The ad units of the platform the game runs on. This build runs on the desktop, whose ad units are the
/// house-ads network's; the mobile platforms keep theirs in the same configuration.
/// </summary>
public static class MaxConfigExtension
{
    public static string BannerAdUnitId(this IServiceConfig config) => config.DesktopBannerAdUnitId;

    public static string InterstitialAdUnitId(this IServiceConfig config) => config.DesktopInterstitialAdUnitId;

    public static string RewardedAdUnitId(this IServiceConfig config) => config.DesktopRewardedAdUnitId;
}
