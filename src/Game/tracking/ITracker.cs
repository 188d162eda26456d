using BalloonBeam.Game.Config;

namespace BalloonBeam.Game.Tracking;

/// <summary>
/// Turns the app's reports into the events of one outside service. A tracker may ignore a report; it
/// does so with an empty body.
/// </summary>
public interface ITracker
{
    void TrackTutorialComplete(int level);

    void TrackCompleteAllLevels(int level, bool reused);

    void TrackLevelComplete(int level, int shownLevel, bool reused);

    void TrackInterstitials10();

    void TrackInterstitial25();

    void TrackInterstitials100();

    void TrackInterstitialShow(string trigger, int total);

    void TrackInterstitialClick(string trigger);

    void TrackInterstitialFail(string trigger, string errorCode);

    void TrackRewardedVideoShow(string trigger);

    void TrackRewardedVideoComplete(string trigger);

    void TrackRewardedVideoClick(string trigger);

    void TrackRewardedVideoFail(string trigger, string errorCode);

    void TrackRate();

    /// <param name="advertising">True unless the user opted out of personalised ads.</param>
    /// <param name="analytics">True unless the user opted out of analytics.</param>
    void TrackGdprOptOut(bool advertising, bool analytics);

    void TrackSessionStart();

    /// <param name="duration">Whole seconds.</param>
    void TrackSessionEnd(int duration);

    void TrackBundleMismatch();

    void TrackXpromo(XpromoEntry entry);

    /// <summary>The player took the free hint on a level.</summary>
    /// <param name="level">The level image index.</param>
    /// <param name="shownLevel">The number of levels completed before this one (the shown level number minus 1).</param>
    void TrackHintUsed(int level, int shownLevel);
}
