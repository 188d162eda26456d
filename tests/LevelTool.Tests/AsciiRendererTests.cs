/*
 * Compares the picture drawn for a small level and its traced route with the expected text: top
 * row first, beam marks ending at the last balloon, and a final newline.
 */
using BalloonBeam.LevelTool.Model;
using BalloonBeam.LevelTool.Rendering;

namespace BalloonBeam.LevelTool.Tests;

public class AsciiRendererTests
{
    [Fact]
    public void The_picture_shows_the_top_row_first_and_the_route_up_to_the_last_balloon()
    {
        var layout = Board.Parse(
            "D.o.L",
            ".....",
            "..O.L",
            ">.U..");
        var grid = new BoardGrid(layout);

        var picture = AsciiRenderer.Render(grid, BeamTracer.Trace(grid, layout.SolutionDirections));

        Assert.Equal(
            """
            / . o . \
            . . | . .
            . . O . \
            >---/ . .

            """.ReplaceLineEndings("\n"),
            picture);
    }
}
