/*
 * Generates levels from fixed options and seeds, encodes them as images and puts them through
 * LevelChecker, so the assertions rest on the checker's measured figures as well as on the layout.
 * Further tests hold the generator to repeatable output and to refusing impossible options with an
 * ArgumentException whose message names the cause.
 */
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
        // Big balloons are counted apart from the ordinary ones: the second row expects 4 targets
        // and 1 big target, 5 balloons in all.
        Assert.Equal(balloons, layout.Targets.Count);
        Assert.Equal(big, layout.BigTargets.Count);
        Assert.True(report.Passed, report.Line());
        // Decoys come on top of the reflectors asked for and add no bounces: the second row asks
        // for 5 and 2, so the check must find 7 reflectors, 2 decoys and 5 bounces.
        Assert.Equal(new { Reflectors = reflectors + decoys, Decoys = decoys, Bounces = reflectors, WinningRoutes = 1 },
            new { report.Figures!.Reflectors, report.Figures.Decoys, report.Figures.Bounces, report.Figures.WinningRoutes });
    }

    [Fact]
    public void Decoys_go_where_a_wrong_turn_would_use_them_and_the_level_asks_the_thought_it_was_asked_for()
    {
        var options = new GeneratorOptions(8, 13, 9, 5, 1, 3, Seed: 11, LevelIndex: 70) { MinimumPlausible = 6, MinimumCrossings = 1 };

        var layout = LevelGenerator.Generate(options);
        var figures = new LevelChecker(BurnModel.Default).Check("generated.png", LevelImage.Encode(layout), options.LevelIndex).Figures!;

        // The upper bound is the 9 reflectors asked for, decoys left out.
        Assert.InRange(figures.PlausibleDecisions, 6, 9);
        Assert.Equal(3, figures.TemptingDecoys);
        Assert.Equal(1, figures.WinningRoutes);
    }

    [Fact]
    public void A_breather_keeps_its_plausible_decisions_down()
    {
        var options = new GeneratorOptions(6, 10, 5, 4, 0, 1, Seed: 3, LevelIndex: 20) { MaximumPlausible = 1 };

        var layout = LevelGenerator.Generate(options);

        Assert.InRange(new LevelChecker(BurnModel.Default).Check("generated.png", LevelImage.Encode(layout), options.LevelIndex).Figures!.PlausibleDecisions, 0, 1);
    }

    [Fact]
    public void The_same_options_give_the_same_level()
    {
        var options = new GeneratorOptions(6, 10, 4, 3, 1, 1, Seed: 5, LevelIndex: 12);

        // Each side generates afresh, so state carried over from one run to the next would show as
        // differing bytes.
        Assert.Equal(LevelImage.Encode(LevelGenerator.Generate(options)), LevelImage.Encode(LevelGenerator.Generate(options)));
    }

    [Theory]
    [InlineData(1, 8, 1, 1, 0, "at least 2×2")]
    [InlineData(5, 8, 1, 0, 0, "at least one balloon")]
    [InlineData(2, 2, 3, 1, 0, "do not fit")]
    [InlineData(6, 10, 2, 3, 0, "3 plausible decisions cannot be asked of 2 reflectors")]
    public void Options_no_level_can_meet_are_refused_with_the_reason(int width, int height, int reflectors, int balloons, int decoys, string reason)
    {
        // The minimum of 3 applies to all rows, so the first two break it as well and must still
        // report size or balloons. In the third, 3 reflectors, 1 balloon and the source need 5
        // cells where 2×2 has 4.
        var options = new GeneratorOptions(width, height, reflectors, balloons, 0, decoys, 1, 0) { MinimumPlausible = 3 };

        Assert.Contains(reason, Assert.Throws<ArgumentException>(() => LevelGenerator.Generate(options)).Message);
    }
}
