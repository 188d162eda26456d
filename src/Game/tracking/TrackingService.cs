using BalloonBeam.Engine.Logging;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Services;
using BalloonBeam.Game.Config;

namespace BalloonBeam.Game.Tracking;

/// <summary>
/// The one entry point for analytics: each report goes to every tracker, in list order. Most reports pass
/// the consent gate, which stays shut until all outside services are initialised and then holds the
/// analytics consent of that moment for the rest of the run; reports made while it is shut are lost, not
/// queued. Level completions pass no gate: whether a service keeps them is up to how it was started.
/// </summary>
public sealed class TrackingService
{
    private const int FirstInterstitialMilestone = 10;
    private const int SecondInterstitialMilestone = 25;
    private const int ThirdInterstitialMilestone = 100;

    private readonly NamedLogger _logger;
    private readonly Contexts _contexts;
    private readonly ITracker[] _tracker;

    /// <summary>A service whose trackers hear every report in array order.</summary>
    public TrackingService(Contexts contexts, ITracker[] tracker)
        : this(contexts, tracker, GameLog.For<TrackingService>())
    {
    }

    internal TrackingService(Contexts contexts, ITracker[] tracker, NamedLogger logger)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(tracker);
        ArgumentNullException.ThrowIfNull(logger);
        _contexts = contexts;
        _tracker = tracker;
        _logger = logger;
    }

    public static TrackingService Instance { get; set; } = null!;

    /// <summary>Whether gated reports reach the trackers; set once per run by <see cref="TrackingSystem"/>.</summary>
    public bool Consent { get; internal set; }

    public void TrackTutorialComplete(int level) => Track(level, static (tracker, level) => tracker.TrackTutorialComplete(level));

    public void TrackAllLevelsCompleted(int level, bool reused)
    {
        foreach (var tracker in _tracker)
        {
            tracker.TrackCompleteAllLevels(level, reused);
        }
    }

    public void TrackLevelComplete(int level, int shownLevel, bool reused)
    {
        foreach (var tracker in _tracker)
        {
            tracker.TrackLevelComplete(level, shownLevel, reused);
        }
    }

    /// <summary>
    /// Counts the interstitial even while reports are dropped, so the stored lifetime count stays true;
    /// a milestone passed while the gate is shut is never reported later.
    /// </summary>
    public void TrackInterstitialShow(string trigger)
    {
        var total = _contexts.app.interstitialsSeen.Value + 1;
        _contexts.app.ReplaceInterstitialsSeen(total);
        switch (total)
        {
            case FirstInterstitialMilestone:
                Track(0, static (tracker, _) => tracker.TrackInterstitials10());
                break;
            case SecondInterstitialMilestone:
                Track(0, static (tracker, _) => tracker.TrackInterstitial25());
                break;
            case ThirdInterstitialMilestone:
                Track(0, static (tracker, _) => tracker.TrackInterstitials100());
                break;
        }

        Track((trigger, total), static (tracker, report) => tracker.TrackInterstitialShow(report.trigger, report.total));
    }

    public void TrackInterstitialClick(string trigger) => Track(trigger, static (tracker, trigger) => tracker.TrackInterstitialClick(trigger));

    public void TrackInterstitialFail(string trigger, string errorCode) =>
        Track((trigger, errorCode), static (tracker, report) => tracker.TrackInterstitialFail(report.trigger, report.errorCode));

    public void TrackRewardedVideoShow(string trigger) => Track(trigger, static (tracker, trigger) => tracker.TrackRewardedVideoShow(trigger));

    public void TrackRewardedVideoComplete(string trigger) => Track(trigger, static (tracker, trigger) => tracker.TrackRewardedVideoComplete(trigger));

    public void TrackRewardedVideoClick(string trigger) => Track(trigger, static (tracker, trigger) => tracker.TrackRewardedVideoClick(trigger));

    public void TrackRewardedVideoFail(string trigger, string errorCode) =>
        Track((trigger, errorCode), static (tracker, report) => tracker.TrackRewardedVideoFail(report.trigger, report.errorCode));

    public void TrackRate() => Track(0, static (tracker, _) => tracker.TrackRate());

    /// <param name="advertising">True unless the user opted out of personalised ads.</param>
    /// <param name="analytics">True unless the user opted out of analytics.</param>
    public void TrackGdprOptOut(bool advertising, bool analytics) =>
        Track((advertising, analytics), static (tracker, report) => tracker.TrackGdprOptOut(report.advertising, report.analytics));

    public void TrackSessionStart() => Track(0, static (tracker, _) => tracker.TrackSessionStart());

    /// <param name="duration">Whole seconds.</param>
    public void TracKSessionEnd(int duration) => Track(duration, static (tracker, duration) => tracker.TrackSessionEnd(duration));

    public void TrackBundleMismatch() => Track(0, static (tracker, _) => tracker.TrackBundleMismatch());

    public void TrackXpromo(XpromoEntry entry) => Track(entry, static (tracker, entry) => tracker.TrackXpromo(entry));

    public void TrackHintUsed(int level, int shownLevel) =>
        Track((level, shownLevel), static (tracker, hint) => tracker.TrackHintUsed(hint.level, hint.shownLevel));

    /// <summary>The consent gate and fan-out: one failing service must not cost the others the report.</summary>
    private void Track<TReport>(TReport report, Action<ITracker, TReport> action)
    {
        if (!Consent)
        {
            return;
        }

        foreach (var tracker in _tracker)
        {
            try
            {
                action(tracker, report);
            }
            catch (Exception exception)
            {
                _logger.Warn(exception.Message);
            }
        }
    }
}
