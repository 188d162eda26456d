using BalloonBeam.Engine.Rendering;
using BalloonBeam.Game.Config;
using BalloonBeam.LevelTool.Headless;

namespace BalloonBeam.LevelTool.Checking;

/// <summary>
/// Plays levels the grid model has passed in the real game headless, twice each: as the game starts them
/// (which must not complete) and turned to their solution (which must complete and never fail), and holds the
/// game's answers against the model's.
/// </summary>
public static class GameLevelCheck
{
    /// <summary>The reports with the game's findings and frame counts; a game that will not start is one problem of the set.</summary>
    /// <param name="contentFolder">The content whose configuration the game starts from.</param>
    /// <param name="levels">The reports in play order, each with the image's bytes.</param>
    /// <param name="setProblems">Where a game that will not start, or levels it cannot play, are told.</param>
    public static IReadOnlyList<LevelReport> Play(
        string contentFolder,
        IReadOnlyList<(LevelReport Report, byte[] Png)> levels,
        List<string> setProblems)
    {
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(setProblems);
        if (levels.Any(level => level.Report.Figures is null))
        {
            setProblems.Add("the levels were not played in the game: every image must decode, with one laser source and balloons, first");
            return [.. levels.Select(level => level.Report)];
        }

        var sprites = levels.Select(level => Sprite.FromTexture(Texture.Decode(level.Report.Name, level.Png))).ToList();
        GameLevelPlayer player;
        try
        {
            player = GameLevelPlayer.Start(contentFolder, sprites);
        }
        catch (Exception exception) when (exception is ConfigurationException or InvalidOperationException)
        {
            setProblems.Add($"the game would not start from {contentFolder}: {exception.Message}");
            return [.. levels.Select(level => level.Report)];
        }

        using (player)
        {
            return [.. levels.Select((level, index) => Judge(level.Report, player.Play(index, solve: false), player.Play(index, solve: true)))];
        }
    }

    private static LevelReport Judge(LevelReport report, GamePlay start, GamePlay solved)
    {
        var model = report.Figures!;
        var problems = report.Problems.ToList();
        if (start.Completed)
        {
            problems.Add("in the game, the shuffled start already completes the level");
        }

        if (!solved.Completed)
        {
            problems.Add(solved.FailedAtFrame is { } frame
                ? $"in the game, the solution fails at firing frame {frame}"
                : $"in the game, the solution reaches no outcome in {GameLevelPlayer.FiringFrameLimit} frames");
        }

        if (solved.Completed && solved.Bounces != model.Bounces)
        {
            problems.Add($"the game's beam bounces {solved.Bounces} times where the grid model's bounces {model.Bounces}");
        }

        return report with { Problems = problems, Figures = model with { Frames = solved.Frames, InGame = true } };
    }
}
