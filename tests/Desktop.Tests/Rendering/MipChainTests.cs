using BalloonBeam.Engine.Raylib.Rendering;

namespace BalloonBeam.Desktop.Tests.Rendering;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(4, 4, 3, 16 + 4 + 1)]
    [InlineData(224, 300, 9, (224 * 300) + (112 * 150) + (56 * 75) + (28 * 37) + (14 * 18) + (7 * 9) + (3 * 4) + (1 * 2) + 1)]
    [InlineData(5, 1, 3, 5 + 2 + 1)]
    public void The_chain_halves_each_side_rounding_down_until_both_are_one_pixel(int width, int height, int expectedLevels, int expectedPixels)
    {
        var chain = MipChain.Build(new byte[width * height * 4], width, height, out var levels);

        Assert.Equal(expectedLevels, levels);
        Assert.Equal(expectedPixels * 4, chain.Length);
    }

    [Fact]
    public void Each_level_averages_the_two_by_two_pixels_it_covers_rounding_to_the_nearest_byte()
    {
        // Four 2×2 blocks of one grey each, bottom row first; the first block's pixels differ so the average must round.
        byte[] greys =
        [
            10, 11, 40, 40,
            11, 11, 40, 40,
            80, 80, 200, 200,
            80, 80, 200, 200,
        ];

        var chain = MipChain.Build(Rgba(greys), 4, 4, out _);

        Assert.Equal(Rgba([11, 40, 80, 200]), chain[64..80]);
        Assert.Equal(Rgba([83]), chain[80..84]);
    }

    [Fact]
    public void An_odd_side_drops_its_last_column_and_a_one_pixel_side_repeats_its_only_row()
    {
        // 3×2: the half is 1×1 and covers the first two columns of both rows.
        var wide = MipChain.Build(Rgba([0, 100, 255, 0, 100, 255]), 3, 2, out _);
        // 1×3: the half is 1×1 and covers the first two rows, each counted twice.
        var tall = MipChain.Build(Rgba([0, 101, 255]), 1, 3, out _);

        Assert.Equal(Rgba([50]), wide[24..28]);
        Assert.Equal(Rgba([51]), tall[12..16]);
    }

    [Fact]
    public void Pixels_that_do_not_fill_the_sides_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => MipChain.Build(new byte[12], 2, 2, out _));
    }

    private static byte[] Rgba(byte[] greys) => greys.SelectMany(grey => new[] { grey, grey, grey, grey }).ToArray();
}
