/*
 * Traces each shipped board twice, once with the grid model and once by ray casts against
 * colliders, and compares the balloon indexes in burn order. Both the solved directions and the
 * shuffled start are tried, so the two must also agree where a beam ends early.
 */
using BalloonBeam.LevelTool.Images;
using BalloonBeam.LevelTool.Model;

namespace BalloonBeam.LevelTool.Tests;

/// <summary>The grid model against the game's ray-cast tracer, on every shipped level, solved and as the game starts it.</summary>
public class GameTracerAgreementTests
{
    public static TheoryData<string> ShippedLevels() => [.. Directory.GetFiles(ShippedContent.Levels, "*.png").Order(StringComparer.Ordinal).Select(path => Path.GetFileName(path))];

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_game_tracer_burns_the_balloons_in_the_order_the_model_says(string level)
    {
        var layout = LevelImage.Read(Path.Combine(ShippedContent.Levels, level));
        var grid = new BoardGrid(layout);
        // Level names count from 1 and the shuffle index from 0: Level12.png gives 11.
        var index = int.Parse(level["Level".Length..^".png".Length], System.Globalization.CultureInfo.InvariantCulture) - 1;

        foreach (var directions in new[] { layout.SolutionDirections, ShuffledStart.For(layout.SolutionDirections, index) })
        {
            var model = BeamTracer.Trace(grid, directions).Hits.Select(hit => hit.Balloon);
            Assert.Equal(model, new RayCastBoard(grid, directions).BurnOrder());
        }
    }
}
