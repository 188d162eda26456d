/*
 * Maps part of the tracker interface to custom events of the engine's analytics client, including
 * bundle mismatches and cross-promotion entries. Ad displays carry the current theme and ad
 * failures carry the error code. Methods with empty bodies are reports this service does not
 * receive, among them level progress, ad clicks and consent withdrawals.
 */
using BalloonBeam.Game.App;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Tracking.Clients;
using static BalloonBeam.Game.Tracking.Clients.AnalyticsParameter;

namespace BalloonBeam.Game.Tracking;

/// <summary>Reports ad displays and failures, ratings and sessions as the engine analytics' custom events.</summary>
public sealed class EngineAnalyticsTracker(EngineAnalyticsClient client, Contexts contexts) : ITracker
{
    public void TrackTutorialComplete(int level)
    {
    }

    public void TrackCompleteAllLevels(int level, bool reused)
    {
    }

    public void TrackLevelComplete(int level, int shownLevel, bool reused)
    {
    }

    public void TrackInterstitials10()
    {
    }

    public void TrackInterstitial25()
    {
    }

    public void TrackInterstitials100()
    {
    }

    /// <summary>
    /// Only the theme is sent; the trigger and the running total are dropped.
    /// </summary>
    public void TrackInterstitialShow(string trigger, int total) => client.CustomEvent("interstitial_show", Of("theme", ThemeId()));

    public void TrackInterstitialClick(string trigger)
    {
    }

    /// <summary>
    /// Reports why the ad failed but not where it was requested, since the trigger is not passed
    /// on.
    /// </summary>
    public void TrackInterstitialFail(string trigger, string errorCode) => client.CustomEvent("interstitial_fail", Of("error", errorCode));

    public void TrackRewardedVideoShow(string trigger) => client.CustomEvent("rewarded_video_show", Of("theme", ThemeId()));

    public void TrackRewardedVideoComplete(string trigger)
    {
    }

    public void TrackRewardedVideoClick(string trigger)
    {
    }

    public void TrackRewardedVideoFail(string trigger, string errorCode) => client.CustomEvent("rewarded_video_fail", Of("error", errorCode));

    public void TrackRate() => client.CustomEvent("rate");

    public void TrackGdprOptOut(bool advertising, bool analytics)
    {
    }

    public void TrackSessionStart() => client.CustomEvent("session_start");

    /// <summary>
    /// The cast selects a whole-number parameter of type long, so the duration is not sent as text.
    /// </summary>
    public void TrackSessionEnd(int duration) => client.CustomEvent("session_end", Of("duration", (long)duration));

    public void TrackBundleMismatch() => client.CustomEvent("bundle_mismatch");

    public void TrackXpromo(XpromoEntry entry) => client.CustomEvent("xpromo", Of("xpromo", entry.Name));

    public void TrackHintUsed(int level, int shownLevel)
    {
    }

    /// <summary>
    /// Read from the contexts at each call, so an event names the theme in force when it is sent.
    /// </summary>
    private string ThemeId() => contexts.config.theme.Id;
}
