/*
 * Turns the game's ad requests into calls on IMediationSdk, and the SDK's events back into
 * callbacks, tracking and new loads. The constructor registers a pending-initialization entity;
 * SetConsent starts the SDK, and once that reports ready, Initialize passes on the privacy
 * settings, attaches the handlers and destroys the entity, which AllServicesInitializedSystem
 * waits for. PreloadAds then requests the first loads; it belongs after that point, because a load
 * that fails with no handler attached is not retried. Each show keeps its trigger and callbacks in
 * fields until an event ends it, so the fields hold one show of each kind at a time.
 */
using System.Globalization;
using BalloonBeam.Engine.Logging;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Services;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Tracking;

namespace BalloonBeam.Game.Ads.Max;

/// <summary>
/// Ads from the mediation SDK: it starts the SDK with the user's consent, keeps one interstitial and one
/// rewarded video loading, shows them and the banner, and reports every display, click and failure.
/// A failed load is retried every few seconds for as long as it fails.
/// </summary>
/// <remarks>
/// A show's callbacks are forgotten as soon as that show has finished or failed, so a later failure of a
/// preload or reload reaches tracking only, never a show that is over.
/// </remarks>
public sealed class MaxAdProvider : IAdProvider, IAnyThemeConfigListener
{
    /// <summary>Seconds of real time before a failed load is tried again.</summary>
    public const float ReloadDelay = 3f;

    private readonly NamedLogger _logger;
    private readonly Contexts _contexts;
    private readonly ConfigEntity _themeListener;
    private readonly string _bannerAdUnitId;
    /// <summary>
    /// True from ShowBanner to DestroyBanner; it keeps theme changes from reaching the SDK while
    /// there is no banner to colour.
    /// </summary>
    private bool _bannerShown;
    private readonly string _interstitialAdUnitId;
    /// <summary>
    /// Kept after the show ends, so a failed reload is tracked under the trigger of the last show.
    /// </summary>
    private string _interstitialTrigger = string.Empty;
    private Action<bool>? _onInterstitialComplete;
    private readonly string _rewardedAdUnitId;
    private string _rewardedVideoTrigger = string.Empty;
    private Action<bool>? _onRewardedVideo;
    private Action? _onRewardedVideoFailed;
    /// <summary>
    /// Set by the reward event and read when the ad is hidden. Each show resets it, so a reward
    /// from one video cannot count for the next.
    /// </summary>
    private bool _receivedReward;

    private readonly IMediationSdk _sdk;
    private readonly TweenRunner _tweens;
    private readonly TrackingService _tracking;
    /// <summary>
    /// The two load delegates are made once and reused, so scheduling a retry does not create a new
    /// delegate each time.
    /// </summary>
    private readonly Action _loadInterstitial;
    private readonly Action _loadRewardedVideo;

    public MaxAdProvider(Contexts contexts, IMediationSdk sdk, TweenRunner tweens, TrackingService tracking)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(sdk);
        ArgumentNullException.ThrowIfNull(tweens);
        ArgumentNullException.ThrowIfNull(tracking);
        _logger = GameLog.For<MaxAdProvider>();
        _contexts = contexts;
        _sdk = sdk;
        _tweens = tweens;
        _tracking = tracking;
        _loadInterstitial = LoadInterstitial;
        _loadRewardedVideo = LoadRewardedVideo;

        // The ad units are read once, so the service configuration must be set before this
        // constructor runs, as AppController does; a later change to them is not picked up.
        var service = contexts.config.service;
        _bannerAdUnitId = service.BannerAdUnitId();
        _interstitialAdUnitId = service.InterstitialAdUnitId();
        _rewardedAdUnitId = service.RewardedAdUnitId();

