/*
 * Pins the arithmetic of the small value types: hex parsing and blending of colours, growth of
 * bounds, shrinking of rectangles, and rounding of integer vectors. The tests share no state. Each
 * builds its values and compares them with results worked out by hand.
 */
using System.Numerics;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Tests.Mathematics;

public class ValueTypeTests
{
    /// <summary>
    /// The hash sign is optional and letter case does not matter. Six digits give alpha 255; in
    /// 00ff0080 the last pair, 0x80, gives alpha 128.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("00ff0080", 0, 255, 0, 128)]
    [InlineData("#12345678", 0x12, 0x34, 0x56, 0x78)]
    public void Hex_colours_parse_with_and_without_alpha(string text, int r, int g, int b, int a)
    {
        Assert.True(Color.TryParseHex(text, out var color));
        Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)a), color.ToBytes());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("#FF000")]
    public void Malformed_hex_colours_are_refused(string? text) => Assert.False(Color.TryParseHex(text, out _));

    [Fact]
    public void Colour_interpolation_clamps_its_parameter()
    {
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 2f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Color.Lerp(Color.Black, Color.White, 0.5f));
        // Without clamping the components go past 1 and are stored that way.
        Assert.Equal(new Color(1.5f, 1.5f, 1.5f, 1f), Color.LerpUnclamped(Color.Black, Color.White, 1.5f));
    }

    [Fact]
    public void Bounds_grow_to_hold_points_and_boxes()
    {
        // Bounds take a centre and a size, so the last box spans (−2, 0, −1) to (0, 2, 1).
        var box = new Bounds(Vector3.Zero, Vector3.Zero).Encapsulate(new Vector3(2, -1, 0)).Encapsulate(new Bounds(new Vector3(-1, 1, 0), new Vector3(2, 2, 2)));

        Assert.Equal(new Vector3(-2, -1, -1), box.Min);
        Assert.Equal(new Vector3(2, 2, 1), box.Max);
        Assert.True(box.Contains(new Vector3(2, 2, 1)));
        Assert.False(box.Contains(new Vector3(2.01f, 0, 0)));
    }

    [Fact]
    public void Rectangles_and_insets()
    {
        var rect = new Rect(10, 20, 100, 50);
        // The insets take 5 and 15 off the width and 10 and 20 off the height: 100 becomes 80, 50
        // becomes 20.
        var inner = new Insets(5, 10, 15, 20).Shrink(rect);

        Assert.Equal(new Rect(15, 30, 80, 20), inner);
        // The far corner, 10 + 100 and 20 + 50, still counts as inside.
        Assert.True(rect.Contains(new Vector2(110, 70)));
        Assert.False(rect.Contains(new Vector2(9.9f, 30)));
        Assert.Equal(new Vector2(60, 45), rect.Center);
    }

    [Fact]
    public void Integer_vectors_do_arithmetic_and_convert()
    {
        var cell = new Vector2Int(2, 3) + (Vector2Int.Right * 2) - Vector2Int.Up;

        Assert.Equal(new Vector2Int(4, 2), cell);
        Assert.Equal(new Vector2(4, 2), (Vector2)cell);
        // Halves round away from zero: 2.5 gives 3, where rounding to even would give 2.
        Assert.Equal(new Vector2Int(-2, 3), Vector2Int.Round(new Vector2(-1.5f, 2.5f)));
        Assert.Equal(new Vector2Int(-2, 2), Vector2Int.Floor(new Vector2(-1.5f, 2.5f)));
    }
}
