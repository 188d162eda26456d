using BalloonBeam.Game.Ads;

namespace BalloonBeam.Game.Tests.Ads;

/// <summary>
/// An ad provider the test steers: it says ready when told, records every call as a short line ("Show Continue"),
/// and keeps the callbacks of the show in progress so the test completes it when it likes, from any thread.
/// </summary>
public sealed class ScriptedAdProvider : IAdProvider
{
    private Action<bool>? _onInterstitial;
    private Action<bool>? _onRewarded;
    private Action? _onRewardedFailed;

    public List<string> Calls { get; } = [];

    public bool IsInterstitialReady { get; set; } = true;

    public bool IsRewardedVideoReady { get; set; } = true;

    /// <summary>Makes the app start with this provider.</summary>
    public AdProviderFactory Factory => new((_, _, _) => this);

    public int Shows => Calls.Count(call => call.StartsWith("Show ", StringComparison.Ordinal));

    public void SetConsent(bool consent) => Calls.Add($"SetConsent {consent}");

    public void PreloadAds() => Calls.Add("PreloadAds");

    public void ShowBanner() => Calls.Add("ShowBanner");

    public void DestroyBanner() => Calls.Add("DestroyBanner");

    public void ShowInterstitial(string trigger, Action<bool>? onComplete)
    {
        Calls.Add($"Show {trigger}");
        _onInterstitial = onComplete;
    }

    public void ShowRewardedVideo(string trigger, Action<bool>? onRewardedVideo, Action? onRewardedVideoFailed)
    {
        Calls.Add($"ShowRewarded {trigger}");
        _onRewarded = onRewardedVideo;
        _onRewardedFailed = onRewardedVideoFailed;
    }

    public void OnApplicationPause(bool pauseStatus) => Calls.Add($"Pause {pauseStatus}");

    /// <summary>Ends the interstitial being shown as outside SDKs do, from a thread of their own.</summary>
    public void CompleteInterstitialElsewhere(bool success) => OnOtherThread(() => _onInterstitial!(success));

    public void CompleteRewardedElsewhere(bool earned) => OnOtherThread(() => _onRewarded!(earned));

    public void FailRewardedElsewhere() => OnOtherThread(() => _onRewardedFailed!());

    private static void OnOtherThread(Action action)
    {
        var thread = new Thread(() => action());
        thread.Start();
        thread.Join();
    }
}