        // Holds back AllServicesInitialized until Initialize destroys this entity, which it finds
        // again by using this provider as the key.
        contexts.app.CreateEntity().AddPendingInitialization(this);
        _themeListener = contexts.config.CreateEntity();
        _themeListener.AddAnyThemeConfigListener(this);
    }

    public bool IsInterstitialReady => _sdk.IsInterstitialReady(_interstitialAdUnitId);

    public bool IsRewardedVideoReady => _sdk.IsRewardedAdReady(_rewardedAdUnitId);

    /// <summary>
    /// Start-up is asynchronous: the local handler captures the consent and hands it to Initialize
    /// when the SDK reports ready.
    /// </summary>
    public void SetConsent(bool consent)
    {
        _logger.Info("MaxAdProvider has consent: " + consent);

        void OnInitialized()
        {
            // Detaching first makes the handler run once; a second run would attach the ad
            // handlers again, and each event would then be tracked twice.
            _sdk.SdkInitialized -= OnInitialized;
            Initialize(consent);
        }

        // Subscribed before InitializeSdk, so the event is caught even if it is raised during that
        // call.
        _sdk.SdkInitialized += OnInitialized;
        _sdk.SetSdkKey(_contexts.config.service.MaxSdkKey);
        _sdk.InitializeSdk();
    }

    public void PreloadAds()
    {
        if (!_contexts.app.areAdsDisabled)
        {
            LoadInterstitial();
        }

        LoadRewardedVideo();
    }

    /// <summary>
    /// The callback gets true when the ad has been closed, not when it appears, and false if
    /// showing it fails. With no ad ready it gets false before this method returns, and nothing is
    /// tracked.
    /// </summary>
    public void ShowInterstitial(string trigger, Action<bool>? onComplete)
    {
        if (!IsInterstitialReady)
        {
            _logger.Debug("ShowInterstitial - not loaded yet");
            onComplete?.Invoke(false);
            return;
        }

        _logger.Debug("ShowInterstitial");
        _interstitialTrigger = trigger;
        _onInterstitialComplete = onComplete;
        _sdk.ShowInterstitial(_interstitialAdUnitId);
    }

    /// <summary>
    /// A show that runs answers through onRewardedVideo, whose argument says whether the reward was
    /// earned; one that cannot start or fails answers through onRewardedVideoFailed instead. A
    /// video closed without a reward is therefore a completed show with false, not a failure.
    /// </summary>
    public void ShowRewardedVideo(string trigger, Action<bool>? onRewardedVideo, Action? onRewardedVideoFailed)
    {
        if (!IsRewardedVideoReady)
        {
            _logger.Debug("ShowRewardedVideo - not loaded yet");
            onRewardedVideoFailed?.Invoke();
            return;
        }

        _logger.Debug("ShowRewardedVideo");
        _rewardedVideoTrigger = trigger;
        _onRewardedVideo = onRewardedVideo;
        _onRewardedVideoFailed = onRewardedVideoFailed;
        _receivedReward = false;
        _sdk.ShowRewardedAd(_rewardedAdUnitId);
    }

    public void ShowBanner()
    {
        _bannerShown = true;
        // Any configured position other than Top places the banner at the bottom.
        var position = _contexts.config.service.BannerPosition == BannerPosition.Top ? BannerAdPosition.TopCenter : BannerAdPosition.BottomCenter;
        _logger.Debug("ShowBanner " + position);
        _sdk.CreateBanner(_bannerAdUnitId, position);
        // Read from the current theme at each show, which covers theme changes that
        // OnAnyThemeConfig skipped while no banner was up.
        _sdk.SetBannerBackgroundColor(_bannerAdUnitId, _contexts.config.theme.BannerBackgroundColor);
        _sdk.ShowBanner(_bannerAdUnitId);
    }

    public void DestroyBanner()
    {
        _logger.Debug("DestroyBanner");
        _bannerShown = false;
        _sdk.HideBanner(_bannerAdUnitId);
        _sdk.DestroyBanner(_bannerAdUnitId);
    }

    public void OnApplicationPause(bool pauseStatus)
    {
    }

    public void OnAnyThemeConfig(ConfigEntity entity, IThemeConfig value)
    {
        if (_bannerShown)
        {
            _sdk.SetBannerBackgroundColor(_bannerAdUnitId, value.BannerBackgroundColor);
        }
    }

    private void Initialize(bool consent)
    {
        _logger.Debug("Initialize");
        _sdk.SetIsAgeRestrictedUser(false);
        _sdk.SetHasUserConsent(consent);
        // Only where the sale of personal data is regulated does the user's answer become a do-not-sell request.
        if (_contexts.app.isUserAffectedByCcpa)
        {
            // The flag is the inverse of consent: a refusal (false) is sent as true.
            _sdk.SetDoNotSell(!consent);
        }

        // PreloadAds tests the same flag, so with ads disabled interstitials are neither listened
        // to here nor loaded there. Rewarded videos are set up either way.
        if (_contexts.app.areAdsDisabled)
        {
            _logger.Debug("Initialize interstitials - Ignore because ads are disabled");
        }
        else
        {
            _logger.Debug("Initialize interstitials");
            InitializeInterstitialAds();
        }

        _logger.Debug("Initialize rewarded video");
        InitializeRewardedAds();
        // Comes last because removing the entity can let the app regard its services as ready, and
        // by then the handlers must be attached.
        _contexts.app.GetEntityWithPendingInitialization(this)?.Destroy();
    }

    private void InitializeInterstitialAds()
    {
        _logger.Debug("InitializeInterstitialAds");
        _sdk.InterstitialLoaded += OnInterstitialLoadedEvent;
        _sdk.InterstitialDisplayed += OnInterstitialDisplayedEvent;
        _sdk.InterstitialClicked += OnInterstitialClickedEvent;
        _sdk.InterstitialHidden += OnInterstitialHiddenEvent;
        _sdk.InterstitialLoadFailed += OnInterstitialLoadFailedEvent;
        _sdk.InterstitialDisplayFailed += OnInterstitialAdFailedToDisplayEvent;
    }

    private void InitializeRewardedAds()
    {
        _logger.Debug("InitializeRewardedAds");
        _sdk.RewardedLoaded += OnRewardedAdLoadedEvent;
        _sdk.RewardedDisplayed += OnRewardedAdDisplayedEvent;
        _sdk.RewardedClicked += OnRewardedAdClickedEvent;
        _sdk.RewardedReceivedReward += OnRewardedAdReceivedRewardEvent;
        _sdk.RewardedHidden += OnRewardedAdHiddenEvent;
        _sdk.RewardedLoadFailed += OnRewardedAdLoadFailedEvent;
        _sdk.RewardedDisplayFailed += OnRewardedAdFailedToDisplayEvent;
    }

    private void LoadInterstitial()
    {
        _logger.Debug("LoadInterstitial");
        _sdk.LoadInterstitial(_interstitialAdUnitId);
    }

    private void LoadRewardedVideo()
    {
        _logger.Debug("LoadRewardedAd");
        _sdk.LoadRewardedAd(_rewardedAdUnitId);
    }

    /// <summary>
    /// The field is emptied before the call, so a callback that starts another show can store its
    /// own callback without having it wiped here. With nothing stored, as when a preload fails,
    /// this does nothing.
    /// </summary>
    private void NotifyInterstitialComplete(bool success)
    {
        var onComplete = _onInterstitialComplete;
        _onInterstitialComplete = null;
        onComplete?.Invoke(success);
    }

    /// <summary>
    /// Runs when the video is hidden, so the reward event must have come before that to count.
    /// Completion is tracked only with a reward, but the callback is told in both cases.
    /// </summary>
    private void NotifyRewardedVideoComplete()
    {
        if (_receivedReward)
        {
            _tracking.TrackRewardedVideoComplete(_rewardedVideoTrigger);
        }

        var onRewardedVideo = _onRewardedVideo;
        ClearRewardedCallbacks();
        onRewardedVideo?.Invoke(_receivedReward);
    }

    private void NotifyRewardedVideoFail()
    {
        var onRewardedVideoFailed = _onRewardedVideoFailed;
        ClearRewardedCallbacks();
        onRewardedVideoFailed?.Invoke();
    }

    /// <summary>
    /// Both are dropped together because a show ends in only one of the two ways; one left behind
    /// could be called by a later event.
    /// </summary>
    private void ClearRewardedCallbacks()
    {
        _onRewardedVideo = null;
        _onRewardedVideoFailed = null;
    }

    private void OnInterstitialLoadedEvent(string adUnitId) => _logger.Debug("OnInterstitialLoadedEvent");

    private void OnInterstitialDisplayedEvent(string adUnitId)
    {
        _logger.Debug("OnInterstitialDisplayedEvent");
        _tracking.TrackInterstitialShow(_interstitialTrigger);
    }

    private void OnInterstitialClickedEvent(string adUnitId)
    {
        _logger.Debug("OnInterstitialClickedEvent");
        _tracking.TrackInterstitialClick(_interstitialTrigger);
    }

    /// <summary>
    /// The ad just shown is used up, so closing it is what requests the next one.
    /// </summary>
    private void OnInterstitialHiddenEvent(string adUnitId)
    {
        _logger.Debug("OnInterstitialHiddenEvent");
        NotifyInterstitialComplete(true);
        LoadInterstitial();
    }

    private void OnInterstitialLoadFailedEvent(string adUnitId, int errorCode)
    {
        _logger.Debug("OnInterstitialLoadFailedEvent: " + Decimal(errorCode));
        OnInterstitialFailed(errorCode);
    }

    private void OnInterstitialAdFailedToDisplayEvent(string adUnitId, int errorCode)
    {
        _logger.Debug("OnInterstitialAdFailedToDisplayEvent: " + Decimal(errorCode));
        OnInterstitialFailed(errorCode);
    }

    /// <summary>
    /// Shared by load and display failures, since both leave no ad to show. A retry that fails
    /// comes back here and schedules another, with the same delay and no limit on attempts: a
    /// failure at 0 s loads again at 3 s, and if that fails at once, at 6 s.
    /// </summary>
    private void OnInterstitialFailed(int errorCode)
    {
        _tracking.TrackInterstitialFail(_interstitialTrigger, Decimal(errorCode));
        NotifyInterstitialComplete(false);
        // The unscaled clock keeps retries coming while game time is slowed or stopped.
        _tweens.Schedule(ReloadDelay, _loadInterstitial, TweenClock.Unscaled);
    }

    private void OnRewardedAdLoadedEvent(string adUnitId) => _logger.Debug("OnRewardedAdLoadedEvent");

    private void OnRewardedAdDisplayedEvent(string adUnitId)
    {
        _logger.Debug("OnRewardedAdDisplayedEvent");
        _tracking.TrackRewardedVideoShow(_rewardedVideoTrigger);
    }

    private void OnRewardedAdClickedEvent(string adUnitId)
    {
        _logger.Debug("OnRewardedAdClickedEvent");
        _tracking.TrackRewardedVideoClick(_rewardedVideoTrigger);
    }

    /// <summary>
    /// Only notes the reward; the game hears of it when the ad is hidden, so it does not react
    /// while the video still covers the screen. The label and amount go to the log alone.
    /// </summary>
    private void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward)
    {
        _logger.Debug("OnRewardedAdReceivedRewardEvent " + reward);
        _receivedReward = true;
    }

    private void OnRewardedAdHiddenEvent(string adUnitId)
    {
        _logger.Debug("OnRewardedAdHiddenEvent");
        NotifyRewardedVideoComplete();
        LoadRewardedVideo();
    }

    private void OnRewardedAdLoadFailedEvent(string adUnitId, int errorCode)
    {
        _logger.Debug("OnRewardedAdLoadFailedEvent " + Decimal(errorCode));
        OnRewardedFailed(errorCode);
    }

    private void OnRewardedAdFailedToDisplayEvent(string adUnitId, int errorCode)
    {
        _logger.Debug("OnRewardedAdFailedToDisplayEvent " + Decimal(errorCode));
        OnRewardedFailed(errorCode);
    }

    /// <summary>
    /// The rewarded counterpart of OnInterstitialFailed: a failed load or display is tracked,
    /// answers a waiting show through its failure callback, and schedules the next load.
    /// </summary>
    private void OnRewardedFailed(int errorCode)
    {
        _tracking.TrackRewardedVideoFail(_rewardedVideoTrigger, Decimal(errorCode));
        NotifyRewardedVideoFail();
        _tweens.Schedule(ReloadDelay, _loadRewardedVideo, TweenClock.Unscaled);
    }

    /// <summary>
    /// The invariant culture keeps error codes the same in logs and tracking on every device,
    /// including the minus sign, which some cultures write differently.
    /// </summary>
    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
