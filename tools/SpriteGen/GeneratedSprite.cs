namespace BalloonBeam.SpriteGen;

/// <summary>
/// One sprite as the tool writes it: a resource name below content/sprites/, the size in pixels at scale 1,
/// the nine-slice borders in those pixels (none for a picture that simply stretches), the scales to write
/// and the shader that paints it: brightness and coverage at a point in scale-1 pixels from the top left,
/// given how wide one written pixel is there. Interface sprites come at scales 1 and 2, the second as "NAME@2x".
/// </summary>
internal sealed record GeneratedSprite(string Name, int Width, int Height, SliceBorders? Slice, IReadOnlyList<int> Scales, Func<float, float, float, (float Brightness, float Alpha)> Shade)
{
    public static readonly IReadOnlyList<int> BothScales = [1, 2];

    public static readonly IReadOnlyList<int> PlainScale = [1];

    /// <summary>The file name suffix of a scale: none for 1, "@2x" for 2.</summary>
    public static string Suffix(int scale) => scale == 1 ? string.Empty : $"@{scale}x";

    public Canvas Draw(int scale)
    {
        var pixel = 1f / scale;
        return new Canvas(Width * scale, Height * scale).Fill((x, y) => Shade(x * pixel, y * pixel, pixel));
    }
}
