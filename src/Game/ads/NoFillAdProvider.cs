namespace BalloonBeam.Game.Ads;

/// <summary>
/// The provider of a run without ads: it has nothing to start, never has an ad ready and draws no banner,
/// so every occasion completes at once.
/// </summary>
public sealed class NoFillAdProvider : IAdProvider
{
    public bool IsInterstitialReady => false;

    public bool IsRewardedVideoReady => false;

    public void SetConsent(bool consent)
    {
    }

    public void PreloadAds()
    {
    }

    public void ShowBanner()
    {
    }

    public void DestroyBanner()
    {
    }

    public void ShowInterstitial(string trigger, Action<bool>? onComplete) => onComplete?.Invoke(false);

    public void ShowRewardedVideo(string trigger, Action<bool>? onRewardedVideo, Action? onRewardedVideoFailed) => onRewardedVideoFailed?.Invoke();

    public void OnApplicationPause(bool pauseStatus)
    {
    }
}
