/*
 * Checks the list helpers for shuffling and wrapped access, and the colour helper WithA. The
 * shuffle tests rely on two RandomService instances with the same seed giving the same draws, so
 * comparing the next draw of each shows how many the shuffle used.
 */
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Game.App.Extensions;
using BalloonBeam.Game.App.Services;

namespace BalloonBeam.Game.Tests.App;

public sealed class CollectionExtensionsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Shuffling_fewer_than_two_entries_draws_nothing(int count)
    {
        var list = Enumerable.Range(5, count).ToList();
        var random = new RandomService(9);

        list.Shuffle(random);

        Assert.Equal(Enumerable.Range(5, count), list);
        // A fresh service's first draw matches only if the shuffle took none.
        Assert.Equal(new RandomService(9).Int(), random.Int());
    }

    [Fact]
    public void Shuffling_swaps_backwards_with_one_draw_per_place()
    {
        var list = new List<int> { 0, 1, 2, 3, 4, 5 };
        var expected = new List<int>(list);
        var draws = new RandomService(11);
        // Repeats the expected algorithm by hand: six entries take five draws, with bounds 6 down
        // to 2.
        for (var n = expected.Count; n > 1; n--)
        {
            var i = draws.Int(n);
            (expected[i], expected[n - 1]) = (expected[n - 1], expected[i]);
        }

        var random = new RandomService(11);
        list.Shuffle(random);

        Assert.Equal(expected, list);
        Assert.Equal(draws.Int(), random.Int());
    }

    [Fact]
    public void Wrapped_indices_go_round_and_empty_collections_give_the_empty_value()
    {
        IReadOnlyList<string> names = ["a", "b", "c"];
        Color[] colors = [Color.Red, Color.Green, Color.Blue];

        // 7 wraps to 7 % 3 = 1, the second entry.
        Assert.Equal("b", names.GetAtIndexWrapped(7));
        Assert.Equal(Color.Green, colors.GetAtIndexWrapped(7));
        Assert.Null(Array.Empty<string>().ToList().GetAtIndexWrapped(3));
        Assert.Equal(default, Array.Empty<Color>().GetAtIndexWrapped(3));
        // Only indices past the end wrap; a negative one throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => colors.GetAtIndexWrapped(-1));
    }

    [Fact]
    public void An_alpha_replaced_keeps_the_colour()
    {
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), new Color(0.2f, 0.4f, 0.6f).WithA(0.5f));
    }
}
