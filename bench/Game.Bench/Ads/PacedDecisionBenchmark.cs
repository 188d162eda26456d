using BalloonBeam.Game.Ads;
using BalloonBeam.Game.App;
using BenchmarkDotNet.Attributes;

namespace BalloonBeam.Game.Bench.Ads;

/// <summary>
/// An interstitial occasion that pacing turns down: on the first level the level blocker holds, so every call
/// reads the clock and the tuning, counts a skip and calls back at once. It is what most taps on "Continue"
/// cost, and it should allocate nothing.
/// </summary>
[MemoryDiagnoser, MedianColumn, MinColumn, MaxColumn]
public class PacedDecisionBenchmark
{
    private AppRunner _runner = null!;
    private Action _onComplete = null!;
    private int _completed;

    [GlobalSetup]
    public void Setup()
    {
        _runner = AdBenchApp.Start(AdProviderFactory.Debug, levelIndex: 0);
        _onComplete = () => _completed++;
        if (!_runner.Contexts.app.areAdsBlocked || !AdService.Instance.ShouldShowInterstitial)
        {
            throw new InvalidOperationException("The first level should hold interstitials back while one is ready.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _runner.Quit();

    [Benchmark]
    public int TurnedDown()
    {
        AdService.Instance.ShowInterstitial("Continue", _onComplete);
        return _completed;
    }
}
