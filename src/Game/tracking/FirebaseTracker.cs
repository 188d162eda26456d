using BalloonBeam.Game.App;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Tracking.Clients;
using static BalloonBeam.Game.Tracking.Clients.AnalyticsParameter;
using static BalloonBeam.Game.Tracking.Clients.FirebaseAnalyticsClient;

namespace BalloonBeam.Game.Tracking;

/// <summary>
/// Reports as the analytics service's events. Level numbers go as integers; ad revenue values are the
/// single-precision amounts widened to double, as the service receives them. Each ad event is logged
/// twice, as the service's view-item event and under its own name.
/// </summary>
public sealed class FirebaseTracker(FirebaseAnalyticsClient client, Contexts contexts) : ITracker
{
    private const string Currency = "USD";
    private const float InterstitialImpressionValue = 0.01f;
    private const float RewardedVideoImpressionValue = 0.02f;
    private const float AdClickValue = 0.1f;

    public void TrackTutorialComplete(int level) => client.LogEvent("tutorial_complete", Of("level", (long)level));

    public void TrackCompleteAllLevels(int level, bool reused) =>
        client.LogEvent("Completed_all_levels", Of("level", (long)level), AsText("reused", reused));

    public void TrackLevelComplete(int level, int shownLevel, bool reused) =>
        client.LogEvent("level_complete", Of("level", (long)level), Of("shown_level", (long)shownLevel), AsText("reused", reused));

    public void TrackInterstitials10() => client.LogEvent("10_inters");

    public void TrackInterstitial25() => client.LogEvent("25_inters");

    public void TrackInterstitials100() => client.LogEvent("100_inters");

    public void TrackInterstitialShow(string trigger, int total)
    {
        ReadOnlySpan<AnalyticsParameter> parameters =
        [
            Of(ParameterContent, trigger),
            Of(ParameterContentType, "inters"),
            Of(ParameterCurrency, Currency),
            Of(ParameterValue, (double)InterstitialImpressionValue),
            Of("theme", ThemeId()),
        ];
        LogAsViewItemAnd("interstitial_show", parameters);
    }

    public void TrackInterstitialClick(string trigger)
    {
        ReadOnlySpan<AnalyticsParameter> parameters =
        [
            Of(ParameterContent, trigger),
            Of(ParameterContentType, "interclick"),
            Of(ParameterCurrency, Currency),
            Of(ParameterValue, (double)AdClickValue),
        ];
        LogAsViewItemAnd("interstitial_click", parameters);
    }

    public void TrackInterstitialFail(string trigger, string errorCode) =>
        client.LogEvent("interstitial_fail", Of(ParameterContent, trigger), Of("error", errorCode));

    public void TrackRewardedVideoShow(string trigger)
    {
        ReadOnlySpan<AnalyticsParameter> parameters =
        [
            Of(ParameterContent, trigger),
            Of(ParameterContentType, "rewarded_video"),
            Of(ParameterCurrency, Currency),
            Of(ParameterValue, (double)RewardedVideoImpressionValue),
            Of("theme", ThemeId()),
        ];
        LogAsViewItemAnd("rewarded_video_show", parameters);
    }

    public void TrackRewardedVideoComplete(string trigger) =>
        client.LogEvent("rewarded_video_complete", Of(ParameterContent, trigger), Of(ParameterContentType, "rewarded_video"));

    public void TrackRewardedVideoClick(string trigger)
    {
        ReadOnlySpan<AnalyticsParameter> parameters =
        [
            Of(ParameterContent, trigger),
            Of(ParameterContentType, "rewarded_video_click"),
            Of(ParameterCurrency, Currency),
            Of(ParameterValue, (double)AdClickValue),
        ];
        LogAsViewItemAnd("rewarded_video_click", parameters);
    }

    public void TrackRewardedVideoFail(string trigger, string errorCode) =>
        client.LogEvent("rewarded_video_fail", Of(ParameterContent, trigger), Of("error", errorCode));

    public void TrackRate() => client.LogEvent("rate");

    public void TrackGdprOptOut(bool advertising, bool analytics) =>
        client.LogEvent("gdpr_optout", AsText("advertising", advertising), AsText("analytics", analytics));

    public void TrackSessionStart() => client.LogEvent(EventLogin);

    public void TrackSessionEnd(int duration) => client.LogEvent("session_end", Of(ParameterValue, (long)duration));

    public void TrackBundleMismatch() => client.LogEvent("bundle_mismatch");

    public void TrackXpromo(XpromoEntry entry) => client.LogEvent(EventAddToWishlist, Of(ParameterContentType, entry.Name));

    private void LogAsViewItemAnd(string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        client.LogEvent(EventViewItem, parameters);
        client.LogEvent(name, parameters);
    }

    private string ThemeId() => contexts.config.theme.Id;
}
