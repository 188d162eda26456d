using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Game.App.Extensions;
using BalloonBeam.Game.App.Services;
using BalloonBeam.LevelTool.Difficulty;
using BalloonBeam.LevelTool.Model;

namespace BalloonBeam.LevelTool.Generation;

/// <summary>
/// Makes levels that ask for thought rather than taps: a random route (<see cref="RouteBuilder"/>), balloons
/// spread over its stretches with one on the last, and decoy reflectors where a wrong turn would run into
/// them, so that turning the other way looks as good as the right way. Only layouts are kept that fill the
/// board, that the solution completes, that no other route completes, that the game's shuffled start does
/// not already complete, and whose plausible decisions and crossings lie in the range asked for. Of the
/// valid layouts found, the one <see cref="LevelScore"/> likes best is kept.
/// </summary>
public static class LevelGenerator
{
    /// <summary>More solutions than one are all alike to the generator: it wants exactly one.</summary>
    private const int SolutionLimit = 2;

    /// <summary>Stretches after the first may hold this many balloons before others get the next.</summary>
    private const int BalloonsBeforeFirstTurn = 1;

    /// <summary>The best valid layout; throws <see cref="InvalidOperationException"/> when no attempt yields one.</summary>
    public static LevelLayout Generate(GeneratorOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.Problem() is { } problem)
        {
            throw new ArgumentException($"Cannot generate a level: {problem}.", nameof(options));
        }

        var random = new RandomService(options.Seed);
        LevelLayout? best = null;
        var bestScore = double.MinValue;
        var found = 0;
        for (var attempt = 0; attempt < options.Attempts && found < options.Candidates; attempt++)
        {
            if (RouteBuilder.TryBuild(options.Width, options.Height, options.Reflectors, random) is not { } route
                || Furnish(route, options, random) is not { } layout
                || Validate(layout, options) is not { } score)
            {
                continue;
            }

            found++;
            if (score > bestScore)
            {
                best = layout;
                bestScore = score;
            }
        }

