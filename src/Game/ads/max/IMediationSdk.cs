using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Game.Ads.Max;

/// <summary>
/// The ad-mediation SDK as <see cref="MaxAdProvider"/> uses it: start-up with consent settings, one
/// interstitial and one rewarded video per ad unit with load, ready and show, and a banner. Every event
/// names the ad unit it concerns and is raised on the main thread.
/// </summary>
public interface IMediationSdk
{
    event Action? SdkInitialized;

    event Action<string>? InterstitialLoaded;

    event Action<string>? InterstitialDisplayed;

    event Action<string>? InterstitialClicked;

    event Action<string>? InterstitialHidden;

    event Action<string, int>? InterstitialLoadFailed;

    event Action<string, int>? InterstitialDisplayFailed;

    event Action<string>? RewardedLoaded;

    event Action<string>? RewardedDisplayed;

    event Action<string>? RewardedClicked;

    event Action<string, AdReward>? RewardedReceivedReward;

    event Action<string>? RewardedHidden;

    event Action<string, int>? RewardedLoadFailed;

    event Action<string, int>? RewardedDisplayFailed;

    void SetSdkKey(string sdkKey);

    /// <summary>Starts the SDK; <see cref="SdkInitialized"/> follows once it is ready.</summary>
    void InitializeSdk();

    void SetIsAgeRestrictedUser(bool ageRestricted);

    void SetHasUserConsent(bool consent);

    void SetDoNotSell(bool doNotSell);

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId);

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId);

    void CreateBanner(string adUnitId, BannerAdPosition position);

    void SetBannerBackgroundColor(string adUnitId, Color color);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    void DestroyBanner(string adUnitId);
}
