using StbImageWriteSharp;

namespace BalloonBeam.Engine.Tests.Resources;

public static class ImageFixtures
{
    /// <summary>A PNG of <paramref name="width"/> × <paramref name="rows"/>.Length pixels, rows given top first as files store them.</summary>
    public static byte[] Png(int width, params byte[][] rows)
    {
        var pixels = rows.SelectMany(row => row).ToArray();
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(pixels, width, rows.Length, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }
}
