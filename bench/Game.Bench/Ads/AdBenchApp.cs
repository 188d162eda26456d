using BalloonBeam.Game.Ads;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Game.Levels;

namespace BalloonBeam.Game.Bench.Ads;

/// <summary>The headless game on the shipped content with a chosen ad source, playing a chosen level.</summary>
internal static class AdBenchApp
{
    /// <summary>Frames a wait may take before the game is taken to have hung.</summary>
    private const int FrameLimit = 600;

    public static AppRunner Start(AdProviderFactory ads, int levelIndex)
    {
        var runner = HeadlessGame.Start(ads: ads);
        LevelService.StartLevel(levelIndex);
        runner.Step();
        return runner;
    }

    public static void StepUntil(AppRunner runner, Func<bool> condition, string failure)
    {
        for (var frame = 0; !condition(); frame++)
        {
            if (frame == FrameLimit)
            {
                throw new InvalidOperationException($"The game {failure} within {FrameLimit} frames.");
            }

            runner.Step();
        }
    }
}
