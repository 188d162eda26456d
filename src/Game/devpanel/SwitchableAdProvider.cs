using BalloonBeam.Engine.Core;
using BalloonBeam.Game.Ads;
using BalloonBeam.Game.Ads.House;
using BalloonBeam.Game.Ads.Max;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Tracking;

namespace BalloonBeam.Game.DevPanel;

/// <summary>
/// The run's ad provider with a second one beside it that the developer options can switch to: the debug
/// provider, or the house ads when the run started on the debug one. The other provider is made on the first
/// switch, and whatever the service told the first one (consent, preload, banner) it is told too, so the
/// switch looks to the ad service like nothing happened.
/// </summary>
public sealed class SwitchableAdProvider : IAdProvider
{
    public const string HouseName = "house";
    public const string DebugName = "debug";
    public const string NoneName = "none";

    private readonly Func<IAdProvider> _createOther;
    private readonly IAdProvider _started;
    private IAdProvider? _other;
    private bool? _consent;
    private bool _preloaded;
    private bool _bannerShown;

    private SwitchableAdProvider(IAdProvider started, Func<IAdProvider> createOther)
    {
        _started = started;
        _createOther = createOther;
        Current = started;
    }

    public IAdProvider Current { get; private set; }

    /// <summary>What the ads come from now: "house", "debug" or "none".</summary>
    public string CurrentName => NameOf(Current);

    /// <summary>What a switch would go to.</summary>
    public string OtherName => Current == _started ? OtherNameFor(_started) : NameOf(_started);

    public bool IsInterstitialReady => Current.IsInterstitialReady;

    public bool IsRewardedVideoReady => Current.IsRewardedVideoReady;

    /// <summary>
    /// Wraps what <paramref name="started"/> makes, and publishes the wrapper in the world's services for the
    /// developer options to find.
    /// </summary>
    public static AdProviderFactory Around(AdProviderFactory started)
    {
        ArgumentNullException.ThrowIfNull(started);
        return new AdProviderFactory((contexts, world, tracking) =>
        {
            var first = started.Create(contexts, world, tracking);
            var switchable = new SwitchableAdProvider(first, () => CreateOther(first, contexts, world, tracking));
            world.Services.Register(switchable);
            return switchable;
        });
    }

    /// <summary>Goes over to the other provider, or back to the one the run started with.</summary>
    public void Switch()
    {
        var next = Current == _started ? _other ??= _createOther() : _started;
        if (_bannerShown)
        {
            Current.DestroyBanner();
        }

        if (_consent is { } consent)
        {
            next.SetConsent(consent);
        }

        if (_preloaded)
        {
            next.PreloadAds();
        }

        if (_bannerShown)
        {
            next.ShowBanner();
        }

        Current = next;
    }

    public void SetConsent(bool consent)
    {
        _consent = consent;
        Current.SetConsent(consent);
    }

    public void PreloadAds()
    {
        _preloaded = true;
        Current.PreloadAds();
    }

    public void ShowBanner()
    {
        _bannerShown = true;
        Current.ShowBanner();
    }

    public void DestroyBanner()
    {
        _bannerShown = false;
        Current.DestroyBanner();
    }

    public void ShowInterstitial(string trigger, Action<bool>? onComplete) => Current.ShowInterstitial(trigger, onComplete);

    public void ShowRewardedVideo(string trigger, Action<bool>? onRewardedVideo, Action? onRewardedVideoFailed) =>
        Current.ShowRewardedVideo(trigger, onRewardedVideo, onRewardedVideoFailed);

    public void OnApplicationPause(bool pauseStatus) => Current.OnApplicationPause(pauseStatus);

    private static IAdProvider CreateOther(IAdProvider started, Contexts contexts, World world, TrackingService tracking) =>
        started is DebugAdProvider
            ? AdProviderFactory.House(HouseAdFailure.None).Create(contexts, world, tracking)
            : AdProviderFactory.Debug.Create(contexts, world, tracking);

    private static string OtherNameFor(IAdProvider started) => started is DebugAdProvider ? HouseName : DebugName;

    private static string NameOf(IAdProvider provider) => provider switch
    {
        DebugAdProvider => DebugName,
        MaxAdProvider => HouseName,
        _ => NoneName,
    };
}
