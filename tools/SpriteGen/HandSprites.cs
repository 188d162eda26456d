using System.Numerics;

namespace BalloonBeam.SpriteGen;

/// <summary>
/// The tutorial hand: a white cartoon glove pointing up with its index finger, drawn part over part with a dark
/// outline and a soft drop shadow so it reads on the pale board. The pressed variant shortens the finger, as if
/// pushed into the screen, and adds three tap strokes round the tip. Both share one canvas; the game places
/// each by its fingertip, at <see cref="UpTip"/> and <see cref="DownTip"/>.
/// </summary>
internal sealed class HandSprites : ISpriteFamily
{
    public const int Width = 224;
    public const int Height = 300;

    /// <summary>The fingertips in pixels from the top-left corner.</summary>
    public static readonly Vector2 UpTip = new(78f, 48f);
    public static readonly Vector2 DownTip = new(78f, 72f);

    private const float FingerRadius = 19f;
    private const float Outline = 6f;
    private const float OutlineBrightness = 0.3f;
    private const float FillBottom = 0.84f;
    private const float ShadowAlpha = 0.22f;
    private const float ShadowSoftness = 6f;

    /// <summary>How far inside the finger's outer edge the tip point lies, so the finger covers what it points at.</summary>
    private const float TipInset = 4f;

    private static readonly Vector2 ShadowOffset = new(7f, 9f);

    // Drawn for the board at one scale only: the hand is placed by pixel and never stretched.
    public IEnumerable<GeneratedSprite> Sprites()
    {
        yield return GeneratedSprite.Shaded("tutorial/FingerUp", Width, Height, null, GeneratedSprite.PlainScale, Shader(pressed: false));
        yield return GeneratedSprite.Shaded("tutorial/FingerDown", Width, Height, null, GeneratedSprite.PlainScale, Shader(pressed: true));
    }

    private static Func<float, float, float, (float Brightness, float Alpha)> Shader(bool pressed)
    {
        // The parts from back to front; each covers those before it, outline included.
        var fingerTop = (pressed ? DownTip.Y : UpTip.Y) - TipInset + FingerRadius;
        Func<Vector2, float>[] parts =
        [
            p => Shapes.RoundedBox(p, new Vector2(58f, 142f), new Vector2(196f, 260f), 38f),
            p => Shapes.Capsule(p, new Vector2(180f, 160f), new Vector2(180f, 176f), 15f),
            p => Shapes.Capsule(p, new Vector2(150f, 148f), new Vector2(150f, 170f), 17f),
            p => Shapes.Capsule(p, new Vector2(116f, 140f), new Vector2(116f, 166f), 18f),
            p => Shapes.Capsule(p, new Vector2(66f, 200f), new Vector2(30f, 160f), 18f),
            p => Shapes.Capsule(p, new Vector2(UpTip.X, fingerTop), new Vector2(UpTip.X, 170f), FingerRadius),
            p => Shapes.RoundedBox(p, new Vector2(80f, 252f), new Vector2(186f, 290f), 12f),
        ];
        var cuff = parts.Length - 1;

        return (x, y, _) =>
        {
            var point = new Vector2(x, y);
            var shadowDistance = Union(parts, point - ShadowOffset);
            // Composited front over back with premultiplied brightness; the shadow is black.
            var alpha = ShadowAlpha * Math.Clamp(0.5f - (shadowDistance / ShadowSoftness), 0f, 1f);
            var brightness = 0f;
            for (var i = 0; i < parts.Length; i++)
            {
                var distance = parts[i](point);
                var coverage = Shapes.Coverage(distance);
                if (coverage <= 0f)
                {
                    continue;
                }

                var fill = i == cuff ? 0.78f : Shapes.Gloss(y / Height, FillBottom, 0.45f);
                var inner = Shapes.Coverage(distance + Outline);
                var shade = OutlineBrightness + ((fill - OutlineBrightness) * inner);
                (brightness, alpha) = Shapes.Over(brightness, alpha, shade, coverage);
            }

            if (pressed)
            {
                var stroke = Shapes.Coverage(TapStrokes(point));
                (brightness, alpha) = Shapes.Over(brightness, alpha, OutlineBrightness, stroke);
            }

            return Shapes.Straight(brightness, alpha);
        };
    }

    private static float Union(Func<Vector2, float>[] parts, Vector2 point)
    {
        var distance = float.MaxValue;
        foreach (var part in parts)
        {
            distance = MathF.Min(distance, part(point));
        }

        return distance;
    }

    /// <summary>Three short strokes fanning out above the pressed fingertip.</summary>
    private static float TapStrokes(Vector2 point)
    {
        const float Inner = 30f;
        const float Outer = 46f;
        const float HalfWidth = 3.5f;
        var distance = float.MaxValue;
        foreach (var degrees in (ReadOnlySpan<float>)[-140f, -90f, -40f])
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
            var direction = new Vector2(cos, sin);
            var from = DownTip + (direction * Inner);
            var to = DownTip + (direction * Outer);
            distance = MathF.Min(distance, Shapes.Capsule(point, from, to, HalfWidth));
        }

        return distance;
    }
}
