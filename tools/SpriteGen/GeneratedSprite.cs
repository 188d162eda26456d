namespace BalloonBeam.SpriteGen;

/// <summary>
/// One sprite as the tool writes it: a resource name below content/sprites/, the nine-slice borders in pixels
/// of its scale-1 picture (none for a picture that simply stretches), the scales to write and how to paint it
/// at a scale. Interface sprites come at scales 1 and 2, the second as "NAME@2x".
/// </summary>
internal sealed record GeneratedSprite(string Name, SliceBorders? Slice, IReadOnlyList<int> Scales, Func<int, Canvas> Draw)
{
    public static readonly IReadOnlyList<int> BothScales = [1, 2];

    public static readonly IReadOnlyList<int> PlainScale = [1];

    /// <summary>The file name suffix of a scale: none for 1, "@2x" for 2.</summary>
    public static string Suffix(int scale) => scale == 1 ? string.Empty : $"@{scale}x";

    /// <summary>
    /// A sprite of <paramref name="width"/> × <paramref name="height"/> pixels at scale 1 painted by a shader:
    /// brightness and coverage at a point in scale-1 pixels from the top left, given how wide one written
    /// pixel is there, so every scale gets the same shape with a one-pixel soft edge.
    /// </summary>
    public static GeneratedSprite Shaded(
        string name, int width, int height, SliceBorders? slice, IReadOnlyList<int> scales, Func<float, float, float, (float Brightness, float Alpha)> shade) =>
        new(name, slice, scales, scale =>
        {
            var pixel = 1f / scale;
            return new Canvas(width * scale, height * scale).Fill((x, y) => shade(x * pixel, y * pixel, pixel));
        });
}
