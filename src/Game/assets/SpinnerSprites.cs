using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Game.Assets;

/// <summary>
/// The two rings of the loading spinner, drawn in white so the theme can tint them: a full thin inner ring
/// and an outer arc with a gap, whose turning shows that something is going on.
/// </summary>
internal static class SpinnerSprites
{
    private const int Size = 128;
    private const float OuterArcDegrees = 270f;

    private static readonly Lazy<Sprite> InnerSprite = new(() => Ring("SpinnerInner", innerRadius: 0.30f, outerRadius: 0.38f, arcDegrees: 360f));
    private static readonly Lazy<Sprite> OuterSprite = new(() => Ring("SpinnerOuter", innerRadius: 0.42f, outerRadius: 0.50f, arcDegrees: OuterArcDegrees));

    public static Sprite Inner => InnerSprite.Value;

    public static Sprite Outer => OuterSprite.Value;

    /// <summary>A ring between two radii (fractions of the size), covering <paramref name="arcDegrees"/> counter-clockwise from +x, with soft edges.</summary>
    private static Sprite Ring(string name, float innerRadius, float outerRadius, float arcDegrees)
    {
        var pixels = new byte[Size * Size * 4];
        var centre = (Size - 1) / 2f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = (x - centre) / Size;
                var dy = (y - centre) / Size;
                var radius = MathF.Sqrt((dx * dx) + (dy * dy));
                var angle = MathF.Atan2(dy, dx) * (180f / MathF.PI);
                if (angle < 0f)
                {
                    angle += 360f;
                }

                var edge = MathF.Min(radius - innerRadius, outerRadius - radius) * Size;
                var coverage = angle <= arcDegrees ? Math.Clamp(edge + 0.5f, 0f, 1f) : 0f;
                var offset = ((y * Size) + x) * 4;
                pixels[offset] = byte.MaxValue;
                pixels[offset + 1] = byte.MaxValue;
                pixels[offset + 2] = byte.MaxValue;
                pixels[offset + 3] = (byte)MathF.Round(coverage * byte.MaxValue);
            }
        }

        return Sprite.FromTexture(new Texture(name, Size, Size, pixels));
    }
}
