using System.Text;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.LevelTool.Model;

namespace BalloonBeam.LevelTool.Rendering;

/// <summary>
/// Draws a level as text, top row first as it looks on screen, with a route drawn through it. Each cell is
/// one character followed by a link to its right-hand neighbour ('-' when the route runs between them).
/// </summary>
public static class AsciiRenderer
{
    public const string Legend =
        "legend: >^<v laser source  o balloon  O big balloon  \\ / reflector (set as in the solution)  - | + route  . empty";

    /// <summary>The picture, with the route of <paramref name="trace"/> up to its last balloon (all of it when it misses some).</summary>
    public static string Render(BoardGrid grid, BeamTrace trace)
    {
        ArgumentNullException.ThrowIfNull(grid);
        ArgumentNullException.ThrowIfNull(trace);
        var layout = grid.Layout;
        var steps = trace.Completes ? trace.Steps.Take(trace.Hits[^1].Step + 1).ToList() : [.. trace.Steps];
        var horizontal = new HashSet<Vector2Int>();
        var vertical = new HashSet<Vector2Int>();
        var links = new HashSet<Vector2Int>();
        var previous = grid.Source.Cell;
        foreach (var step in steps)
        {
            (step.Arriving.IsHorizontal() ? horizontal : vertical).Add(step.Cell);
            (step.Leaving.IsHorizontal() ? horizontal : vertical).Add(step.Cell);
            if (step.Arriving.IsHorizontal())
            {
                links.Add(step.Cell.X < previous.X ? step.Cell : previous);
            }

            previous = step.Cell;
        }

        var text = new StringBuilder();
        for (var y = layout.Height - 1; y >= 0; y--)
        {
            for (var x = 0; x < layout.Width; x++)
            {
                var cell = new Vector2Int(x, y);
                text.Append(Glyph(grid, cell, horizontal.Contains(cell), vertical.Contains(cell)));
                if (x < layout.Width - 1)
                {
                    text.Append(links.Contains(cell) ? '-' : ' ');
                }
            }

            text.Append('\n');
        }

        return text.ToString();
    }

    private static char Glyph(BoardGrid grid, Vector2Int cell, bool horizontal, bool vertical) => grid.ContentAt(cell) switch
    {
        CellContent.Source => grid.Source.Direction switch
        {
            Direction.Right => '>',
            Direction.Up => '^',
            Direction.Left => '<',
            _ => 'v',
        },
        CellContent.Target => 'o',
        CellContent.BigTarget => 'O',

        // The long face runs along this diagonal; which side is solid follows from the route through it.
        CellContent.Reflector => grid.Layout.Reflectors[grid.IndexAt(cell)].Direction.IsHorizontal() ? '\\' : '/',
        _ => (horizontal, vertical) switch
        {
            (true, true) => '+',
            (true, false) => '-',
            (false, true) => '|',
            _ => '.',
        },
    };
}
