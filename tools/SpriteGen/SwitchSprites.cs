/*
 * Describes the switch parts as shading functions that return brightness and alpha for a point.
 * Sprites pairs each function with its size and borders, and the functions read the same size
 * constants, so picture and geometry change together. Coordinates are in scale-1 pixels.
 */
using System.Numerics;

namespace BalloonBeam.SpriteGen;

/// <summary>The three parts of an on/off switch: a frame, a glossy track inside it and a round knob that casts a shadow on the track.</summary>
internal sealed class SwitchSprites : ISpriteFamily
{
    private const float GlossBottom = 0.86f;
    private const float SheenEnd = 0.45f;
    private const float ShadowBrightness = 0.12f;

    /// <summary>
    /// The frame exceeds the track by 16 in both directions, which leaves an 8-pixel rim all round
    /// when the track is centred.
    /// </summary>
    private const int OuterWidth = 136;
    private const int OuterHeight = 80;
    private const int InnerWidth = 120;
    private const int InnerHeight = 64;
    private const int KnobSize = 64;
    private const float KnobRadius = 26f;

    public IEnumerable<GeneratedSprite> Sprites()
    {
        // Borders of half the height keep the round ends unstretched: 40 on each side of 136
        // leaves 56 columns to stretch.
        yield return GeneratedSprite.Shaded("ui/SwitchOuter", OuterWidth, OuterHeight, SliceBorders.All(OuterHeight / 2), GeneratedSprite.BothScales, Outer);
        yield return GeneratedSprite.Shaded("ui/SwitchInner", InnerWidth, InnerHeight, SliceBorders.All(InnerHeight / 2), GeneratedSprite.BothScales, Inner);
        yield return GeneratedSprite.Shaded("ui/SwitchKnob", KnobSize, KnobSize, null, GeneratedSprite.BothScales, Knob);
    }

    private static (float, float) Outer(float x, float y, float pixel) =>
        (1f, Shapes.Coverage(Shapes.RoundedRectangle(x, y, OuterWidth, OuterHeight, OuterHeight / 2f), pixel));

    private static (float, float) Inner(float x, float y, float pixel) =>
        (Shapes.Gloss(y / InnerHeight, GlossBottom, SheenEnd), Shapes.Coverage(Shapes.RoundedRectangle(x, y, InnerWidth, InnerHeight, InnerHeight / 2f), pixel));

    private static (float, float) Knob(float x, float y, float pixel)
    {
        var point = new Vector2(x, y);
        var centre = new Vector2(KnobSize / 2f, (KnobSize / 2f) - 2f);
        // Subtracting 3 from the point's y moves the shadow 3 pixels towards larger y, from the
        // knob's centre at 30 to 33.
        var shadow = Shapes.SoftShadow(Shapes.Circle(point - new Vector2(0f, 3f), centre, KnobRadius), 6f, 0.35f);
        var (brightness, alpha) = Shapes.Over(0f, 0f, ShadowBrightness, shadow);
        // Maps the disc's own extent to 0..1 for the gloss: y = 4 gives 0, 30 gives 0.5 and 56
        // gives 1.
        var shade = Shapes.Gloss((y - (centre.Y - KnobRadius)) / (2f * KnobRadius), GlossBottom, SheenEnd);
        (brightness, alpha) = Shapes.Over(brightness, alpha, shade, Shapes.Coverage(Shapes.Circle(point, centre, KnobRadius), pixel));
        return Shapes.Straight(brightness, alpha);
    }
}
