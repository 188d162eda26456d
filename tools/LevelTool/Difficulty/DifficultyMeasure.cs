using BalloonBeam.Engine.Mathematics;
using BalloonBeam.LevelTool.Model;

namespace BalloonBeam.LevelTool.Difficulty;

/// <summary>
/// Measures a level as a player reads it: at every reflector of the solution route, would turning it the
/// other way look promising? The wrong turn is followed in a straight line, as the eye follows it, through
/// empty cells and balloons, until it leaves the board, meets a wall or runs into the source or a reflector.
/// It is plausible when on that line it passes a balloon or a cell of the route, or ends on a reflector;
/// otherwise it is obviously wrong and the decision takes no thought.
/// </summary>
public static class DifficultyMeasure
{
    /// <param name="grid">The board.</param>
    /// <param name="solution">The beam traced with the solution directions; it must complete the level.</param>
    /// <param name="routeLimit">Winning routes are counted up to this.</param>
    public static LevelDifficulty Measure(BoardGrid grid, BeamTrace solution, int routeLimit)
    {
        ArgumentNullException.ThrowIfNull(grid);
        ArgumentNullException.ThrowIfNull(solution);
        if (!solution.Completes)
        {
            throw new ArgumentException("Only a route that completes the level can be measured.", nameof(solution));
        }

        var route = solution.Steps.Take(solution.Hits[^1].Step + 1).ToList();
        var routeCells = route.Select(step => step.Cell).ToHashSet();
        var turns = route.Where(step => grid.ContentAt(step.Cell) == CellContent.Reflector).ToList();
        var onRoute = turns.Select(step => grid.IndexAt(step.Cell)).ToHashSet();
        var decisions = turns.Select(step => Decide(grid, step, routeCells, onRoute)).ToList();
        var decoys = grid.Layout.Reflectors.Count - onRoute.Count;
        var tempting = decisions.Where(decision => decision.Plausible && decision.Decoy is not null).Select(decision => decision.Decoy).Distinct().Count();
        return new LevelDifficulty(decisions, Solver.CountSolutions(grid, routeLimit), decoys, tempting);
    }

    /// <summary>The straight path of a wrong turn from <paramref name="from"/>: what it passes and the decoy it stops on, if any.</summary>
    public static (WrongPathMeets Meets, int? Decoy) FollowWrongTurn(
        BoardGrid grid, Vector2Int from, Direction turn, IReadOnlySet<Vector2Int> routeCells, IReadOnlySet<int> routeReflectors)
    {
        ArgumentNullException.ThrowIfNull(grid);
        ArgumentNullException.ThrowIfNull(routeCells);
        ArgumentNullException.ThrowIfNull(routeReflectors);
        var meets = WrongPathMeets.Nothing;
        for (var cell = from + turn.Vector(); grid.Contains(cell); cell += turn.Vector())
        {
            switch (grid.ContentAt(cell))
            {
                case CellContent.Source:
                    return (meets, null);
                case CellContent.Reflector:
                    var reflector = grid.IndexAt(cell);
                    return (meets | WrongPathMeets.Reflector, routeReflectors.Contains(reflector) ? null : reflector);
                case CellContent.Target or CellContent.BigTarget:
                    meets |= WrongPathMeets.Balloon;
                    break;
                default:
                    if (routeCells.Contains(cell))
                    {
                        meets |= WrongPathMeets.Route;
                    }

                    break;
            }
        }

        return (meets, null);
    }

    private static Decision Decide(BoardGrid grid, BeamStep step, IReadOnlySet<Vector2Int> routeCells, IReadOnlySet<int> routeReflectors)
    {
        var wrongTurn = step.Leaving.Opposite();
        var (meets, decoy) = FollowWrongTurn(grid, step.Cell, wrongTurn, routeCells, routeReflectors);
        return new Decision(grid.IndexAt(step.Cell), step.Cell, wrongTurn, meets, decoy);
    }
}
