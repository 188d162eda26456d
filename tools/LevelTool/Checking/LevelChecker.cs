using BalloonBeam.LevelTool.Difficulty;
using BalloonBeam.LevelTool.Images;
using BalloonBeam.LevelTool.Model;

namespace BalloonBeam.LevelTool.Checking;

/// <summary>
/// Checks level images on the grid model of the game's rules: the image decodes, holds exactly one laser
/// source and at least one balloon, the solution directions pop every balloon, and the start directions
/// the game shuffles for the image's place in the list do not already pop them all, and no other route
/// than the solution's pops them all either.
/// </summary>
public sealed class LevelChecker(BurnModel burn)
{
    /// <summary>Winning routes are counted up to this; more tell nothing new.</summary>
    public const int SolutionLimit = 10;

    public BurnModel Burn { get; } = burn;

    /// <param name="name">The name the report carries.</param>
    /// <param name="png">The image file's bytes.</param>
    /// <param name="levelIndex">The image's place in the level list, 0 for the first.</param>
    public LevelReport Check(string name, byte[] png, int levelIndex)
    {
        LevelLayout layout;
        try
        {
            layout = LevelImage.Decode(name, png);
        }
        catch (InvalidDataException exception)
        {
            return new LevelReport(name, [exception.Message], null);
        }

        var problems = new List<string>();
        if (layout.Sources.Count != 1)
        {
            problems.Add(layout.Sources.Count == 0
                ? "no laser source"
                : $"{layout.Sources.Count} laser sources at {string.Join(", ", layout.Sources.Select(source => source.Cell))}; a level has exactly one");
        }

        if (layout.BalloonCount == 0)
        {
            problems.Add("no balloons: the level could neither complete nor fail");
        }

        if (problems.Count > 0)
        {
            return new LevelReport(name, problems, null);
        }

        var grid = new BoardGrid(layout);
        var solution = BeamTracer.Trace(grid, layout.SolutionDirections);
        if (!solution.Completes)
        {
            problems.Add(Missed("the solution", grid, solution));
        }

        var unframed = layout.BigTargets.Where(cell => !grid.IsFramed(cell)).ToList();
        if (unframed.Count > 0)
        {
            problems.Add($"the big balloons at {string.Join(", ", unframed)} lie outside the frame the camera shows");
        }

        if (BeamTracer.Trace(grid, ShuffledStart.For(layout.SolutionDirections, levelIndex)).Completes)
        {
            problems.Add($"the shuffled start of level index {levelIndex} already completes the level");
        }

        if (!solution.Completes)
        {
            return new LevelReport(name, problems, Figures(grid, solution, null));
        }

        var difficulty = DifficultyMeasure.Measure(grid, solution, SolutionLimit);
        if (difficulty.WinningRoutes > 1)
        {
            problems.Add($"{(difficulty.WinningRoutes >= SolutionLimit ? $"{SolutionLimit} or more" : difficulty.WinningRoutes)} winning routes; a level has exactly one");
        }

        return new LevelReport(name, problems, Figures(grid, solution, difficulty));
    }

    private LevelFigures Figures(BoardGrid grid, BeamTrace solution, LevelDifficulty? difficulty)
    {
        var layout = grid.Layout;
        var used = solution.Hits.Count == 0 ? 0 : solution.Hits[^1].Step + 1;
        var met = solution.Steps.Take(used).Where(step => grid.ContentAt(step.Cell) == CellContent.Reflector).Select(step => step.Cell).Distinct().Count();
        var frames = solution.Completes ? Burn.FramesToComplete([.. solution.Hits.Select(hit => hit.Big)]) : 0;
        return new LevelFigures(
            layout.Reflectors.Count,
            layout.Reflectors.Count - met,
            layout.BalloonCount,
            layout.BigTargets.Count,
            solution.BouncesToLastHit,
            frames,
            difficulty?.WinningRoutes ?? Solver.CountSolutions(grid, SolutionLimit),
            met,
            difficulty?.PlausibleDecisions ?? 0,
            difficulty?.TemptingDecoys ?? 0);
    }

    private static string Missed(string what, BoardGrid grid, BeamTrace trace)
    {
        var reached = trace.Hits.Select(hit => hit.Balloon).ToHashSet();
        var layout = grid.Layout;
        var missed = layout.Targets.Concat(layout.BigTargets).Where((_, balloon) => !reached.Contains(balloon));
        var last = trace.Steps.Count > 0 ? trace.Steps[^1].Cell : grid.Source.Cell;
        return $"{what} misses the balloons at {string.Join(", ", missed)}: the beam ends ({Describe(trace.End)}) at {last} after {trace.Bounces} bounces";
    }

    private static string Describe(BeamEnd end) => end switch
    {
        BeamEnd.LeftBoard => "it leaves the board",
        BeamEnd.StoppedByReflector => "head-on on a reflector's short face",
        BeamEnd.RanIntoSource => "back in the laser source",
        _ => end.ToString(),
    };
}
