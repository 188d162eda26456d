using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Logging;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Game.Ads.Max;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Services;
using BalloonBeam.Game.Assets;

namespace BalloonBeam.Game.Ads.House;

/// <summary>
/// The mediation SDK of the desktop: a local network of house advertisements. Loading an ad takes the
/// manifest's short time; an interstitial or rewarded video is the full-window overlay, the banner a strip at
/// the window's edge. Creatives take turns, in manifest order. Every event is raised on the main thread, from
/// the frame's tweens or the player's clicks. It can be told to fail for tests and demonstrations.
/// </summary>
public sealed class HouseAdNetwork : IMediationSdk
{
    /// <summary>The code of a display failure for a show that found no loaded ad.</summary>
    public const int NotLoadedErrorCode = -1;

    private readonly NamedLogger _logger = GameLog.For<HouseAdNetwork>();
    private readonly World _world;
    private readonly Contexts _contexts;
    private readonly HouseAdManifest _manifest;
    private readonly HouseAdFailure _failure;
    private readonly TweenRunner _tweens;
    private readonly HashSet<string> _loading = new(StringComparer.Ordinal);
    private readonly HashSet<string> _ready = new(StringComparer.Ordinal);
    private readonly Func<string, string> _text;
    private HouseAdOverlay? _overlay;
    private HouseAdBanner? _banner;
    private string _showingUnit = string.Empty;
    private bool _showingRewarded;
    private HouseAdCreative? _showing;
    private HouseAdCreative? _bannerCreative;
    private int _interstitialTurn;
    private int _rewardedTurn;
    private int _bannerTurn;