        return best ?? throw new InvalidOperationException(
            $"No valid level found in {options.Attempts} attempts for {options.Width}×{options.Height} cells, " +
            $"{options.Reflectors} reflectors, {options.TotalBalloons} balloons and {options.Decoys} decoys.");
    }

    /// <summary>The layout's score when it is a fair puzzle that uses its whole board, else null.</summary>
    private static double? Validate(LevelLayout layout, GeneratorOptions options)
    {
        if (!ReachesEveryEdge(layout))
        {
            return null;
        }

        var grid = new BoardGrid(layout);
        if (layout.BigTargets.Any(cell => !grid.IsFramed(cell)))
        {
            return null;
        }

        var solution = BeamTracer.Trace(grid, layout.SolutionDirections);
        var start = BeamTracer.Trace(grid, ShuffledStart.For(layout.SolutionDirections, options.LevelIndex));
        if (!solution.Completes || start.Completes || LevelScore.Crossings(solution) < options.MinimumCrossings)
        {
            return null;
        }

        var difficulty = DifficultyMeasure.Measure(grid, solution, SolutionLimit);
        if (difficulty.WinningRoutes != 1
            || difficulty.PlausibleDecisions < options.MinimumPlausible
            || difficulty.PlausibleDecisions > options.MaximumPlausible
            || difficulty.AimedAtRoute < options.MinimumAimedAtRoute)
        {
            return null;
        }

        return LevelScore.Of(grid, solution, start, difficulty);
    }

    /// <summary>The board the level was asked for is the board it fills: its pieces touch all four edges.</summary>
    private static bool ReachesEveryEdge(LevelLayout layout)
    {
        var cells = layout.Targets.Concat(layout.BigTargets)
            .Concat(layout.Reflectors.Concat(layout.Sources).Select(piece => piece.Cell))
            .ToList();
        return cells.Any(cell => cell.X == 0) && cells.Any(cell => cell.X == layout.Width - 1)
            && cells.Any(cell => cell.Y == 0) && cells.Any(cell => cell.Y == layout.Height - 1);
    }

    private static LevelLayout? Furnish(Route route, GeneratorOptions options, RandomService random)
    {
        var balloons = PlaceBalloons(route, options.TotalBalloons, random);
        if (balloons is null)
        {
            return null;
        }

        var big = balloons.ToList();
        big.Shuffle(random);
        big = big.Take(options.BigBalloons).ToList();
        var decoys = PlaceDecoys(route, balloons, options, random);
        if (decoys is null)
        {
            return null;
        }

        return new LevelLayout(
            options.Width,
            options.Height,
            balloons.Except(big),
            big,
            route.Reflectors.Concat(decoys),
            [route.Source]);
    }

    /// <summary>
    /// One balloon on the last stretch, so every reflector matters; the rest spread by stretch rather than
    /// by cell, and at most one before the first turn, so no level is a straight shot.
    /// </summary>
    private static List<Vector2Int>? PlaceBalloons(Route route, int count, RandomService random)
    {
        var bySegment = FirstCrossings(route)
            .GroupBy(cell => cell.Segment)
            .ToDictionary(group => group.Key, group => group.Select(cell => cell.Cell).ToList());
        var last = route.Segments - 1;
        if (!bySegment.TryGetValue(last, out var lastCells))
        {
            return null;
        }

        var chosen = new List<Vector2Int> { Take(lastCells) };
        var firstAllowance = route.Reflectors.Count >= 2 ? BalloonsBeforeFirstTurn : int.MaxValue;
        while (chosen.Count < count)
        {
            var open = bySegment
                .Where(pair => pair.Value.Count > 0 && (pair.Key != 0 || firstAllowance > 0))
                .Select(pair => pair.Key)
                .ToList();
            if (open.Count == 0)
            {
                return null;
            }

            var segment = random.Element(open);
            if (segment == 0)
            {
                firstAllowance--;
            }

            chosen.Add(Take(bySegment[segment]));
        }

        return chosen;

        Vector2Int Take(List<Vector2Int> cells)
        {
            var index = random.Int(0, cells.Count);
            var cell = cells[index];
            cells.RemoveAt(index);
            return cell;
        }
    }

    /// <summary>Each crossed cell once, on the stretch that reaches it first: that is where its balloon is burnt.</summary>
    private static IEnumerable<RouteCell> FirstCrossings(Route route)
    {
        var seen = new HashSet<Vector2Int>();
        return route.Cells.Where(cell => seen.Add(cell.Cell));
    }

    /// <summary>
    /// Decoys stand where a wrong turn would run into them, first on the wrong turns that would otherwise be
    /// obviously wrong, so each one makes a decision worth a thought; when no such cell is left they stand
    /// beside the route, and only then anywhere free. None stands in a cell the solution beam enters.
    /// </summary>
    private static List<Piece>? PlaceDecoys(Route route, IReadOnlyCollection<Vector2Int> balloons, GeneratorOptions options, RandomService random)
    {
        var taken = route.Cells.Select(cell => cell.Cell)
            .Concat(route.Reflectors.Select(piece => piece.Cell))
            .Append(route.Source.Cell)
            .Concat(balloons)
            .ToHashSet();
        var free = new List<Vector2Int>();
        for (var y = 0; y < options.Height; y++)
        {
            for (var x = 0; x < options.Width; x++)
            {
                var cell = new Vector2Int(x, y);
                if (!taken.Contains(cell))
                {
                    free.Add(cell);
                }
            }
        }

        var beside = free.Where(cell => Directions.All.Any(direction => taken.Contains(cell + direction.Vector()))).ToList();
        var wrongPaths = WrongPaths(route, options.Width, options.Height);
        var decoys = new List<Piece>();
        while (decoys.Count < options.Decoys)
        {
            var unmet = wrongPaths.Where(path => !path.MeetsRoute && path.Free.Count > 0).ToList();
            var tempting = unmet.Count > 0 ? random.Element(unmet).Free : [];
            var pool = tempting.Count > 0 ? tempting : beside.Count > 0 ? beside : free;
            if (pool.Count == 0)
            {
                return null;
            }

            var cell = random.Element(pool);
            foreach (var path in wrongPaths)
            {
                path.Block(cell);
            }

            beside.Remove(cell);
            free.Remove(cell);
            decoys.Add(new Piece(cell, random.Element(Directions.All)));
        }

        return decoys;
    }

    /// <summary>The straight path each route reflector's wrong turn would send the beam along, on the bare board.</summary>
    private static List<WrongPath> WrongPaths(Route route, int width, int height)
    {
        var crossed = route.Cells.Select(cell => cell.Cell).ToHashSet();
        var reflectors = route.Reflectors.Select(piece => piece.Cell).ToHashSet();
        var paths = new List<WrongPath>();
        var travel = route.Source.Direction;
        foreach (var reflector in route.Reflectors)
        {
            var turned = Mirror.Turn(reflector.Direction, travel)
                ?? throw new InvalidOperationException($"The route's reflector at {reflector.Cell} does not turn the beam.");
            var path = new WrongPath();
            for (var cell = reflector.Cell + turned.Opposite().Vector(); Inside(cell); cell += turned.Opposite().Vector())
            {
                if (cell == route.Source.Cell)
                {
                    break;
                }

                if (reflectors.Contains(cell))
                {
                    path.MeetsRoute = true;
                    break;
                }

                if (crossed.Contains(cell))
                {
                    path.MeetsRoute = true;
                }
                else
                {
                    path.Free.Add(cell);
                }
            }

            paths.Add(path);
            travel = turned;
        }

        return paths;

        bool Inside(Vector2Int cell) => cell.X >= 0 && cell.X < width && cell.Y >= 0 && cell.Y < height;
    }

    /// <summary>A wrong turn's path: its cells that could take a decoy, and whether it already meets the route.</summary>
    private sealed class WrongPath
    {
        public List<Vector2Int> Free { get; } = [];

        public bool MeetsRoute { get; set; }

        /// <summary>A decoy stands in <paramref name="cell"/>: the path ends there, so it now leads somewhere.</summary>
        public void Block(Vector2Int cell)
        {
            var at = Free.IndexOf(cell);
            if (at >= 0)
            {
                Free.RemoveRange(at, Free.Count - at);
                MeetsRoute = true;
            }
        }
    }
}
