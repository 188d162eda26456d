using System.Numerics;

namespace BalloonBeam.SpriteGen;

/// <summary>
/// The hint button over the board: a round, softly lit disc with a white light bulb on it — a glass round, its
/// neck, and a line for the screw base below. Drawn like the close button, so the round buttons read as one set.
/// </summary>
internal static class HintIcon
{
    private const float DiscBrightness = 0.62f;
    private const float ShadowWidth = 4f;
    private const float ShadowAlpha = 0.22f;

    // Parts of the bulb as fractions of the disc's radius, measured from the disc's centre (y grows downwards).
    private const float GlassRise = 0.14f;
    private const float GlassRadius = 0.36f;
    private const float NeckTop = 0.12f;
    private const float NeckBottom = 0.36f;
    private const float NeckHalfWidth = 0.17f;
    private const float NeckCorner = 0.06f;
    private const float BaseDrop = 0.47f;
    private const float BaseHalfWidth = 0.1f;
    private const float BaseHalfThickness = 0.055f;

    public static Canvas Draw(int size)
    {
        var radius = size / 2f;
        var bodyRadius = radius - ShadowWidth;
        var centre = new Vector2(radius, radius - (ShadowWidth / 2f));
        var glass = centre - new Vector2(0f, bodyRadius * GlassRise);
        var neckMin = centre + new Vector2(-bodyRadius * NeckHalfWidth, bodyRadius * NeckTop);
        var neckMax = centre + new Vector2(bodyRadius * NeckHalfWidth, bodyRadius * NeckBottom);
        var baseLeft = centre + new Vector2(-bodyRadius * BaseHalfWidth, bodyRadius * BaseDrop);
        var baseRight = centre + new Vector2(bodyRadius * BaseHalfWidth, bodyRadius * BaseDrop);
        return new Canvas(size, size).Fill((x, y) =>
        {
            var point = new Vector2(x, y);
            var distance = Vector2.Distance(point, centre) - bodyRadius;
            var body = Shapes.Coverage(distance);
            var shadow = Shapes.Coverage(Vector2.Distance(point, new Vector2(radius, radius)) - radius)
                * ShadowAlpha * Math.Clamp(distance / ShadowWidth, 0f, 1f);
            var bulb = Shapes.Coverage(MathF.Min(
                MathF.Min(Vector2.Distance(point, glass) - (bodyRadius * GlassRadius), Shapes.RoundedBox(point, neckMin, neckMax, bodyRadius * NeckCorner)),
                Shapes.Capsule(point, baseLeft, baseRight, bodyRadius * BaseHalfThickness)));
            var brightness = body > 0f ? DiscBrightness + ((1f - DiscBrightness) * bulb) : 0.2f;
            return (brightness, MathF.Max(body, shadow));
        });
    }
}
