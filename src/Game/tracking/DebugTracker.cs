/*
 * Turns each tracker call into a debug line that starts with the method's name. Reports with
 * values in them mostly go through Log, which formats them independently of culture, while fixed
 * texts go straight to the logger.
 */
using System.Globalization;
using BalloonBeam.Engine.Logging;
using BalloonBeam.Game.App.Services;
using BalloonBeam.Game.Config;

namespace BalloonBeam.Game.Tracking;

/// <summary>Writes every report as one debug line, so a developer can follow the analytics in the log.</summary>
public sealed class DebugTracker(NamedLogger logger) : ITracker
{
    private readonly NamedLogger _logger = logger;

    /// <summary>
    /// Supplies a logger made for this class; the primary constructor accepts another one instead.
    /// </summary>
    public DebugTracker()
        : this(GameLog.For<DebugTracker>())
    {
    }

    /// <summary>
    /// The interpolated string reaches Log as a FormattableString, so it is still unformatted and
    /// Log can choose the culture. A string parameter there would format it here, with the current
    /// culture.
    /// </summary>
    public void TrackTutorialComplete(int level) => Log($"TrackTutorialComplete : {level}");

    public void TrackCompleteAllLevels(int level, bool reused) => Log($"TrackCompleteAllLevels: {level}, {reused}");

    /// <summary>
    /// Level 12 shown as 3 and reused gives "TrackLevelComplete: 12, 3, True".
    /// </summary>
    public void TrackLevelComplete(int level, int shownLevel, bool reused) => Log($"TrackLevelComplete: {level}, {shownLevel}, {reused}");

    /// <summary>
    /// There is nothing to format, so Log is not needed.
    /// </summary>
    public void TrackInterstitials10() => _logger.Debug("TrackInterstitials10");

    public void TrackInterstitial25() => _logger.Debug("TrackInterstitial25");

    public void TrackInterstitials100() => _logger.Debug("TrackInterstitials100");

    public void TrackInterstitialShow(string trigger, int total) => Log($"TrackInterstitialShow - trigger: {trigger} - total: {total}");

    /// <summary>
    /// The trigger is left out of this line, unlike in TrackInterstitialShow.
    /// </summary>
    public void TrackInterstitialClick(string trigger) => _logger.Debug("TrackInterstitialClick");

    /// <summary>
    /// Neither the trigger nor the error code appears in the log, only the fact of the failure.
    /// </summary>
    public void TrackInterstitialFail(string trigger, string errorCode) => _logger.Debug("TrackInterstitialFail");

    public void TrackRewardedVideoShow(string trigger) => Log($"TrackRewardedVideoShow - trigger: {trigger}");

    public void TrackRewardedVideoComplete(string trigger) => _logger.Debug("TrackRewardedVideoComplete");

    public void TrackRewardedVideoClick(string trigger) => _logger.Debug("TrackRewardedVideoClick");

    public void TrackRewardedVideoFail(string trigger, string errorCode) => _logger.Debug("TrackRewardedVideoFail");

    public void TrackRate() => _logger.Debug("TrackRate");

    public void TrackGdprOptOut(bool advertising, bool analytics) => Log($"TrackGdprOptOut advertising {advertising}, analytics {analytics}");

    public void TrackSessionStart() => _logger.Debug("TrackSessionStart");

    public void TrackSessionEnd(int duration) => Log($"TrackSessionEnd - duration: {duration}");

    public void TrackBundleMismatch() => _logger.Debug("TrackBundleMismatch");

    /// <summary>
    /// Plain concatenation is enough here, as a name is text and does not vary with culture.
    /// </summary>
    public void TrackXpromo(XpromoEntry entry) => _logger.Debug("TrackXpromo " + entry.Name);

    public void TrackHintUsed(int level, int shownLevel) => Log($"TrackHintUsed: {level}, {shownLevel}");

    // Numbers read the same on every machine, whatever the user's culture.
    private void Log(FormattableString line) => _logger.Debug(line.ToString(CultureInfo.InvariantCulture));
}
