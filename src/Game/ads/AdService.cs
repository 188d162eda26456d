using BalloonBeam.Engine.Logging;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Services;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Privacy;
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Game.Ads;

/// <summary>
/// The one door to advertisements. Interstitials are paced: after one was seen the next waits until enough
/// time has passed or enough occasions were turned down, and none is shown while a blocker holds. Every ad
/// shown is bracketed by the loading overlay and <c>ShowingAd</c>, so the rest of the app knows it is
/// interrupted; the provider is asked only once the overlay has faded in.
/// </summary>
/// <remarks>
/// Provider completions may come from any thread; the whole completion is queued onto the main-thread
/// dispatcher, so pacing state, the overlay and the caller's callbacks are only ever touched there.
/// The service lives as long as the process and never unregisters its listeners.
/// </remarks>
public sealed class AdService :
    IAnyContinueWithGdprConsentListener,
    IAnyAppInitializedListener,
    IAnyAppPausedListener,
    IAnyAppPausedRemovedListener,
    IAnyAdsDisabledListener,
    IAnyAdsDisabledRemovedListener
{
    /// <summary>The popup that tells the player no video is available.</summary>
    public const string NoAdsPopupAsset = "NoAdsPopup";

    private readonly NamedLogger _logger;
    private readonly Contexts _contexts;
    private readonly IAdProvider _adProvider;
    private readonly HashSet<object> _adBlockers = new(ReferenceEqualityComparer.Instance);
    private readonly TweenRunner _tweens;
    private readonly TimeService _time;

    public AdService(Contexts contexts, IAdProvider adProvider, TweenRunner tweens, TimeService time)
        : this(contexts, adProvider, tweens, time, GameLog.For<AdService>())
    {
    }

    internal AdService(Contexts contexts, IAdProvider adProvider, TweenRunner tweens, TimeService time, NamedLogger logger)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(adProvider);
        ArgumentNullException.ThrowIfNull(tweens);
        ArgumentNullException.ThrowIfNull(time);
        ArgumentNullException.ThrowIfNull(logger);
        _contexts = contexts;
        _adProvider = adProvider;
        _tweens = tweens;
        _time = time;
        _logger = logger;

        var listener = contexts.app.CreateEntity();
        listener.AddAnyContinueWithGdprConsentListener(this);
        listener.AddAnyAppInitializedListener(this);
        listener.AddAnyAppPausedListener(this);
        listener.AddAnyAppPausedRemovedListener(this);
        listener.AddAnyAdsDisabledListener(this);
        listener.AddAnyAdsDisabledRemovedListener(this);
    }

    public static AdService Instance { get; set; } = null!;

    /// <summary>Whether an interstitial could be shown now, pacing aside.</summary>
    public bool ShouldShowInterstitial => !_contexts.app.areAdsDisabled && _adProvider.IsInterstitialReady;

    /// <summary>
    /// An occasion for an interstitial. <paramref name="onComplete"/> runs exactly once: inside this call when
    /// no ad is shown, later on the main thread when one is.
    /// </summary>
    public void ShowInterstitial(string trigger, Action? onComplete)
    {
        if (!ShouldShowInterstitial)
        {
            onComplete?.Invoke();
            return;
        }

        var app = _contexts.app;
        var game = _contexts.config.game;
        var elapsed = (_time.UtcNow - app.lastInterstitial.Value).TotalSeconds;
        var skipped = app.skippedInterstitial.Value;
        if ((skipped >= game.AdFreeSkips || elapsed >= game.AdFreeSeconds) && !app.areAdsBlocked)
        {
            Show(trigger, onComplete);
            return;
        }

        // Formatting only when someone reads it keeps a turned-down occasion free of allocations.
        if (_logger.Logger.IsEnabled(LogLevel.Debug))
        {
            _logger.Debug("ShowInterstitial - skip " + skipped.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        app.ReplaceSkippedInterstitial(skipped + 1);
        onComplete?.Invoke();
    }

    /// <summary>
    /// Runs a rewarded video whatever the pacing says. Exactly one of the callbacks runs, once;
    /// <paramref name="onRewardedVideo"/> hears true only when the reward was earned.
    /// </summary>
    public void ShowRewardedVideo(string trigger, Action<bool>? onRewardedVideo, Action? onRewardedVideoFailed)
    {
        if (!_adProvider.IsRewardedVideoReady)
        {
            _logger.Debug("ShowRewardedVideo - not ready");
            OpenNoAdsPopup();
            onRewardedVideoFailed?.Invoke();
            return;
        }

        _logger.Debug("ShowRewardedVideo");
        SetLoadingAd();
        TransitionTo(() => _adProvider.ShowRewardedVideo(
            trigger,
            success => Queue(() => OnRewardedVideo(success, onRewardedVideo)),
            () => Queue(() => OnRewardedVideoFailed(onRewardedVideoFailed))));
    }

    public void ShowBanner()
    {
        if (_contexts.app.areAdsDisabled)
        {
            _logger.Debug("ShowBanner - Ignore because ads are disabled");
            return;
        }

        _logger.Debug("ShowBanner");
        _adProvider.ShowBanner();
    }

    public void DestroyBanner()
    {
        _logger.Debug("DestroyBanner");
        _adProvider.DestroyBanner();
    }

    /// <summary>Holds a reason to turn interstitials down; the same object blocks once however often it asks.</summary>
    public void Block(object blocker)
    {
        ArgumentNullException.ThrowIfNull(blocker);
        _adBlockers.Add(blocker);
        _contexts.app.areAdsBlocked = true;
    }

    public void Unblock(object blocker)
    {
        ArgumentNullException.ThrowIfNull(blocker);
        _adBlockers.Remove(blocker);
        _contexts.app.areAdsBlocked = _adBlockers.Count > 0;
    }

    public void OnAnyContinueWithGdprConsent(AppEntity entity) =>
        _adProvider.SetConsent(GdprRules.IsConsent(_contexts.app.gdprAdvertising.Value));

    public void OnAnyAppInitialized(AppEntity entity)
    {
        _logger.Debug("OnAnyAppInitialized");
        var app = _contexts.app;
        var now = _time.UtcNow;
        if (app.isFirstSession)
        {
            var game = _contexts.config.game;
            // A first-session allowance shorter than the usual interval adds nothing; it never shortens it.
            var offset = Math.Max(0, game.FirstAdFreeSeconds - game.AdFreeSeconds);
            app.ReplaceLastInterstitial(now.AddSeconds(offset));
        }
        else
        {
            app.ReplaceLastInterstitial(now);
        }

        app.ReplaceSkippedInterstitial(0);
        _adProvider.PreloadAds();
        ShowBanner();
    }

    public void OnAnyAppPaused(AppEntity entity)
    {
        _logger.Debug("OnAnyAppPaused");
        _adProvider.OnApplicationPause(true);
    }

    public void OnAnyAppPausedRemoved(AppEntity entity)
    {
        _logger.Debug("OnAnyAppPausedRemoved");
        _adProvider.OnApplicationPause(false);
    }

    public void OnAnyAdsDisabled(AppEntity entity)
    {
        _logger.Debug("OnAnyAdsDisabled");
        DestroyBanner();
    }

    public void OnAnyAdsDisabledRemoved(AppEntity entity)
    {
        _logger.Debug("OnAnyAdsDisabledRemoved");
        ShowBanner();
    }

    /// <summary>Kept apart from the decision, whose turned-down path would otherwise pay for this closure too.</summary>
    private void Show(string trigger, Action? onComplete)
    {
        _logger.Debug("ShowInterstitial");
        SetLoadingAd();
        TransitionTo(() => _adProvider.ShowInterstitial(trigger, success => Queue(() => OnInterstitialComplete(success, onComplete))));
    }

    private void OnInterstitialComplete(bool success, Action? onComplete)
    {
        _logger.Debug("ShowInterstitial - onComplete");
        if (success)
        {
            RestartAdFreeInterval();
        }

        SetLoadingAdComplete();
        onComplete?.Invoke();
    }

    private void OnRewardedVideo(bool success, Action<bool>? onRewardedVideo)
    {
        _logger.Debug("OnRewardedVideo - " + (success ? bool.TrueString : bool.FalseString));
        if (success)
        {
            RestartAdFreeInterval();
        }

        SetLoadingAdComplete();
        onRewardedVideo?.Invoke(success);
    }

    private void OnRewardedVideoFailed(Action? onRewardedVideoFailed)
    {
        _logger.Debug("ShowRewardedVideo - fail");
        SetLoadingAdComplete();
        OpenNoAdsPopup();
        onRewardedVideoFailed?.Invoke();
    }

    private void RestartAdFreeInterval()
    {
        _contexts.app.ReplaceLastInterstitial(_time.UtcNow);
        _contexts.app.ReplaceSkippedInterstitial(0);
    }

    private void OpenNoAdsPopup() => _contexts.game.CreateGamePopup(NoAdsPopupAsset, isPooled: false);

    /// <summary>Shows the ad only once the loading overlay has faded in, in real time so a slowed game does not hold it.</summary>
    private void TransitionTo(Action action)
    {
        var fadeIn = _contexts.config.theme.AsyncLoadingFadeInDuration;
        if (fadeIn > 0f)
        {
            _tweens.Schedule(fadeIn, action, TweenClock.Unscaled);
        }
        else
        {
            action();
        }
    }

    private void Queue(Action action) => _contexts.app.mainThreadDispatcher.Value.Queue(action);

    private void SetLoadingAd()
    {
        var app = _contexts.app;
        app.isAsyncLoading = true;
        app.asyncLoadingEntity!.isAsyncLoadingFadeIn = true;
        app.isShowingAd = true;
    }

    /// <summary>
    /// The overlay goes at once; <c>ShowingAd</c> lasts until the frame's cleanup, so whatever reacts to the
    /// return from the ad this frame (the session's resume) still sees it.
    /// </summary>
    private void SetLoadingAdComplete()
    {
        var app = _contexts.app;
        app.isAsyncLoading = false;
        if (app.showingAdEntity is { } showingAd)
        {
            showingAd.isDestroyed = true;
        }
    }
}
