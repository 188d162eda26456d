/*
 * Holds the shipped level set against LevelRamp: the names and their order, the tutorial images
 * byte for byte, and the measured difficulty of each later level. The checker's reports are
 * computed once and shared by the tests that look at difficulty, which find a level by its
 * position.
 */
using BalloonBeam.LevelTool.Checking;
using BalloonBeam.LevelTool.Difficulty;
using BalloonBeam.LevelTool.Generation;
using BalloonBeam.LevelTool.Images;
using BalloonBeam.LevelTool.Names;

namespace BalloonBeam.LevelTool.Tests;

public class ShippedRampTests
{
    /// <summary>
    /// Level numbers count from 1 and this list from 0, so level number sits at number - 1. Being
    /// static, it spares each test another check of the whole set.
    /// </summary>
    private static readonly IReadOnlyList<LevelReport> Shipped = new LevelSetChecker(new LevelChecker(BurnModel.Default))
        .CheckDirectory(ShippedContent.Levels, ShippedContent.Names).Levels;

    [Fact]
    public void The_shipped_set_is_the_ramp_in_its_order_with_the_tutorial_levels_as_drawn()
    {
        Assert.Equal(Enumerable.Range(1, LevelRamp.Count).Select(LevelRamp.Name), LevelNameIndex.Read(ShippedContent.Names));
        for (var number = 1; number <= LevelRamp.TutorialCount; number++)
        {
            var path = Path.Combine(ShippedContent.Levels, LevelRamp.Name(number) + LevelSetChecker.ImageExtension);
            Assert.Equal(LevelImage.Encode(LevelRamp.Drawn(number)!), File.ReadAllBytes(path));
        }
    }

    [Fact]
    public void Every_generated_level_asks_the_thought_its_place_in_the_ramp_asks_for()
    {
        for (var number = LevelRamp.TutorialCount + 1; number <= LevelRamp.Count; number++)
        {
            var options = LevelRamp.Options(number)!;
            var figures = Shipped[number - 1].Figures!;
            Assert.True(
                figures.PlausibleDecisions >= options.MinimumPlausible && figures.PlausibleDecisions <= options.MaximumPlausible,
                $"{LevelRamp.Name(number)}: {figures.PlausibleDecisions} plausible decisions, asked for {options.MinimumPlausible} to {options.MaximumPlausible}");
            Assert.Equal((options.Reflectors, options.TotalBalloons), (figures.Decisions, figures.Balloons));
        }
    }

    [Fact]
    public void The_curve_starts_with_no_thought_reaches_six_by_level_100_and_rests_after_every_hard_level()
    {
        var plausible = Shipped.Select(level => level.Figures!.PlausibleDecisions).ToList();

        Assert.All(plausible.Take(10), value => Assert.InRange(value, 0, 1));
        // Skipping 90 and taking 10 selects levels 91 to 100; a median leaves room for some of
        // them to fall below 6.
        Assert.True(DifficultyCurve.Median([.. plausible.Skip(90).Take(10)]) >= 6, string.Join(" ", plausible.Skip(90).Take(10)));
        // The last level is left out because each hard level is compared with the one after it.
        for (var number = LevelRamp.TutorialCount + 1; number < LevelRamp.Count; number++)
        {
            if (LevelRamp.IsHard(number))
            {
                Assert.True(LevelRamp.IsBreather(number + 1), $"{LevelRamp.Name(number + 1)} follows a hard level");
                // If level 40 is hard, plausible[40] belongs to level 41, plausible[39] to the
                // hard level and plausible[38] to level 39. The level after must ask strictly
                // less, while the one before may ask just as much.
                Assert.True(plausible[number] < plausible[number - 1], $"{LevelRamp.Name(number + 1)} asks as much as the hard level before it");
                Assert.True(plausible[number - 1] >= plausible[number - 2], $"{LevelRamp.Name(number)} asks less than the level before it");
            }
        }
    }
}
