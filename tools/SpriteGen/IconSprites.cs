using System.Numerics;

namespace BalloonBeam.SpriteGen;

/// <summary>
/// Round badges for the image buttons (back, settings, pause, restart, hint): a light disc on a soft shadow
/// with a dark glyph, so the icon reads on the pale board and on a popup alike, and a theme tint colours the disc.
/// </summary>
internal sealed class IconSprites : ISpriteFamily
{
    private const int Size = 96;
    private const float DiscRadius = 42f;
    private const float GlyphBrightness = 0.3f;
    private const float ShadowBrightness = 0.12f;
    private const float Stroke = 5.5f;
    private static readonly Vector2 Centre = new(Size / 2f, (Size / 2f) - 2f);

    public IEnumerable<GeneratedSprite> Sprites()
    {
        yield return Icon("ui/icons/Back", Back);
        yield return Icon("ui/icons/Settings", Settings);
        yield return Icon("ui/icons/Pause", Pause);
        yield return Icon("ui/icons/Restart", Restart);
        yield return Icon("ui/icons/Hint", Hint);
    }

    internal static GeneratedSprite Icon(string name, Func<Vector2, float> glyph) =>
        GeneratedSprite.Shaded(name, Size, Size, null, GeneratedSprite.BothScales, (x, y, pixel) =>
        {
            var point = new Vector2(x, y);
            var shadow = Shapes.SoftShadow(Shapes.Circle(point - new Vector2(0f, 3f), Centre, DiscRadius), 6f, 0.3f);
            var (brightness, alpha) = Shapes.Over(0f, 0f, ShadowBrightness, shadow);
            var shade = Shapes.Gloss((y - (Centre.Y - DiscRadius)) / (2f * DiscRadius), 0.9f, 0.45f);
            (brightness, alpha) = Shapes.Over(brightness, alpha, shade, Shapes.Coverage(Shapes.Circle(point, Centre, DiscRadius), pixel));
            (brightness, alpha) = Shapes.Over(brightness, alpha, GlyphBrightness, Shapes.Coverage(glyph(point - Centre), pixel));
            return Shapes.Straight(brightness, alpha);
        });

    // Glyphs are drawn round the disc's centre, y down.
    private static float Back(Vector2 p) => Shapes.Union(
    [
        Shapes.Capsule(p, new Vector2(-14f, 0f), new Vector2(16f, 0f), Stroke),
        Shapes.Capsule(p, new Vector2(-14f, 0f), new Vector2(0f, -14f), Stroke),
        Shapes.Capsule(p, new Vector2(-14f, 0f), new Vector2(0f, 14f), Stroke),
    ]);

    private static float Pause(Vector2 p) => Shapes.Union(
    [
        Shapes.RoundedBox(p, new Vector2(-13f, -15f), new Vector2(-4f, 15f), 3f),
        Shapes.RoundedBox(p, new Vector2(4f, -15f), new Vector2(13f, 15f), 3f),
    ]);

    /// <summary>A cog of eight rounded teeth round a hole.</summary>
    private static float Settings(Vector2 p)
    {
        const int Teeth = 8;
        const float Body = 14f;
        const float ToothLength = 7f;
        const float Hole = 6.5f;
        var angle = MathF.Atan2(p.Y, p.X);
        var tooth = Math.Clamp((MathF.Cos(Teeth * angle) * 2.2f) + 0.6f, 0f, 1f) * ToothLength;
        var outline = p.Length() - (Body + tooth);
        return MathF.Max(outline, Hole - p.Length());
    }

    /// <summary>A light bulb: its glass, the neck under it, and a line for the screw base.</summary>
    private static float Hint(Vector2 p) => Shapes.Union(
    [
        Shapes.Circle(p, new Vector2(0f, -6f), 12.5f),
        Shapes.RoundedBox(p, new Vector2(-6.5f, 2f), new Vector2(6.5f, 13f), 2f),
        Shapes.Capsule(p, new Vector2(-4.5f, 18f), new Vector2(4.5f, 18f), 2.6f),
    ]);

    /// <summary>Most of a ring with an arrowhead at its open end: start again.</summary>
    private static float Restart(Vector2 p)
    {
        const float Radius = 15f;
        const float GapStart = -100f;
        const float GapEnd = -40f;
        var degrees = float.RadiansToDegrees(MathF.Atan2(p.Y, p.X));
        var ring = MathF.Abs(p.Length() - Radius) - (Stroke * 0.7f);
        if (degrees > GapStart && degrees < GapEnd)
        {
            ring = float.MaxValue;
        }

        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(GapEnd));
        var tip = new Vector2(cos, sin) * Radius;
        var along = new Vector2(-sin, cos);
        var outward = new Vector2(cos, sin);
        var head = Shapes.Triangle(p, tip + (outward * 11f), tip - (outward * 11f), tip - (along * 13f));
        return MathF.Min(ring, head);
    }
}
