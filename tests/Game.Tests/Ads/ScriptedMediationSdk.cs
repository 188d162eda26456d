/*
 * Stands in for the mediation SDK so that a test decides when each answer comes. Calls from the
 * provider end up as text in one ordered list, while the Fire methods and FinishStarting raise the
 * matching events synchronously on the caller's thread. The two sides are not linked: showing an
 * ad raises no event, and loading one does not make it ready. A test therefore fills Ready and
 * fires events in the order it wants the provider to see.
 */
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Game.Ads.Max;

namespace BalloonBeam.Game.Tests.Ads;

/// <summary>
/// A mediation SDK that does nothing by itself: it records every call as a short line ("Load test-rewarded"),
/// says an ad unit is ready when told, and raises its events when the test fires them.
/// </summary>
public sealed class ScriptedMediationSdk : IMediationSdk
{
    public event Action? SdkInitialized;

    public event Action<string>? InterstitialLoaded;

    public event Action<string>? InterstitialDisplayed;

    public event Action<string>? InterstitialClicked;

    public event Action<string>? InterstitialHidden;

    /// <summary>
    /// The int in the failure events is the error code, passed on exactly as the test gave it.
    /// </summary>
    public event Action<string, int>? InterstitialLoadFailed;

    public event Action<string, int>? InterstitialDisplayFailed;

    public event Action<string>? RewardedLoaded;

    public event Action<string>? RewardedDisplayed;

    public event Action<string>? RewardedClicked;

    public event Action<string, AdReward>? RewardedReceivedReward;

    public event Action<string>? RewardedHidden;

    public event Action<string, int>? RewardedLoadFailed;

    public event Action<string, int>? RewardedDisplayFailed;

    /// <summary>
    /// One list for every kind of call, so its order shows how loads, shows, consent and banner
    /// calls followed one another. Tests compare the exact text, so changing a format breaks them.
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Interstitial and rewarded units share this set and are told apart by id alone. Showing an ad
    /// does not take its unit out, so it stays ready until the test removes it.
    /// </summary>
    public HashSet<string> Ready { get; } = [];

    public void SetSdkKey(string sdkKey) => Calls.Add($"SdkKey {sdkKey}");

    public void InitializeSdk() => Calls.Add("Initialize");

    /// <summary>
    /// Booleans are written as True or False, so a test expects "AgeRestricted False".
    /// </summary>
    public void SetIsAgeRestrictedUser(bool ageRestricted) => Calls.Add($"AgeRestricted {ageRestricted}");

    public void SetHasUserConsent(bool consent) => Calls.Add($"Consent {consent}");

    public void SetDoNotSell(bool doNotSell) => Calls.Add($"DoNotSell {doNotSell}");

    public void LoadInterstitial(string adUnitId) => Calls.Add($"Load {adUnitId}");

    public bool IsInterstitialReady(string adUnitId) => Ready.Contains(adUnitId);

    public void ShowInterstitial(string adUnitId) => Calls.Add($"Show {adUnitId}");

    /// <summary>
    /// Writes the same "Load" prefix as LoadInterstitial; only the ad unit id shows which kind was
    /// loaded.
    /// </summary>
    public void LoadRewardedAd(string adUnitId) => Calls.Add($"Load {adUnitId}");

    public bool IsRewardedAdReady(string adUnitId) => Ready.Contains(adUnitId);

    public void ShowRewardedAd(string adUnitId) => Calls.Add($"Show {adUnitId}");

    public void CreateBanner(string adUnitId, BannerAdPosition position) => Calls.Add($"CreateBanner {adUnitId} {position}");

    public void SetBannerBackgroundColor(string adUnitId, Color color) => Calls.Add($"BannerColor {adUnitId} {color}");

    public void ShowBanner(string adUnitId) => Calls.Add($"ShowBanner {adUnitId}");

    public void HideBanner(string adUnitId) => Calls.Add($"HideBanner {adUnitId}");

    public void DestroyBanner(string adUnitId) => Calls.Add($"DestroyBanner {adUnitId}");

    /// <summary>
    /// Does nothing when no handler is attached, and the event is not kept for handlers added
    /// later.
    /// </summary>
    public void FinishStarting() => SdkInitialized?.Invoke();

    public void FireInterstitialLoaded(string adUnitId) => InterstitialLoaded?.Invoke(adUnitId);

    public void FireInterstitialDisplayed(string adUnitId) => InterstitialDisplayed?.Invoke(adUnitId);

    public void FireInterstitialClicked(string adUnitId) => InterstitialClicked?.Invoke(adUnitId);

    public void FireInterstitialHidden(string adUnitId) => InterstitialHidden?.Invoke(adUnitId);

    public void FireInterstitialLoadFailed(string adUnitId, int code) => InterstitialLoadFailed?.Invoke(adUnitId, code);

    public void FireInterstitialDisplayFailed(string adUnitId, int code) => InterstitialDisplayFailed?.Invoke(adUnitId, code);

    public void FireRewardedLoaded(string adUnitId) => RewardedLoaded?.Invoke(adUnitId);

    public void FireRewardedDisplayed(string adUnitId) => RewardedDisplayed?.Invoke(adUnitId);

    public void FireRewardedClicked(string adUnitId) => RewardedClicked?.Invoke(adUnitId);

    public void FireRewardedReward(string adUnitId, AdReward reward) => RewardedReceivedReward?.Invoke(adUnitId, reward);

    public void FireRewardedHidden(string adUnitId) => RewardedHidden?.Invoke(adUnitId);

    public void FireRewardedLoadFailed(string adUnitId, int code) => RewardedLoadFailed?.Invoke(adUnitId, code);

    public void FireRewardedDisplayFailed(string adUnitId, int code) => RewardedDisplayFailed?.Invoke(adUnitId, code);
}
