/*
 * Checks how LevelOrder maps a running level position to an image index. Positions below the image
 * count map to themselves, and later ones walk through the repeat pool one shuffled cycle after
 * another. Slices are sorted before comparing, so the checks hold for whatever order the shuffle
 * picks.
 */
using BalloonBeam.Game.Game.Levels;

namespace BalloonBeam.Game.Tests.Game;

public sealed class LevelOrderTests
{
    [Fact]
    public void Each_cycle_shuffles_the_pool_within_its_stretches_and_the_same_cycle_always_the_same_way()
    {
        // Thirty images less the lowest ten leave 10 to 29, which four groups cut into stretches
        // of five: 10-14, 15-19, 20-24 and 25-29.
        var order = new LevelOrder(30, 10, 4);

        for (var cycle = 1; cycle <= 5; cycle++)
        {
            var shuffled = order.GenerateShuffledLevelOrder(cycle);
            for (var chunk = 0; chunk < 4; chunk++)
            {
                Assert.Equal(Enumerable.Range(10 + (5 * chunk), 5), shuffled.Skip(5 * chunk).Take(5).Order());
            }

            Assert.Equal(shuffled, new LevelOrder(30, 10, 4).GenerateShuffledLevelOrder(cycle));
        }

        Assert.NotEqual(order.GenerateShuffledLevelOrder(1), order.GenerateShuffledLevelOrder(2));
    }

    [Fact]
    public void Positions_past_the_last_image_come_from_their_cycle_and_those_before_play_in_order()
    {
        var order = new LevelOrder(30, 10, 4);

        Assert.Equal(29, order.ConvertLevelIndex(29));
        Assert.Equal(order.GenerateShuffledLevelOrder(1)[0], order.ConvertLevelIndex(30));
        Assert.InRange(order.ConvertLevelIndex(30), 10, 14);
        // The pool holds 20 images, so cycle 1 spans positions 30 to 49 and position 50 opens
        // cycle 2.
        Assert.Equal(order.GenerateShuffledLevelOrder(1)[19], order.ConvertLevelIndex(49));
        Assert.Equal(order.GenerateShuffledLevelOrder(2)[0], order.ConvertLevelIndex(50));
        Assert.Equal(Enumerable.Range(10, 20), Enumerable.Range(30, 20).Select(order.ConvertLevelIndex).Order());
    }

    [Fact]
    public void A_pool_that_does_not_divide_evenly_keeps_its_remainder_as_one_more_stretch()
    {
        // Ten images in three groups give stretches of 10 / 3 = 3, leaving image 9 alone in a
        // fourth.
        var shuffled = new LevelOrder(10, 0, 3).GenerateShuffledLevelOrder(7);

        Assert.Equal([0, 1, 2], shuffled[..3].Order());
        Assert.Equal([3, 4, 5], shuffled[3..6].Order());
        Assert.Equal([6, 7, 8], shuffled[6..9].Order());
        Assert.Equal(9, shuffled[9]);
    }

    /// <summary>
    /// The last row leaves three images for four groups, and 3 / 4 rounds down to an empty stretch.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(5, 5, 1)]
    [InlineData(5, 0, 0)]
    [InlineData(5, 2, 4)]
    public void Limits_that_leave_no_pool_or_an_empty_stretch_are_refused(int levelCount, int removed, int groups) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new LevelOrder(levelCount, removed, groups));
}
