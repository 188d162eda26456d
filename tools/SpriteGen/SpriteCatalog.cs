namespace BalloonBeam.SpriteGen;

/// <summary>
/// Every interface sprite with the recipe that draws it. Names are resource names below content/sprites/
/// as the themes refer to them ("sprites/ui/Pill"). Shapes are drawn in light greys so a theme's colour
/// tints them; round ends keep the soft, casual look.
/// </summary>
internal static class SpriteCatalog
{
    /// <summary>How far the gloss darkens a shape towards its bottom edge.</summary>
    private const float GlossBottom = 0.86f;

    /// <summary>Where the top sheen has faded out, as a fraction of the height.</summary>
    private const float SheenEnd = 0.45f;

    public static IEnumerable<(string Name, Canvas Image)> All()
    {
        yield return ("ui/Pill", Glossy(256, 96, 48f));
        yield return ("ui/Panel", Flat(128, 128, 48f));
        yield return ("ui/Scrollbar", Flat(24, 96, 12f));
        yield return ("ui/SwitchOuter", Flat(160, 88, 44f));
        yield return ("ui/SwitchInner", Glossy(148, 76, 38f));
        yield return ("ui/SwitchKnob", Knob(72));
        yield return ("ui/Backdrop", Backdrop(256, 256));
        yield return ("ui/Close", CloseIcon.Draw(96));
        yield return ("ui/Info", InfoIcon.Draw(96));
        yield return ("tutorial/FingerUp", HandSprites.FingerUp());
        yield return ("tutorial/FingerDown", HandSprites.FingerDown());
    }

    private static Canvas Glossy(int width, int height, float radius) => new Canvas(width, height).Fill((x, y) =>
        (Shapes.Gloss(y / height, GlossBottom, SheenEnd), Shapes.Coverage(Shapes.RoundedRectangle(x, y, width, height, radius))));

    private static Canvas Flat(int width, int height, float radius) => new Canvas(width, height).Fill((x, y) =>
        (1f, Shapes.Coverage(Shapes.RoundedRectangle(x, y, width, height, radius))));

    /// <summary>A round knob lit from above, with a faint shadow ring so it stands off the track.</summary>
    private static Canvas Knob(int size)
    {
        const float ShadowWidth = 4f;
        const float ShadowAlpha = 0.25f;
        var radius = size / 2f;
        var bodyRadius = radius - ShadowWidth;
        return new Canvas(size, size).Fill((x, y) =>
        {
            var dx = x - radius;
            var dy = y - radius;
            var distance = MathF.Sqrt((dx * dx) + (dy * dy));
            var body = Shapes.Coverage(distance - bodyRadius);
            var shadow = Shapes.Coverage(distance - radius) * ShadowAlpha * Math.Clamp((distance - bodyRadius) / ShadowWidth, 0f, 1f);
            var brightness = body > 0f ? Shapes.Gloss((y - ShadowWidth) / (2f * bodyRadius), GlossBottom, SheenEnd) : 0.2f;
            return (brightness, MathF.Max(body, shadow));
        });
    }

    /// <summary>A full-screen wash: light at the top, a little deeper at the bottom, for pastel backgrounds.</summary>
    private static Canvas Backdrop(int width, int height) => new Canvas(width, height).Fill((_, y) =>
        (1f - (0.1f * (y / height)), 1f));
}
