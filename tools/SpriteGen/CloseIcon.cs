using System.Numerics;

namespace BalloonBeam.SpriteGen;

/// <summary>
/// The close button of popups: a round, softly lit disc with a white cross through it. The disc is a mid grey so
/// that the cross reads on light and dark panels alike once the theme tints both.
/// </summary>
internal sealed class CloseIcon : ISpriteFamily
{
    private const int Size = 96;

    private const float DiscBrightness = 0.62f;
    private const float ShadowWidth = 4f;
    private const float ShadowAlpha = 0.22f;

    /// <summary>The cross's arms reach this fraction of the disc's radius from its centre.</summary>
    private const float ArmReach = 0.42f;

    /// <summary>Half the thickness of an arm, as a fraction of the disc's radius.</summary>
    private const float ArmHalfWidth = 0.1f;

    // The cross is drawn in proportion to the disc, so the double-size picture is the same icon with sharper edges.
    public IEnumerable<GeneratedSprite> Sprites()
    {
        yield return new("ui/Close", null, GeneratedSprite.BothScales, scale => Draw(Size * scale));
    }

    private static Canvas Draw(int size)
    {
        var radius = size / 2f;
        var bodyRadius = radius - ShadowWidth;
        var centre = new Vector2(radius, radius - (ShadowWidth / 2f));
        var reach = bodyRadius * ArmReach;
        var armRadius = bodyRadius * ArmHalfWidth;
        var downRight = new Vector2(reach, reach);
        var upRight = new Vector2(reach, -reach);
        return new Canvas(size, size).Fill((x, y) =>
        {
            var point = new Vector2(x, y);
            var distance = Vector2.Distance(point, centre) - bodyRadius;
            var body = Shapes.Coverage(distance);
            var shadow = Shapes.Coverage(Vector2.Distance(point, new Vector2(radius, radius)) - radius)
                * ShadowAlpha * Math.Clamp(distance / ShadowWidth, 0f, 1f);
            var cross = Shapes.Coverage(MathF.Min(
                Shapes.Capsule(point, centre - downRight, centre + downRight, armRadius),
                Shapes.Capsule(point, centre - upRight, centre + upRight, armRadius)));
            var brightness = body > 0f ? DiscBrightness + ((1f - DiscBrightness) * cross) : 0.2f;
            return (brightness, MathF.Max(body, shadow));
        });
    }
}
