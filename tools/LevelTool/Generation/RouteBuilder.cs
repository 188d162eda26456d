using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Game.App.Services;
using BalloonBeam.LevelTool.Model;

namespace BalloonBeam.LevelTool.Generation;

/// <summary>
/// Lays a random solution route on an empty board: from the source, straight stretches joined by
/// reflectors that turn the beam a quarter turn. A stretch may cross an earlier one at right angles, but
/// never runs along one (that would be the same route again) and never passes through a reflector or the
/// source; a reflector stands only in a cell no stretch crosses, so it cannot bend an earlier stretch.
/// </summary>
internal sealed class RouteBuilder
{
    private const int MinimumFirstStretch = 2;

    private readonly int _width;
    private readonly int _height;
    private readonly RandomService _random;
    private readonly Mark[] _marks;

    private RouteBuilder(int width, int height, RandomService random)
    {
        _width = width;
        _height = height;
        _random = random;
        _marks = new Mark[width * height];
    }

    [Flags]
    private enum Mark
    {
        None = 0,
        CrossedHorizontally = 1,
        CrossedVertically = 2,
        Solid = 4,
    }

    /// <summary>A route with <paramref name="reflectors"/> turns, or null when this try ran into a dead end.</summary>
    public static Route? TryBuild(int width, int height, int reflectors, RandomService random)
    {
        var builder = new RouteBuilder(width, height, random);
        return builder.Build(reflectors);
    }

    private Route? Build(int reflectorCount)
    {
        var sourceCell = new Vector2Int(_random.Int(0, _width), _random.Int(0, _height));
        var aims = Directions.All.Where(direction => Room(sourceCell, direction) >= MinimumFirstStretch).ToList();
        if (aims.Count == 0)
        {
            return null;
        }

        var source = new Piece(sourceCell, _random.Element(aims));
        this[sourceCell] = Mark.Solid;
        var reflectors = new List<Piece>();
        var cells = new List<RouteCell>();
        var cell = sourceCell;
        var travel = source.Direction;
        for (var segment = 0; segment < reflectorCount; segment++)
        {
            var turn = PlaceReflector(cell, travel);
            if (turn is not var (at, turned))
            {
                return null;
            }

            Cross(cell, travel, at, segment, cells);
            this[at] = Mark.Solid;
            reflectors.Add(new Piece(at, Mirror.PointingFor(travel, turned)));
            cell = at;
            travel = turned;
        }

        var rest = Room(cell, travel);
        var end = cell + (travel.Vector() * (rest + 1));
        Cross(cell, travel, end, reflectorCount, cells);
        return new Route(source, reflectors, cells);
    }

    /// <summary>Where the next reflector goes and where it sends the beam; null when no cell ahead will do.</summary>
    private (Vector2Int At, Direction Turned)? PlaceReflector(Vector2Int from, Direction travel)
    {
        var options = new List<(Vector2Int, Direction)>();
        var room = Room(from, travel);
        for (var distance = 1; distance <= room; distance++)
        {
            var at = from + (travel.Vector() * distance);
            if (this[at] != Mark.None)
            {
                continue;
            }

            foreach (var turned in new[] { travel.Next(), travel.Previous() })
            {
                if (Room(at, turned) >= 1)
                {
                    options.Add((at, turned));
                }
            }
        }

        return options.Count == 0 ? null : _random.Element(options);
    }

    /// <summary>Marks the cells strictly between <paramref name="from"/> and <paramref name="to"/> as crossed.</summary>
    private void Cross(Vector2Int from, Direction travel, Vector2Int to, int segment, List<RouteCell> cells)
    {
        var mark = travel.IsHorizontal() ? Mark.CrossedHorizontally : Mark.CrossedVertically;
        for (var cell = from + travel.Vector(); cell != to; cell += travel.Vector())
        {
            this[cell] |= mark;
            cells.Add(new RouteCell(cell, segment));
        }
    }

    /// <summary>How many cells the beam can run ahead before the board's edge, a solid cell or a stretch along the same line.</summary>
    private int Room(Vector2Int from, Direction travel)
    {
        var blocked = Mark.Solid | (travel.IsHorizontal() ? Mark.CrossedHorizontally : Mark.CrossedVertically);
        var room = 0;
        for (var cell = from + travel.Vector(); Inside(cell) && (this[cell] & blocked) == 0; cell += travel.Vector())
        {
            room++;
        }

        return room;
    }

    private bool Inside(Vector2Int cell) => cell.X >= 0 && cell.X < _width && cell.Y >= 0 && cell.Y < _height;

    private Mark this[Vector2Int cell]
    {
        get => _marks[(cell.Y * _width) + cell.X];
        set => _marks[(cell.Y * _width) + cell.X] = value;
    }
}
