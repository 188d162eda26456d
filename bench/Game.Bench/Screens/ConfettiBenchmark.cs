using BalloonBeam.Game.App;
using BalloonBeam.Game.Game.Views;
using BenchmarkDotNet.Attributes;

namespace BalloonBeam.Game.Bench.Screens;

/// <summary>
/// The win confetti's cost per frame, headless: whole game frames while a burst flies, against the same frames
/// without one. The difference is what the burst adds (its simulation; drawing is the backend's).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[MinColumn]
[MaxColumn]
public class ConfettiBenchmark
{
    /// <summary>About a second and a half of a burst's flight at 60 frames per second.</summary>
    private const int Frames = 90;

    private AppRunner _runner = null!;
    private LevelCompleteParticles _particles = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runner = HeadlessGame.Start();
        _runner.Contexts.gameState.isStartRound = true;
        _runner.Step(60);
        _particles = Find(_runner);
        _particles.Burst();
        _runner.Step(Frames * 3);
    }

    [GlobalCleanup]
    public void Cleanup() => _runner.Quit();

    [Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public void FramesWithoutConfetti() => _runner.Step(Frames);

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FramesWithABurst()
    {
        _particles.Burst();
        _runner.Step(Frames);
    }

    private static LevelCompleteParticles Find(AppRunner runner)
    {
        foreach (var scene in runner.World.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                if (root.GetComponentInChildren<LevelCompleteParticles>(includeInactive: true) is { } particles)
                {
                    return particles;
                }
            }
        }

        throw new InvalidOperationException("The game scene has no confetti.");
    }
}