    public HouseAdNetwork(World world, Contexts contexts, HouseAdManifest manifest, HouseAdFailure failure)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(manifest);
        ArgumentNullException.ThrowIfNull(failure);
        _world = world;
        _contexts = contexts;
        _manifest = manifest;
        _failure = failure;
        _tweens = world.Services.Get<TweenRunner>();
        _text = Text;
    }

    public event Action? SdkInitialized;

    public event Action<string>? InterstitialLoaded;

    public event Action<string>? InterstitialDisplayed;

    public event Action<string>? InterstitialClicked;

    public event Action<string>? InterstitialHidden;

    public event Action<string, int>? InterstitialLoadFailed;

    public event Action<string, int>? InterstitialDisplayFailed;

    public event Action<string>? RewardedLoaded;

    public event Action<string>? RewardedDisplayed;

    public event Action<string>? RewardedClicked;

    public event Action<string, AdReward>? RewardedReceivedReward;

    public event Action<string>? RewardedHidden;

    public event Action<string, int>? RewardedLoadFailed;

    public event Action<string, int>? RewardedDisplayFailed;

    /// <summary>The reward a watched clip grants; the game decides what it is worth.</summary>
    public static AdReward Reward { get; } = new("reward", 1);

    /// <summary>The full-window overlay, once the first ad has been shown.</summary>
    public HouseAdOverlay? Overlay => _overlay;

    /// <summary>The banner strip, once one has been created.</summary>
    public HouseAdBanner? Banner => _banner;

    public void SetSdkKey(string sdkKey) => _logger.Debug("SDK key " + sdkKey);

    /// <summary>Nothing to reach over a network: it reports ready in the next frame, as a real start would not be instant either.</summary>
    public void InitializeSdk() => _tweens.Schedule(0f, () => SdkInitialized?.Invoke(), TweenClock.Unscaled);

    public void SetIsAgeRestrictedUser(bool ageRestricted)
    {
    }

    public void SetHasUserConsent(bool consent)
    {
    }

    public void SetDoNotSell(bool doNotSell)
    {
    }

    public void LoadInterstitial(string adUnitId) => Load(adUnitId, rewarded: false);

    public bool IsInterstitialReady(string adUnitId) => _ready.Contains(adUnitId);

    public void ShowInterstitial(string adUnitId) => Show(adUnitId, rewarded: false);

    public void LoadRewardedAd(string adUnitId) => Load(adUnitId, rewarded: true);

    public bool IsRewardedAdReady(string adUnitId) => _ready.Contains(adUnitId);

    public void ShowRewardedAd(string adUnitId) => Show(adUnitId, rewarded: true);

    public void CreateBanner(string adUnitId, BannerAdPosition position)
    {
        _bannerCreative = Next(_manifest.Banners, ref _bannerTurn);
        EnsureBanner().Place(position, _bannerCreative, _text);
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color) => EnsureBanner().SetColor(color);

    public void ShowBanner(string adUnitId) => EnsureBanner().Show();

    public void HideBanner(string adUnitId) => _banner?.Hide();

    /// <summary>The strip's objects are kept for the next banner; destroying it only takes it off the screen.</summary>
    public void DestroyBanner(string adUnitId) => _banner?.Hide();

    /// <summary>A key's text in the player's language; the key itself while no texts could be loaded.</summary>
    private string Text(string key) => _contexts.app.hasLocalization ? _contexts.app.localization.value[key] : key;

    private void Load(string adUnitId, bool rewarded)
    {
        if (_ready.Contains(adUnitId) || !_loading.Add(adUnitId) || _failure.Kind == HouseAdFailureKind.NeverReady)
        {
            return;
        }

        _tweens.Schedule(_manifest.LoadSeconds, () => FinishLoad(adUnitId, rewarded), TweenClock.Unscaled);
    }

    private void FinishLoad(string adUnitId, bool rewarded)
    {
        _loading.Remove(adUnitId);
        if (_failure.Kind == HouseAdFailureKind.Load)
        {
            (rewarded ? RewardedLoadFailed : InterstitialLoadFailed)?.Invoke(adUnitId, _failure.ErrorCode);
            return;
        }

        _ready.Add(adUnitId);
        (rewarded ? RewardedLoaded : InterstitialLoaded)?.Invoke(adUnitId);
    }

    private void Show(string adUnitId, bool rewarded)
    {
        if (!_ready.Remove(adUnitId) || _failure.Kind == HouseAdFailureKind.Display)
        {
            var code = _failure.Kind == HouseAdFailureKind.Display ? _failure.ErrorCode : NotLoadedErrorCode;
            _tweens.Schedule(0f, () => (rewarded ? RewardedDisplayFailed : InterstitialDisplayFailed)?.Invoke(adUnitId, code), TweenClock.Unscaled);
            return;
        }

        _showingUnit = adUnitId;
        _showingRewarded = rewarded;
        _showing = rewarded ? Next(_manifest.Rewarded, ref _rewardedTurn) : Next(_manifest.Interstitials, ref _interstitialTurn);
        var overlay = EnsureOverlay();
        if (rewarded)
        {
            overlay.ShowRewarded(_showing, _manifest.CloseButtonSeconds, _text);
            RewardedDisplayed?.Invoke(adUnitId);
        }
        else
        {
            overlay.ShowInterstitial(_showing, _manifest.CloseButtonSeconds, _text);
            InterstitialDisplayed?.Invoke(adUnitId);
        }
    }

    private void OnClicked()
    {
        (_showingRewarded ? RewardedClicked : InterstitialClicked)?.Invoke(_showingUnit);
        Open(_showing?.Link);
    }

    private void OnClosed() => (_showingRewarded ? RewardedHidden : InterstitialHidden)?.Invoke(_showingUnit);

    private void OnRewardEarned() => RewardedReceivedReward?.Invoke(_showingUnit, Reward);

    private void OnBannerClicked() => Open(_bannerCreative?.Link);

    /// <summary>A click leads to the creative's address when it has one and the platform can open addresses.</summary>
    private void Open(string? link)
    {
        if (!string.IsNullOrEmpty(link) && _world.Services.TryGet<IUrlOpener>(out var opener))
        {
            _ = opener.Open(link);
        }
    }

    private HouseAdOverlay EnsureOverlay()
    {
        if (_overlay is null)
        {
            _overlay = HouseAdBuilder.BuildOverlay(_world, _contexts.config.theme, _contexts.config.game.ReferenceResolution);
            _overlay.Clicked += OnClicked;
            _overlay.Closed += OnClosed;
            _overlay.RewardEarned += OnRewardEarned;
        }

        return _overlay;
    }

    private HouseAdBanner EnsureBanner()
    {
        if (_banner is null)
        {
            _banner = HouseAdBuilder.BuildBanner(_world, _contexts.config.theme);
            _banner.Clicked += OnBannerClicked;
        }

        return _banner;
    }

    private static HouseAdCreative Next(IReadOnlyList<HouseAdCreative> creatives, ref int turn)
    {
        var creative = creatives[turn % creatives.Count];
        turn++;
        return creative;
    }
}
