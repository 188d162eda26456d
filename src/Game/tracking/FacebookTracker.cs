/*
 * Translates each tracker call into an app event with a name, an optional value to sum and a list
 * of parameters. Ad impressions and clicks carry a fixed value, and the other events pass null for
 * it. Both ad formats share the AdImpression and AdClick names, so ad_type separates them. Session
 * start also activates the app with the client.
 */
using BalloonBeam.Game.App;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Tracking.Clients;
using static BalloonBeam.Game.Tracking.Clients.AnalyticsParameter;

namespace BalloonBeam.Game.Tracking;

/// <summary>Reports as the social platform's app events; every value but the session length goes as text.</summary>
public sealed class FacebookTracker(FacebookAppEventsClient client, Contexts contexts) : ITracker
{
    // The platform sums these per ad, as single-precision numbers.
    private const float InterstitialImpressionValue = 0.01f;
    /// <summary>
    /// Twice the interstitial's value: ten rewarded videos add up to about 0.2, ten interstitials
    /// to about 0.1.
    /// </summary>
    private const float RewardedVideoImpressionValue = 0.02f;
    /// <summary>
    /// Applies to clicks on either ad format.
    /// </summary>
    private const float AdClickValue = 0.1f;

    /// <summary>
    /// The null means the event has no value to sum.
    /// </summary>
    public void TrackTutorialComplete(int level) => client.LogAppEvent("tutorial_complete", null, AsText("level", level));

    public void TrackCompleteAllLevels(int level, bool reused) =>
        client.LogAppEvent("Completed_all_levels", null, AsText("level", level), AsText("reused", reused));

    public void TrackLevelComplete(int level, int shownLevel, bool reused) =>
        client.LogAppEvent("level_complete", null, AsText("level", level), AsText("shown_level", shownLevel), AsText("reused", reused));

    /// <summary>
    /// The ad milestones are sent under the platform's predefined event names, not names of their
    /// own. The parameter text, here "10_inters", says which milestone was reached, so reports must
    /// be read by it and not by the event name.
    /// </summary>
    public void TrackInterstitials10() => client.LogAppEvent("fb_mobile_level_achieved", null, Of("fb_level", "10_inters"));

    public void TrackInterstitial25() => client.LogAppEvent("fb_mobile_achievement_unlocked", null, Of("fb_description", "25_inters"));

    /// <summary>
    /// Despite its name, this event marks the hundredth-interstitial milestone and has nothing to
    /// do with an account.
    /// </summary>
    public void TrackInterstitials100() => client.LogAppEvent("fb_mobile_complete_registration", null, Of("fb_description", "100_inters"));

    /// <summary>
    /// The total is not sent; the platform gets the fixed value, the trigger as content type and
    /// the current theme.
    /// </summary>
    public void TrackInterstitialShow(string trigger, int total) =>
        client.LogAppEvent("AdImpression", InterstitialImpressionValue, Of("ad_type", "inters"), Of("fb_content_type", trigger), Of("theme", ThemeId()));

    /// <summary>
    /// Clicks carry no theme, unlike impressions.
    /// </summary>
    public void TrackInterstitialClick(string trigger) =>
        client.LogAppEvent("AdClick", AdClickValue, Of("ad_type", "inters"), Of("fb_content_type", trigger));

    public void TrackInterstitialFail(string trigger, string errorCode) =>
        client.LogAppEvent("interstitial_fail", null, Of("error", errorCode), Of("fb_content_type", trigger));

    public void TrackRewardedVideoShow(string trigger) =>
        client.LogAppEvent("AdImpression", RewardedVideoImpressionValue, Of("ad_type", "rewarded_video"), Of("fb_content_type", trigger), Of("theme", ThemeId()));

    public void TrackRewardedVideoComplete(string trigger) =>
        client.LogAppEvent("rewarded_video_complete", null, Of("ad_type", "rewarded_video"), Of("fb_content_type", trigger));

    public void TrackRewardedVideoClick(string trigger) =>
        client.LogAppEvent("AdClick", AdClickValue, Of("ad_type", "rewarded_video"), Of("fb_content_type", trigger));

    public void TrackRewardedVideoFail(string trigger, string errorCode) =>
        client.LogAppEvent("rewarded_video_fail", null, Of("error", errorCode), Of("fb_content_type", trigger));

    public void TrackRate() => client.LogAppEvent("rate", null);

    public void TrackGdprOptOut(bool advertising, bool analytics) =>
        client.LogAppEvent("gdpr_optout", null, AsText("advertising", advertising), AsText("analytics", analytics));

    public void TrackSessionStart()
    {
        // Activation comes before the session event, so the client has been told the app is active
        // when the first event of the session is logged.
        client.ActivateApp();
        client.LogAppEvent("session_start", null);
    }

    /// <summary>
    /// Sent as a long, so the length stays a number.
    /// </summary>
    public void TrackSessionEnd(int duration) => client.LogAppEvent("session_end", null, Of("duration", (long)duration));

    public void TrackBundleMismatch() => client.LogAppEvent("bundle_mismatch", null);

    /// <summary>
    /// Another predefined name put to a different use: the content id marks the event as
    /// cross-promotion and the content type names the entry.
    /// </summary>
    public void TrackXpromo(XpromoEntry entry) =>
        client.LogAppEvent("fb_mobile_add_to_wishlist", null, Of("fb_content_id", "xpromo"), Of("fb_content_type", entry.Name));

    public void TrackHintUsed(int level, int shownLevel) =>
        client.LogAppEvent("hint_used", null, AsText("level", level), AsText("shown_level", shownLevel));

    /// <summary>
    /// Looked up for each impression, so a theme change shows from the next ad onwards.
    /// </summary>
    private string ThemeId() => contexts.config.theme.Id;
}
