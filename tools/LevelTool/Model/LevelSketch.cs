using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.LevelTool.Model;

/// <summary>
/// Levels drawn as text, top row first as they look: <c>&gt; ^ &lt; v</c> the laser source, <c>o</c> a balloon,
/// <c>O</c> a big one, <c>R U L D</c> a reflector whose solution points right, up, left or down, anything else empty.
/// </summary>
public static class LevelSketch
{
    public static LevelLayout Parse(params string[] rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var targets = new List<Vector2Int>();
        var bigTargets = new List<Vector2Int>();
        var reflectors = new List<Piece>();
        var sources = new List<Piece>();
        var height = rows.Length;
        for (var row = 0; row < height; row++)
        {
            for (var x = 0; x < rows[row].Length; x++)
            {
                var cell = new Vector2Int(x, height - 1 - row);
                switch (rows[row][x])
                {
                    case 'o': targets.Add(cell); break;
                    case 'O': bigTargets.Add(cell); break;
                    case 'R': reflectors.Add(new Piece(cell, Direction.Right)); break;
                    case 'U': reflectors.Add(new Piece(cell, Direction.Up)); break;
                    case 'L': reflectors.Add(new Piece(cell, Direction.Left)); break;
                    case 'D': reflectors.Add(new Piece(cell, Direction.Down)); break;
                    case '>': sources.Add(new Piece(cell, Direction.Right)); break;
                    case '^': sources.Add(new Piece(cell, Direction.Up)); break;
                    case '<': sources.Add(new Piece(cell, Direction.Left)); break;
                    case 'v': sources.Add(new Piece(cell, Direction.Down)); break;
                }
            }
        }

        return new LevelLayout(rows.Length == 0 ? 0 : rows.Max(row => row.Length), height, targets, bigTargets, reflectors, sources);
    }
}
