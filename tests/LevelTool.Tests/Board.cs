using BalloonBeam.LevelTool.Model;

namespace BalloonBeam.LevelTool.Tests;

/// <summary>Hand-drawn levels in the tool's sketch notation (<see cref="LevelSketch"/>).</summary>
internal static class Board
{
    public static LevelLayout Parse(params string[] rows) => LevelSketch.Parse(rows);

    public static BeamTrace Solve(params string[] rows)
    {
        var layout = Parse(rows);
        return BeamTracer.Trace(new BoardGrid(layout), layout.SolutionDirections);
    }
}
