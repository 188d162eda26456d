/*
 * Stands in for a tracking client in tests by turning every tracking call into one line of text.
 * Each method formats its arguments and hands the line to Record, which either stores it in
 * Reports or throws when the line matches the kind chosen to fail.
 */
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Tracking;

namespace BalloonBeam.Game.Tests.Tracking;

/// <summary>Keeps each report as a short line ("InterstitialShow Continue 10"); can be told to fail one kind.</summary>
public sealed class RecordingTracker(string? failOn = null) : ITracker
{
    /// <summary>
    /// Holds the lines in call order. This is the live list, so a test that keeps the tracker also
    /// sees reports made later; a refused report is missing from it.
    /// </summary>
    public List<string> Reports { get; } = [];

    public void TrackTutorialComplete(int level) => Record($"TutorialComplete {level}");

    public void TrackCompleteAllLevels(int level, bool reused) => Record($"CompleteAllLevels {level} {reused}");

    public void TrackLevelComplete(int level, int shownLevel, bool reused) => Record($"LevelComplete {level} {shownLevel} {reused}");

    public void TrackInterstitials10() => Record("Interstitials10");

    public void TrackInterstitial25() => Record("Interstitial25");

    public void TrackInterstitials100() => Record("Interstitials100");

    public void TrackInterstitialShow(string trigger, int total) => Record($"InterstitialShow {trigger} {total}");

    public void TrackInterstitialClick(string trigger) => Record($"InterstitialClick {trigger}");

    public void TrackInterstitialFail(string trigger, string errorCode) => Record($"InterstitialFail {trigger} {errorCode}");

    public void TrackRewardedVideoShow(string trigger) => Record($"RewardedVideoShow {trigger}");

    public void TrackRewardedVideoComplete(string trigger) => Record($"RewardedVideoComplete {trigger}");

    public void TrackRewardedVideoClick(string trigger) => Record($"RewardedVideoClick {trigger}");

    public void TrackRewardedVideoFail(string trigger, string errorCode) => Record($"RewardedVideoFail {trigger} {errorCode}");

    public void TrackRate() => Record("Rate");

    /// <summary>
    /// Booleans are written as "True" and "False", so expected lines need the capital letter.
    /// </summary>
    public void TrackGdprOptOut(bool advertising, bool analytics) => Record($"GdprOptOut {advertising} {analytics}");

    public void TrackSessionStart() => Record("SessionStart");

    public void TrackSessionEnd(int duration) => Record($"SessionEnd {duration}");

    public void TrackBundleMismatch() => Record("BundleMismatch");

    /// <summary>
    /// The entry's name is the one part of it that is kept.
    /// </summary>
    public void TrackXpromo(XpromoEntry entry) => Record($"Xpromo {entry.Name}");

    /// <summary>
    /// Unlike the other lines it uses brackets and a comma, as in "HintUsed(3, 5)"; expected texts
    /// must match that form.
    /// </summary>
    public void TrackHintUsed(int level, int shownLevel) => Record($"HintUsed({level}, {shownLevel})");

    /// <summary>
    /// Compares by ordinal prefix, so failOn can cover several kinds: "RewardedVideo" refuses show,
    /// complete, click and fail, and "Interstitials10" also refuses "Interstitials100". With null
    /// nothing is refused. The exception comes before the line is added and goes straight to the
    /// caller.
    /// </summary>
    private void Record(string report)
    {
        if (failOn is not null && report.StartsWith(failOn, StringComparison.Ordinal))
        {
            throw new InvalidOperationException($"{failOn} refused");
        }

        Reports.Add(report);
    }
}
