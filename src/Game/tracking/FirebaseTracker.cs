/*
 * Translates tracker calls into analytics events, most of them one call to the client. Ad displays
 * and clicks go through LogAdEvent, which attaches a currency and a value and logs the same
 * parameters under two names. Ad failures and completed videos bypass it, so they carry no revenue
 * and are logged once. Some names and parameter keys are the client's own constants, the rest are
 * literals here.
 */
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
    /// <summary>
    /// Widening to double keeps the single-precision rounding: 0.01f arrives as roughly
    /// 0.00999999978, not as exactly 0.01.
    /// </summary>
    private const float InterstitialImpressionValue = 0.01f;
    private const float RewardedVideoImpressionValue = 0.02f;
    private const float AdClickValue = 0.1f;

    /// <summary>
    /// The cast makes the level an integer parameter; flags such as reused go as text instead.
    /// </summary>
    public void TrackTutorialComplete(int level) => client.LogEvent("tutorial_complete", Of("level", (long)level));

    public void TrackCompleteAllLevels(int level, bool reused) =>
        client.LogEvent("Completed_all_levels", Of("level", (long)level), AsText("reused", reused));

    public void TrackLevelComplete(int level, int shownLevel, bool reused) =>
        client.LogEvent("level_complete", Of("level", (long)level), Of("shown_level", (long)shownLevel), AsText("reused", reused));

    /// <summary>
    /// The milestone is in the event name itself, so no parameter is needed.
    /// </summary>
    public void TrackInterstitials10() => client.LogEvent("10_inters");

    public void TrackInterstitial25() => client.LogEvent("25_inters");

    public void TrackInterstitials100() => client.LogEvent("100_inters");

    /// <summary>
    /// The total is not reported.
    /// </summary>
    public void TrackInterstitialShow(string trigger, int total) =>
        LogAdEvent("interstitial_show", trigger, "inters", InterstitialImpressionValue, withTheme: true);

    /// <summary>
    /// The content type differs from the "inters" of a display, which keeps clicks and displays
    /// apart in the view-item event they share.
    /// </summary>
    public void TrackInterstitialClick(string trigger) =>
        LogAdEvent("interstitial_click", trigger, "interclick", AdClickValue, withTheme: false);

    public void TrackInterstitialFail(string trigger, string errorCode) =>
        client.LogEvent("interstitial_fail", Of(ParameterContent, trigger), Of("error", errorCode));

    public void TrackRewardedVideoShow(string trigger) =>
        LogAdEvent("rewarded_video_show", trigger, "rewarded_video", RewardedVideoImpressionValue, withTheme: true);

    public void TrackRewardedVideoComplete(string trigger) =>
        client.LogEvent("rewarded_video_complete", Of(ParameterContent, trigger), Of(ParameterContentType, "rewarded_video"));

    /// <summary>
    /// Here the content type equals the event name, while a display uses the shorter
    /// "rewarded_video".
    /// </summary>
    public void TrackRewardedVideoClick(string trigger) =>
        LogAdEvent("rewarded_video_click", trigger, "rewarded_video_click", AdClickValue, withTheme: false);

    public void TrackRewardedVideoFail(string trigger, string errorCode) =>
        client.LogEvent("rewarded_video_fail", Of(ParameterContent, trigger), Of("error", errorCode));

    public void TrackRate() => client.LogEvent("rate");

    public void TrackGdprOptOut(bool advertising, bool analytics) =>
        client.LogEvent("gdpr_optout", AsText("advertising", advertising), AsText("analytics", analytics));

    /// <summary>
    /// A session start is reported as the service's login event.
    /// </summary>
    public void TrackSessionStart() => client.LogEvent(EventLogin);

    /// <summary>
    /// The duration travels under the service's general value key, without a currency.
    /// </summary>
    public void TrackSessionEnd(int duration) => client.LogEvent("session_end", Of(ParameterValue, (long)duration));

    public void TrackBundleMismatch() => client.LogEvent("bundle_mismatch");

    /// <summary>
    /// The wishlist event stands for a cross-promotion entry, which is identified by its name as
    /// the content type.
    /// </summary>
    public void TrackXpromo(XpromoEntry entry) => client.LogEvent(EventAddToWishlist, Of(ParameterContentType, entry.Name));

    public void TrackHintUsed(int level, int shownLevel) => client.LogEvent("hint_used", Of("level", (long)level), Of("shown_level", (long)shownLevel));

    /// <summary>An ad event with its revenue, logged as the view-item event and then under its own name.</summary>
    private void LogAdEvent(string name, string trigger, string contentType, float value, bool withTheme)
    {
        // The theme comes last so that it can be cut off. Without a theme, a default parameter
        // fills the slot and ThemeId is not called.
        ReadOnlySpan<AnalyticsParameter> all =
        [
            Of(ParameterContent, trigger),
            Of(ParameterContentType, contentType),
            Of(ParameterCurrency, Currency),
            Of(ParameterValue, (double)value),
            withTheme ? Of("theme", ThemeId()) : default,
        ];
        // The list holds five parameters; without the theme, the slice drops the last one and four
        // remain, so the empty filler never reaches the client.
        var parameters = withTheme ? all : all[..^1];
        client.LogEvent(EventViewItem, parameters);
        client.LogEvent(name, parameters);
    }

    /// <summary>
    /// Evaluated when the event is built, so it reports the theme configured at that moment.
    /// </summary>
    private string ThemeId() => contexts.config.theme.Id;
}
