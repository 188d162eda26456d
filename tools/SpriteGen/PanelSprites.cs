using System.Numerics;

namespace BalloonBeam.SpriteGen;

/// <summary>
/// Buttons, popup panels, scrollbars and the full-screen washes. Rounded shapes sit on a soft shadow and are
/// sliced so their corners keep their size at any size; the button is a pill with a darker lip along its
/// bottom, so it reads as something to press.
/// </summary>
internal sealed class PanelSprites : ISpriteFamily
{
    private const float GlossBottom = 0.88f;
    private const float SheenEnd = 0.45f;
    private const float ShadowBrightness = 0.12f;

    private const int PillWidth = 160;
    private const int PillHeight = 120;
    private const float PillRadius = 52f;
    private const float PillLip = 7f;
    private const float LipBrightness = 0.74f;
    private static readonly Vector2 PillMin = new(6f, 4f);
    private static readonly Vector2 PillMax = new(154f, 108f);

    private const int PanelSize = 160;
    private const float PanelRadius = 36f;
    private static readonly Vector2 PanelMin = new(24f, 20f);
    private static readonly Vector2 PanelMax = new(136f, 132f);

    private const int ScrollbarWidth = 16;
    private const int ScrollbarHeight = 48;

    private const int WashSize = 256;
    private const int PopupBackdropSize = 128;

    public IEnumerable<GeneratedSprite> Sprites()
    {
        yield return GeneratedSprite.Shaded("ui/Pill", PillWidth, PillHeight, Slice(PillMin, PillMax, PillWidth, PillHeight, PillRadius), GeneratedSprite.BothScales, Pill);
        yield return GeneratedSprite.Shaded("ui/Panel", PanelSize, PanelSize, Slice(PanelMin, PanelMax, PanelSize, PanelSize, PanelRadius), GeneratedSprite.BothScales, Panel);
        yield return GeneratedSprite.Shaded("ui/Scrollbar", ScrollbarWidth, ScrollbarHeight, SliceBorders.All(ScrollbarWidth / 2), GeneratedSprite.BothScales, Scrollbar);
        yield return GeneratedSprite.Shaded("ui/Backdrop", WashSize, WashSize, null, GeneratedSprite.BothScales, Backdrop);
        yield return GeneratedSprite.Shaded("ui/PopupBackdrop", PopupBackdropSize, PopupBackdropSize, null, GeneratedSprite.PlainScale, PopupBackdrop);
    }

    /// <summary>Borders that hold a rounded body's corners and the margin round it where its shadow falls.</summary>
    private static SliceBorders Slice(Vector2 min, Vector2 max, int width, int height, float radius) => new(
        (int)(min.X + radius), (int)(height - max.Y + radius), (int)(width - max.X + radius), (int)(min.Y + radius));

    private static (float, float) Pill(float x, float y, float pixel)
    {
        var point = new Vector2(x, y);
        var body = Shapes.RoundedBox(point, PillMin, PillMax, PillRadius);
        // The face is the body raised by the lip; what of the body it leaves uncovered is the lip.
        var face = Shapes.RoundedBox(point, PillMin, PillMax - new Vector2(0f, PillLip), PillRadius);
        var shadow = Shapes.SoftShadow(Shapes.RoundedBox(point - new Vector2(0f, 4f), PillMin, PillMax, PillRadius), 8f, 0.28f);
        var (brightness, alpha) = Shapes.Over(0f, 0f, ShadowBrightness, shadow);
        (brightness, alpha) = Shapes.Over(brightness, alpha, LipBrightness, Shapes.Coverage(body, pixel));
        var faceShade = Shapes.Gloss((y - PillMin.Y) / (PillMax.Y - PillLip - PillMin.Y), GlossBottom, SheenEnd);
        (brightness, alpha) = Shapes.Over(brightness, alpha, faceShade, Shapes.Coverage(face, pixel));
        return Shapes.Straight(brightness, alpha);
    }

    private static (float, float) Panel(float x, float y, float pixel)
    {
        var point = new Vector2(x, y);
        var shadow = Shapes.SoftShadow(Shapes.RoundedBox(point - new Vector2(0f, 8f), PanelMin, PanelMax, PanelRadius), 22f, 0.3f);
        var (brightness, alpha) = Shapes.Over(0f, 0f, ShadowBrightness, shadow);
        (brightness, alpha) = Shapes.Over(brightness, alpha, 1f, Shapes.Coverage(Shapes.RoundedBox(point, PanelMin, PanelMax, PanelRadius), pixel));
        return Shapes.Straight(brightness, alpha);
    }

    private static (float, float) Scrollbar(float x, float y, float pixel) =>
        (1f, Shapes.Coverage(Shapes.RoundedRectangle(x, y, ScrollbarWidth, ScrollbarHeight, ScrollbarWidth / 2f), pixel));

    /// <summary>A light wash, a little deeper towards the bottom, with a few faint bubbles drifting up it.</summary>
    private static (float, float) Backdrop(float x, float y, float pixel)
    {
        const float BubbleLift = 0.035f;
        ReadOnlySpan<Vector3> bubbles = [new(48f, 60f, 26f), new(196f, 92f, 18f), new(120f, 170f, 34f), new(220f, 222f, 14f), new(30f, 210f, 12f)];
        var brightness = 0.965f - (0.07f * (y / WashSize));
        foreach (var bubble in bubbles)
        {
            var distance = Shapes.Circle(new Vector2(x, y), new Vector2(bubble.X, bubble.Y), bubble.Z);
            brightness += BubbleLift * Shapes.SoftShadow(distance, 6f, 1f);
        }

        return (brightness, 1f);
    }

    /// <summary>A dimming veil, lighter in the middle where the popup sits, so the eye goes there.</summary>
    private static (float, float) PopupBackdrop(float x, float y, float pixel)
    {
        var centre = PopupBackdropSize / 2f;
        var offset = new Vector2(x - centre, y - centre) / centre;
        var edge = Math.Clamp(offset.LengthSquared() / 2f, 0f, 1f);
        return (1f, 0.78f + (0.22f * edge));
    }
}
