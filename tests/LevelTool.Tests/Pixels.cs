using StbImageWriteSharp;

namespace BalloonBeam.LevelTool.Tests;

/// <summary>PNG fixtures painted pixel by pixel, rows top first as files store them.</summary>
internal static class Pixels
{
    public static readonly byte[] Clear = [0, 0, 0, 0];

    public static byte[] Png(int width, params byte[][][] rows)
    {
        var pixels = rows.SelectMany(row => row.SelectMany(pixel => pixel)).ToArray();
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(pixels, width, rows.Length, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    public static byte[] Rgba(byte r, byte g, byte b, byte a = 255) => [r, g, b, a];
}
