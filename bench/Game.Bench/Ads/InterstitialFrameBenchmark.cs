using BalloonBeam.Game.Ads;
using BalloonBeam.Game.Ads.House;
using BalloonBeam.Game.App;
using BenchmarkDotNet.Attributes;

namespace BalloonBeam.Game.Bench.Ads;

/// <summary>
/// One whole frame of the headless app while a house interstitial is up: the overlay counts real time, shows
/// its close button, and the game, the loading overlay and the banner run beneath it. The creative was loaded
/// when the ad opened; the frames after that should allocate nothing.
/// </summary>
[MemoryDiagnoser, MedianColumn, MinColumn, MaxColumn]
public class InterstitialFrameBenchmark
{
    /// <summary>A level at which the shipped tuning allows interstitials.</summary>
    private const int AdLevelIndex = 3;

    /// <summary>Past the close button's delay, so both the countdown and the button have been shown.</summary>
    private const int WarmUpFrames = 300;

    private AppRunner _runner = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runner = AdBenchApp.Start(AdProviderFactory.House(HouseAdFailure.None), AdLevelIndex);
        var app = _runner.Contexts.app;
        AdBenchApp.StepUntil(_runner, () => AdService.Instance.ShouldShowInterstitial, "loaded no interstitial");

        // The shipped tuning shows an ad once enough occasions have been turned down.
        var skips = _runner.Contexts.config.game.AdFreeSkips;
        for (var i = 0; i <= skips; i++)
        {
            AdService.Instance.ShowInterstitial("Continue", null);
        }

        _runner.Step(WarmUpFrames);
        if (!app.isShowingAd || !app.isAsyncLoading || app.interstitialsSeen.Value != 1)
        {
            throw new InvalidOperationException("The interstitial is not up.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _runner.Quit();

    [Benchmark]
    public void OverlayFrame() => _runner.Step();
}
