using BalloonBeam.LevelTool.Difficulty;
using BalloonBeam.LevelTool.Model;

namespace BalloonBeam.LevelTool.Generation;

/// <summary>
/// How much a layout is worth playing, as the generator compares candidates: pieces spread over the whole
/// board (its regions, its area, its rows and its columns) rather than strung along its edges with long
/// empty runs between them, a route that crosses itself and turns both ways, balloons on many of its
/// stretches, little for the shuffled start to pop by luck, and above all decisions that take thought:
/// wrong turns that look as good as the right ones, and decoys that such a wrong turn would use.
/// </summary>
internal static class LevelScore
{
    /// <summary>The board is judged in square regions of this many cells a side.</summary>
    private const int RegionSize = 3;

    private const double RegionWeight = 3.0;
    private const double AreaWeight = 3.0;
    private const double LinesWeight = 2.0;
    private const double CrossingWeight = 0.6;
    private const double BothTurnsWeight = 1.0;
    private const double SpreadWeight = 2.0;
    private const double LuckyPopWeight = 0.4;
    private const double EmptyRunWeight = 8.0;
    private const double PlausibleWeight = 1.5;
    private const double TemptingDecoyWeight = 0.8;

    /// <summary>Cells the solution beam crosses a second time on its way to the last balloon.</summary>
    public static int Crossings(BeamTrace solution)
    {
        ArgumentNullException.ThrowIfNull(solution);
        var cells = solution.Steps.Take(solution.Hits[^1].Step + 1).Select(step => step.Cell).ToList();
        return cells.Count - cells.Distinct().Count();
    }

    public static double Of(BoardGrid grid, BeamTrace solution, BeamTrace start, LevelDifficulty difficulty)
    {
        var layout = grid.Layout;
        var route = solution.Steps.Take(solution.Hits[^1].Step + 1).ToList();
        var pieces = route.Where(step => grid.ContentAt(step.Cell) != CellContent.Empty).Select(step => step.Cell).Append(grid.Source.Cell).ToList();
        var regions = (double)pieces.Select(cell => (cell.X / RegionSize, cell.Y / RegionSize)).Distinct().Count()
            / (Regions(layout.Width) * Regions(layout.Height));
        var area = (double)(pieces.Max(cell => cell.X) - pieces.Min(cell => cell.X) + 1)
            * (pieces.Max(cell => cell.Y) - pieces.Min(cell => cell.Y) + 1) / (layout.Width * layout.Height);
        var lines = (double)(pieces.Select(cell => cell.X).Distinct().Count() + pieces.Select(cell => cell.Y).Distinct().Count())
            / (layout.Width + layout.Height);
        var crossings = Crossings(solution);
        var turns = route.Where(step => step.Arriving != step.Leaving).Select(step => step.Leaving == step.Arriving.Next()).Distinct().Count();
        var spread = (double)solution.Hits.Select(hit => hit.Bounces).Distinct().Count()
            / Math.Min(solution.Hits.Count, solution.BouncesToLastHit + 1);
        return (RegionWeight * regions)
            + (AreaWeight * area)
            + (LinesWeight * lines)
            + (CrossingWeight * crossings)
            + (turns == 2 ? BothTurnsWeight : 0.0)
            + (SpreadWeight * spread)
            + (PlausibleWeight * difficulty.PlausibleDecisions)
            + (TemptingDecoyWeight * difficulty.TemptingDecoys)
            - (LuckyPopWeight * start.Hits.Count)
            - (EmptyRunWeight * LongestEmptyRun(grid, route) / Math.Max(layout.Width, layout.Height));
    }

    /// <summary>The most cells in a row the beam crosses with nothing in them: board that plays no part.</summary>
    private static int LongestEmptyRun(BoardGrid grid, IReadOnlyList<BeamStep> route)
    {
        var longest = 0;
        var run = 0;
        foreach (var step in route)
        {
            run = grid.ContentAt(step.Cell) == CellContent.Empty ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }

        return longest;
    }

    private static int Regions(int cells) => (cells + RegionSize - 1) / RegionSize;
}
