using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.LevelTool.Model;

/// <summary>
/// Counts the distinct routes that pop every balloon, over all directions of the reflectors. Only the
/// reflectors the beam meets matter, so the search follows the beam and chooses a reflector's direction
/// when it first meets it: one of the two that turn the beam (a short face would stop it short of the
/// balloons left). Two routes are the same when they agree up to the last balloon.
/// </summary>
public sealed class Solver
{
    private readonly BoardGrid _grid;
    private readonly Direction?[] _chosen;
    private readonly bool[] _reached;
    private readonly int _limit;
    private int _found;

    private Solver(BoardGrid grid, int limit)
    {
        _grid = grid;
        _chosen = new Direction?[grid.Layout.Reflectors.Count];
        _reached = new bool[grid.Layout.BalloonCount];
        _limit = limit;
    }

    /// <summary>The number of routes that complete the level, counted up to <paramref name="limit"/>.</summary>
    public static int CountSolutions(BoardGrid grid, int limit)
    {
        ArgumentNullException.ThrowIfNull(grid);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(limit);
        if (grid.Layout.BalloonCount == 0)
        {
            return 0;
        }

        var solver = new Solver(grid, limit);
        solver.Follow(grid.Source.Cell, grid.Source.Direction, 0);
        return solver._found;
    }

    private void Follow(Vector2Int cell, Direction travel, int reachedCount)
    {
        var newlyReached = new List<int>();
        try
        {
            while (_found < _limit)
            {
                cell += travel.Vector();
                if (!_grid.Contains(cell))
                {
                    return;
                }

                switch (_grid.ContentAt(cell))
                {
                    case CellContent.Source:
                        return;
                    case CellContent.Target or CellContent.BigTarget:
                        var balloon = _grid.IndexAt(cell);
                        if (!_reached[balloon])
                        {
                            _reached[balloon] = true;
                            newlyReached.Add(balloon);
                            if (++reachedCount == _reached.Length)
                            {
                                _found++;
                                return;
                            }
                        }

                        break;
                    case CellContent.Reflector:
                        var reflector = _grid.IndexAt(cell);
                        if (_chosen[reflector] is { } pointing)
                        {
                            if (Mirror.Turn(pointing, travel) is not { } turned)
                            {
                                return;
                            }

                            travel = turned;
                            break;
                        }

                        foreach (var turn in new[] { travel.Next(), travel.Previous() })
                        {
                            _chosen[reflector] = Mirror.PointingFor(travel, turn);
                            Follow(cell, turn, reachedCount);
                        }

                        _chosen[reflector] = null;
                        return;
                }
            }
        }
        finally
        {
            foreach (var balloon in newlyReached)
            {
                _reached[balloon] = false;
            }
        }
    }
}
