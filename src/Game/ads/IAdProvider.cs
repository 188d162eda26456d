namespace BalloonBeam.Game.Ads;

/// <summary>
/// An ad source behind <see cref="AdService"/>. Completions may arrive on any thread; the service brings
/// them onto the main thread before it touches anything.
/// </summary>
public interface IAdProvider
{
    /// <summary>Called once per run when the consent step is over; the provider starts with this consent.</summary>
    void SetConsent(bool consent);

    /// <summary>Starts loading an interstitial (unless ads are disabled) and a rewarded video.</summary>
    void PreloadAds();

    void ShowBanner();

    void DestroyBanner();

    bool IsInterstitialReady { get; }

    /// <summary>Calls <paramref name="onComplete"/> once: true when the ad was shown and closed, false when it could not be shown.</summary>
    void ShowInterstitial(string trigger, Action<bool>? onComplete);

    bool IsRewardedVideoReady { get; }

    /// <summary>
    /// When the video closes, <paramref name="onRewardedVideo"/> hears whether the reward was earned; when it
    /// cannot be loaded or displayed, <paramref name="onRewardedVideoFailed"/> runs instead.
    /// </summary>
    void ShowRewardedVideo(string trigger, Action<bool>? onRewardedVideo, Action? onRewardedVideoFailed);

    void OnApplicationPause(bool pauseStatus);
}
