/*
 * Forwards a small part of the tracker interface to the attribution client. Level completions and
 * the two kinds of ad click become events, each identified by a token from the service
 * configuration. The remaining methods are empty, because the interface demands them but this
 * service is not sent those reports.
 */
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Tracking.Clients;
using static BalloonBeam.Game.Tracking.Clients.AnalyticsParameter;

namespace BalloonBeam.Game.Tracking;

/// <summary>Reports level completions and ad clicks to the attribution service under their configured tokens; nothing else.</summary>
public sealed class AdjustTracker(IServiceConfig serviceConfig, AdjustClient client) : ITracker
{
    private readonly IServiceConfig _config = serviceConfig;

    public void TrackTutorialComplete(int level)
    {
    }

    public void TrackCompleteAllLevels(int level, bool reused)
    {
    }

    /// <summary>
    /// The token is read from the configuration at each call. The numbers and the flag are passed
    /// through AsText, unlike the ad values below, which are already text.
    /// </summary>
    public void TrackLevelComplete(int level, int shownLevel, bool reused) =>
        client.TrackEvent(_config.AdjustLevelComplete, AsText("level", level), AsText("shown_level", shownLevel), AsText("reused", reused));

    public void TrackInterstitials10()
    {
    }

    public void TrackInterstitial25()
    {
    }

    public void TrackInterstitials100()
    {
    }

    public void TrackInterstitialShow(string trigger, int total)
    {
    }

    /// <summary>
    /// Shares its token with rewarded video clicks, so only ad_type tells the two apart in the
    /// reports.
    /// </summary>
    public void TrackInterstitialClick(string trigger) =>
        client.TrackEvent(_config.AdjustAdClicked, Of("ad_type", "interstitial"), Of("ad_location", trigger));

    public void TrackInterstitialFail(string trigger, string errorCode)
    {
    }

    public void TrackRewardedVideoShow(string trigger)
    {
    }

    public void TrackRewardedVideoComplete(string trigger)
    {
    }

    /// <summary>
    /// Same event as an interstitial click, with "rewarded" as the ad type.
    /// </summary>
    public void TrackRewardedVideoClick(string trigger) =>
        client.TrackEvent(_config.AdjustAdClicked, Of("ad_type", "rewarded"), Of("ad_location", trigger));

    public void TrackRewardedVideoFail(string trigger, string errorCode)
    {
    }

    public void TrackRate()
    {
    }

    /// <summary>
    /// Consent withdrawals are not reported to this service.
    /// </summary>
    public void TrackGdprOptOut(bool advertising, bool analytics)
    {
    }

    public void TrackSessionStart()
    {
    }

    public void TrackSessionEnd(int duration)
    {
    }

    public void TrackBundleMismatch()
    {
    }

    public void TrackXpromo(XpromoEntry entry)
    {
    }

    public void TrackHintUsed(int level, int shownLevel)
    {
    }
}
