using System.Numerics;

namespace BalloonBeam.SpriteGen;

/// <summary>An RGBA image in memory, rows top first as PNG stores them, filled by evaluating a shader per pixel centre.</summary>
internal sealed class Canvas
{
    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>
    /// Fills every pixel from <paramref name="shade"/>, given the pixel centre in pixels from the top-left
    /// corner; it returns brightness and coverage, both 0..1. Colour stays grey so the theme's tint decides it.
    /// </summary>
    public Canvas Fill(Func<float, float, (float Brightness, float Alpha)> shade)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var (brightness, alpha) = shade(x + 0.5f, y + 0.5f);
                var index = ((y * Width) + x) * 4;
                var grey = ToByte(brightness);
                Pixels[index] = grey;
                Pixels[index + 1] = grey;
                Pixels[index + 2] = grey;
                Pixels[index + 3] = ToByte(alpha);
            }
        }

        return this;
    }

    /// <summary>
    /// Fills every pixel in colour from <paramref name="paint"/>, given the pixel centre in pixels from the top-left
    /// corner; it returns red, green, blue and coverage (straight, not premultiplied), each 0..1. For art that
    /// brings its own colours, such as the emoji, rather than taking the theme's tint.
    /// </summary>
    public Canvas Paint(Func<float, float, Vector4> paint)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var colour = paint(x + 0.5f, y + 0.5f);
                var index = ((y * Width) + x) * 4;
                Pixels[index] = ToByte(colour.X);
                Pixels[index + 1] = ToByte(colour.Y);
                Pixels[index + 2] = ToByte(colour.Z);
                Pixels[index + 3] = ToByte(colour.W);
            }
        }

        return this;
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
