/*
 * Checks the translation between PNG pixels and level layouts, one pixel per cell, in both
 * directions. Small hand-painted images fix the row order and the colour tolerance, a generated
 * level goes through encode and decode and must match list by list, and bytes that are no image
 * must raise an InvalidDataException.
 */
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.LevelTool.Generation;
using BalloonBeam.LevelTool.Images;
using BalloonBeam.LevelTool.Model;

namespace BalloonBeam.LevelTool.Tests;

public class LevelImageTests
{
    [Fact]
    public void Rows_count_from_the_bottom_of_the_image_and_each_row_from_the_left()
    {
        // The first row painted is the top one, y = 1: its orange pixel at the left becomes target
        // (0, 1), and the orange one in the lower row becomes (1, 0).
        var png = Pixels.Png(
            3,
            [Pixels.Rgba(242, 101, 34), Pixels.Clear, Pixels.Rgba(121, 0, 0)],
            [Pixels.Clear, Pixels.Rgba(242, 101, 34), Pixels.Rgba(0, 150, 150)]);

        var layout = LevelImage.Decode("fixture.png", png);

        // Order counts here: the bottom row's target comes first although its pixel is stored
        // later.
        Assert.Equal([new Vector2Int(1, 0), new Vector2Int(0, 1)], layout.Targets);
        Assert.Equal([new Piece(new Vector2Int(2, 1), Direction.Up)], layout.Reflectors);
        Assert.Equal([new Piece(new Vector2Int(2, 0), Direction.Left)], layout.Sources);
    }

    /// <summary>
    /// Against the target colour (242, 101, 34), the first row drifts by 1, 2 and 2 and still
    /// matches; the second drifts by 3 in red and the third by 3 in alpha, and both read as empty.
    /// </summary>
    [Theory]
    [InlineData(243, 99, 36, 255, CellContent.Target)]
    [InlineData(245, 101, 34, 255, CellContent.Empty)]
    [InlineData(242, 101, 34, 252, CellContent.Empty)]
    [InlineData(253, 255, 2, 255, CellContent.BigTarget)]
    [InlineData(130, 123, 0, 255, CellContent.Reflector)]
    [InlineData(0, 103, 100, 255, CellContent.Empty)]
    public void A_channel_may_drift_by_two_but_not_by_three(byte r, byte g, byte b, byte a, CellContent expected)
    {
        var layout = LevelImage.Decode("fixture.png", Pixels.Png(1, [Pixels.Rgba(r, g, b, a)]));

        // Listing each kind with a non-zero count, instead of looking up the expected one, also
        // catches a pixel read as two kinds.
        var found = new[]
        {
            (layout.Targets.Count, CellContent.Target),
            (layout.BigTargets.Count, CellContent.BigTarget),
            (layout.Reflectors.Count, CellContent.Reflector),
            (layout.Sources.Count, CellContent.Source),
        }.Where(kind => kind.Count > 0).Select(kind => kind.Item2).ToList();
        Assert.Equal(expected == CellContent.Empty ? [] : [expected], found);
    }

    [Fact]
    public void A_generated_level_comes_back_unchanged_through_its_image()
    {
        var layout = LevelGenerator.Generate(new GeneratorOptions(6, 9, 4, 3, 1, 2, Seed: 11, LevelIndex: 4));

        var decoded = LevelImage.Decode("round-trip.png", LevelImage.Encode(layout));

        Assert.Equal((layout.Width, layout.Height), (decoded.Width, decoded.Height));
        Assert.Equal(layout.Targets, decoded.Targets);
        Assert.Equal(layout.BigTargets, decoded.BigTargets);
        Assert.Equal(layout.Reflectors, decoded.Reflectors);
        Assert.Equal(layout.Sources, decoded.Sources);
    }

    [Fact]
    public void An_unreadable_file_is_refused_with_its_name()
    {
        var exception = Assert.Throws<InvalidDataException>(() => LevelImage.Decode("broken.png", [1, 2, 3, 4]));

        Assert.Contains("broken.png", exception.Message);
    }
}
