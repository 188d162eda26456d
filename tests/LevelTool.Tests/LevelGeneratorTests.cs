using BalloonBeam.LevelTool.Checking;
using BalloonBeam.LevelTool.Generation;
using BalloonBeam.LevelTool.Images;

namespace BalloonBeam.LevelTool.Tests;

public class LevelGeneratorTests
{
    [Theory]
    [InlineData(5, 8, 1, 2, 0, 0, 3, 0)]
    [InlineData(7, 12, 5, 4, 1, 2, 17, 20)]
    [InlineData(9, 15, 11, 8, 2, 3, 29, 55)]
    public void A_generated_level_has_what_was_asked_and_passes_the_check(int width, int height, int reflectors, int balloons, int big, int decoys, int seed, int levelIndex)
    {
        var options = new GeneratorOptions(width, height, reflectors, balloons, big, decoys, seed, levelIndex);

        var layout = LevelGenerator.Generate(options);
        var report = new LevelChecker(BurnModel.Default).Check("generated.png", LevelImage.Encode(layout), levelIndex);

        Assert.Equal((width, height), (layout.Width, layout.Height));
        Assert.Single(layout.Sources);
        Assert.Equal(balloons, layout.Targets.Count);
        Assert.Equal(big, layout.BigTargets.Count);
        Assert.True(report.Passed, report.Line());
        Assert.Equal(new { Reflectors = reflectors + decoys, Decoys = decoys, Bounces = reflectors, Solutions = 1 },
            new { report.Figures!.Reflectors, report.Figures.Decoys, report.Figures.Bounces, report.Figures.Solutions });
    }

    [Fact]
    public void The_same_options_give_the_same_level()
    {
        var options = new GeneratorOptions(6, 10, 4, 3, 1, 1, Seed: 5, LevelIndex: 12);

        Assert.Equal(LevelImage.Encode(LevelGenerator.Generate(options)), LevelImage.Encode(LevelGenerator.Generate(options)));
    }

    [Theory]
    [InlineData(1, 8, 1, 1, 0, "at least 2×2")]
    [InlineData(5, 8, 1, 0, 0, "at least one balloon")]
    [InlineData(2, 2, 3, 1, 0, "do not fit")]
    public void Options_no_level_can_meet_are_refused_with_the_reason(int width, int height, int reflectors, int balloons, int decoys, string reason)
    {
        var options = new GeneratorOptions(width, height, reflectors, balloons, 0, decoys, 1, 0);

        Assert.Contains(reason, Assert.Throws<ArgumentException>(() => LevelGenerator.Generate(options)).Message);
    }
}
