using BalloonBeam.Engine.Logging;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Services;
using BalloonBeam.Game.Tracking;

namespace BalloonBeam.Game.Ads;

/// <summary>
/// Lets the whole ad flow run without any ad source: everything is always ready, nothing is drawn, and each
/// ad reports its display and completes (with the reward earned) after a second of real time.
/// </summary>
public sealed class DebugAdProvider : IAdProvider
{
    /// <summary>Seconds of real time a pretend ad lasts.</summary>
    public const float AdDuration = 1f;

    private readonly NamedLogger _logger;
    private readonly Contexts _contexts;
    private readonly TweenRunner _tweens;
    private readonly TrackingService _tracking;

    public DebugAdProvider(Contexts contexts, TweenRunner tweens, TrackingService tracking)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(tweens);
        ArgumentNullException.ThrowIfNull(tracking);
        _logger = GameLog.For<DebugAdProvider>();
        _contexts = contexts;
        _tweens = tweens;
        _tracking = tracking;
        contexts.app.CreateEntity().AddPendingInitialization(this);
    }

    public bool IsInterstitialReady => true;

    public bool IsRewardedVideoReady => true;

    public void SetConsent(bool consent)
    {
        _logger.Info("DebugAdProvider has consent: " + consent);
        _contexts.app.GetEntityWithPendingInitialization(this)?.Destroy();
    }

    public void PreloadAds() => _logger.Info("PreloadAds");

    public void ShowBanner() => _logger.Debug("ShowBanner");

    public void DestroyBanner() => _logger.Debug("DestroyBanner");

    public void ShowInterstitial(string trigger, Action<bool>? onComplete)
    {
        _logger.Debug("ShowInterstitial " + trigger);
        _tracking.TrackInterstitialShow(trigger);
        _tweens.Schedule(AdDuration, () => onComplete?.Invoke(true), TweenClock.Unscaled);
    }

    public void ShowRewardedVideo(string trigger, Action<bool>? onRewardedVideo, Action? onRewardedVideoFailed)
    {
        _logger.Debug("ShowRewardedVideo " + trigger);
        _tracking.TrackRewardedVideoShow(trigger);
        _tweens.Schedule(AdDuration, () => onRewardedVideo?.Invoke(true), TweenClock.Unscaled);
    }

    public void OnApplicationPause(bool pauseStatus) => _logger.Debug("OnApplicationPause: " + pauseStatus);
}
