using System.Numerics;

namespace BalloonBeam.SpriteGen;

/// <summary>
/// The details button beside a consent: a round disc with a white "i" (a dot over a stem). Like the close icon
/// the disc is a mid grey, so the letter reads on light and dark panels once the theme tints it.
/// </summary>
internal sealed class InfoIcon : ISpriteFamily
{
    private const int Size = 96;

    private const float DiscBrightness = 0.62f;
    private const float ShadowWidth = 4f;
    private const float ShadowAlpha = 0.22f;

    // The letter's parts as fractions of the disc's radius, measured from its centre (y grows downwards).
    private const float DotY = -0.42f;
    private const float DotRadius = 0.13f;
    private const float StemTop = -0.12f;
    private const float StemBottom = 0.48f;
    private const float StemHalfWidth = 0.11f;

    // The letter is drawn in proportion to the disc, so the double-size picture is the same icon with sharper edges.
    public IEnumerable<GeneratedSprite> Sprites()
    {
        yield return new("ui/Info", null, GeneratedSprite.BothScales, scale => Draw(Size * scale));
    }

    private static Canvas Draw(int size)
    {
        var radius = size / 2f;
        var bodyRadius = radius - ShadowWidth;
        var centre = new Vector2(radius, radius - (ShadowWidth / 2f));
        var dot = centre + new Vector2(0f, bodyRadius * DotY);
        var stemTop = centre + new Vector2(0f, bodyRadius * StemTop);
        var stemBottom = centre + new Vector2(0f, bodyRadius * StemBottom);
        return new Canvas(size, size).Fill((x, y) =>
        {
            var point = new Vector2(x, y);
            var distance = Vector2.Distance(point, centre) - bodyRadius;
            var body = Shapes.Coverage(distance);
            var shadow = Shapes.Coverage(Vector2.Distance(point, new Vector2(radius, radius)) - radius)
                * ShadowAlpha * Math.Clamp(distance / ShadowWidth, 0f, 1f);
            var letter = Shapes.Coverage(MathF.Min(
                Vector2.Distance(point, dot) - (bodyRadius * DotRadius),
                Shapes.Capsule(point, stemTop, stemBottom, bodyRadius * StemHalfWidth)));
            var brightness = body > 0f ? DiscBrightness + ((1f - DiscBrightness) * letter) : 0.2f;
            return (brightness, MathF.Max(body, shadow));
        });
    }
}
