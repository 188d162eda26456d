using System.Numerics;

namespace BalloonBeam.SpriteGen;

/// <summary>
/// A full-colour picture built up shape by shape: each layer is laid over what is there with its coverage,
/// as a painter works, so the advertising creatives can carry their own colours rather than a theme's tint.
/// </summary>
internal sealed class ColourLayers
{
    private readonly Vector4[] _pixels;

    public ColourLayers(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new Vector4[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Lays <paramref name="colour"/> (RGBA 0..1) wherever <paramref name="coverage"/> of the pixel centre is above 0.</summary>
    public ColourLayers Layer(Vector4 colour, Func<Vector2, float> coverage) => Layer(point => (colour, coverage(point)));

    /// <summary>Lays a colour that varies over the picture, with its coverage, given the pixel centre from the top-left corner.</summary>
    public ColourLayers Layer(Func<Vector2, (Vector4 Colour, float Coverage)> shade)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var (colour, coverage) = shade(new Vector2(x + 0.5f, y + 0.5f));
                var alpha = Math.Clamp(coverage, 0f, 1f) * colour.W;
                if (alpha <= 0f)
                {
                    continue;
                }

                ref var pixel = ref _pixels[(y * Width) + x];
                var outAlpha = alpha + (pixel.W * (1f - alpha));
                var rgb = ((new Vector3(colour.X, colour.Y, colour.Z) * alpha) + (new Vector3(pixel.X, pixel.Y, pixel.Z) * pixel.W * (1f - alpha))) / outAlpha;
                pixel = new Vector4(rgb, outAlpha);
            }
        }

        return this;
    }

    public Canvas ToCanvas()
    {
        var canvas = new Canvas(Width, Height);
        for (var i = 0; i < _pixels.Length; i++)
        {
            var pixel = _pixels[i];
            canvas.Pixels[(i * 4) + 0] = ToByte(pixel.X);
            canvas.Pixels[(i * 4) + 1] = ToByte(pixel.Y);
            canvas.Pixels[(i * 4) + 2] = ToByte(pixel.Z);
            canvas.Pixels[(i * 4) + 3] = ToByte(pixel.W);
        }

        return canvas;
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
