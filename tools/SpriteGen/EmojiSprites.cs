using System.Numerics;

namespace BalloonBeam.SpriteGen;

/// <summary>
/// The faces on the level-end popups: three beaming ones for a win and two sheepish ones for a miss, so a miss
/// reads as "oops, again!" rather than a telling-off. Each is a glossy yellow disc with a warm outline and dark
/// features, drawn in its own colours (the theme does not tint it).
/// </summary>
internal static class EmojiSprites
{
    public const int Size = 256;

    private const float FaceRadius = 112f;
    private const float Outline = 7f;
    private const float FeatureStroke = 8f;

    private static readonly Vector2 Centre = new(Size / 2f, Size / 2f);
    private static readonly Vector2 LeftEye = new(92f, 104f);
    private static readonly Vector2 RightEye = new(164f, 104f);

    private static readonly Vector3 OutlineColour = new(0.62f, 0.36f, 0.06f);
    private static readonly Vector3 FaceTop = new(1f, 0.88f, 0.34f);
    private static readonly Vector3 FaceBottom = new(0.99f, 0.7f, 0.16f);
    private static readonly Vector3 Feature = new(0.36f, 0.2f, 0.07f);
    private static readonly Vector3 Tongue = new(0.95f, 0.38f, 0.42f);
    private static readonly Vector3 Cheek = new(1f, 0.55f, 0.5f);
    private static readonly Vector3 StarGold = new(1f, 0.56f, 0.1f);
    private static readonly Vector3 White = Vector3.One;
    private static readonly Vector3 Drop = new(0.45f, 0.75f, 1f);

    public static IEnumerable<(string Name, Canvas Image)> All()
    {
        yield return ("emoji/Beaming", Face(BeamingFeatures()));
        yield return ("emoji/StarStruck", Face(StarStruckFeatures()));
        yield return ("emoji/Winking", Face(WinkingFeatures()));
        yield return ("emoji/Oops", Face(OopsFeatures()));
        yield return ("emoji/Surprised", Face(SurprisedFeatures()));
    }

    private static Canvas Face(IEnumerable<ColourLayer> features)
    {
        ColourLayer[] layers =
        [
            new(p => Circle(p, Centre, FaceRadius), OutlineColour),
            new(p => Circle(p, Centre, FaceRadius - Outline), p => Vector3.Lerp(FaceTop, FaceBottom, Math.Clamp((p.Y - 16f) / (Size - 32f), 0f, 1f))),
            .. features,
            // The sheen goes on last so it also glosses what lies under it, as light on a curved surface does.
            new(p => Ellipse(p, new Vector2(78f, 56f), new Vector2(30f, 15f)), Vector3.One),
        ];
        const float SheenAlpha = 0.35f;
        var sheen = layers.Length - 1;
        return new Canvas(Size, Size).Paint((x, y) =>
        {
            var point = new Vector2(x, y);
            var below = ColourLayer.Composite(layers.AsSpan(0, sheen), point);
            var light = Shapes.Coverage(layers[sheen].Distance(point)) * SheenAlpha;
            var lit = Vector3.Lerp(new Vector3(below.X, below.Y, below.Z), White, light);
            return new Vector4(lit, below.W);
        });
    }

    private static IEnumerable<ColourLayer> BeamingFeatures()
    {
        yield return new(p => UpperArc(p, LeftEye, 20f, FeatureStroke / 2f), Feature);
        yield return new(p => UpperArc(p, RightEye, 20f, FeatureStroke / 2f), Feature);
        foreach (var layer in OpenSmile(width: 70f))
        {
            yield return layer;
        }
    }

    private static IEnumerable<ColourLayer> StarStruckFeatures()
    {
        yield return new(p => Star(p, LeftEye, 30f, 14f), StarGold);
        yield return new(p => Star(p, RightEye, 30f, 14f), StarGold);
        foreach (var layer in OpenSmile(width: 64f))
        {
            yield return layer;
        }
    }

    private static IEnumerable<ColourLayer> WinkingFeatures()
    {
        yield return new(p => Ellipse(p, new Vector2(78f, 160f), new Vector2(20f, 13f)), Cheek);
        yield return new(p => Ellipse(p, new Vector2(178f, 160f), new Vector2(20f, 13f)), Cheek);
        yield return new(p => Ellipse(p, LeftEye, new Vector2(13f, 19f)), Feature);
        yield return new(p => UpperArc(p, RightEye + new Vector2(0f, 6f), 18f, FeatureStroke / 2f), Feature);
        yield return new(p => LowerArc(p, new Vector2(128f, 142f), 46f, FeatureStroke / 2f + 1f), Feature);
    }

    private static IEnumerable<ColourLayer> OopsFeatures()
    {
        yield return new(p => Capsule(p, new Vector2(74f, 78f), new Vector2(106f, 70f), 4f), Feature);
        yield return new(p => Capsule(p, new Vector2(150f, 70f), new Vector2(182f, 78f), 4f), Feature);
        yield return new(p => Ellipse(p, LeftEye, new Vector2(12f, 17f)), Feature);
        yield return new(p => Ellipse(p, RightEye, new Vector2(12f, 17f)), Feature);
        yield return new(Wobble, Feature);
        yield return new(p => Teardrop(p, new Vector2(196f, 86f), 14f), Drop);
    }

    private static IEnumerable<ColourLayer> SurprisedFeatures()
    {
        yield return new(p => Circle(p, LeftEye, 22f), White);
        yield return new(p => Circle(p, RightEye, 22f), White);
        yield return new(p => Circle(p, LeftEye + new Vector2(3f, 4f), 11f), Feature);
        yield return new(p => Circle(p, RightEye + new Vector2(-3f, 4f), 11f), Feature);
        yield return new(p => MathF.Abs(Ellipse(p, new Vector2(128f, 178f), new Vector2(20f, 24f))) - (FeatureStroke / 2f), Feature);
    }

    /// <summary>A wide open grin: a dark half-disc mouth with a tongue at its bottom.</summary>
    private static IEnumerable<ColourLayer> OpenSmile(float width)
    {
        var mouthCentre = new Vector2(128f, 140f);
        float Mouth(Vector2 p) => MathF.Max(Circle(p, mouthCentre, width), mouthCentre.Y - p.Y);
        yield return new(Mouth, Feature);
        yield return new(p => MathF.Max(Mouth(p) + 1f, Circle(p, new Vector2(128f, mouthCentre.Y + width + 6f), width * 0.55f)), Tongue);
    }

    /// <summary>The uncertain, wavy mouth of a near miss.</summary>
    private static float Wobble(Vector2 point)
    {
        const float Left = 92f;
        const float Right = 164f;
        const float Mid = 176f;
        const float Amplitude = 7f;
        const int Steps = 12;
        var distance = float.MaxValue;
        var previous = new Vector2(Left, Mid);
        for (var step = 1; step <= Steps; step++)
        {
            var x = Left + ((Right - Left) * step / Steps);
            var next = new Vector2(x, Mid + (Amplitude * MathF.Sin((x - Left) / (Right - Left) * MathF.Tau * 1.5f)));
            distance = MathF.Min(distance, Capsule(point, previous, next, FeatureStroke / 2f));
            previous = next;
        }

        return distance;
    }

    private static float Circle(Vector2 point, Vector2 centre, float radius) => Vector2.Distance(point, centre) - radius;

    /// <summary>An approximate distance to an ellipse: exact on its axes, close enough elsewhere for a one-pixel edge.</summary>
    private static float Ellipse(Vector2 point, Vector2 centre, Vector2 radii)
    {
        var scaled = (point - centre) / radii;
        return (scaled.Length() - 1f) * MathF.Min(radii.X, radii.Y);
    }

    private static float Capsule(Vector2 point, Vector2 from, Vector2 to, float radius) => Shapes.Capsule(point, from, to, radius);

    /// <summary>A stroke along the upper half of a circle, with round ends: a closed, smiling eye.</summary>
    private static float UpperArc(Vector2 point, Vector2 centre, float radius, float halfWidth) =>
        Arc(point, centre, radius, halfWidth, upper: true);

    /// <summary>A stroke along the lower half of a circle, with round ends: a closed smile.</summary>
    private static float LowerArc(Vector2 point, Vector2 centre, float radius, float halfWidth) =>
        Arc(point, centre, radius, halfWidth, upper: false);

    private static float Arc(Vector2 point, Vector2 centre, float radius, float halfWidth, bool upper)
    {
        var onArcSide = upper ? point.Y <= centre.Y : point.Y >= centre.Y;
        if (onArcSide)
        {
            return MathF.Abs(Vector2.Distance(point, centre) - radius) - halfWidth;
        }

        var left = centre - new Vector2(radius, 0f);
        var right = centre + new Vector2(radius, 0f);
        return MathF.Min(Vector2.Distance(point, left), Vector2.Distance(point, right)) - halfWidth;
    }

    /// <summary>A five-pointed star with rounded sides, point up, between <paramref name="inner"/> and <paramref name="outer"/> radius.</summary>
    private static float Star(Vector2 point, Vector2 centre, float outer, float inner)
    {
        var offset = point - centre;
        var angle = MathF.Atan2(offset.X, -offset.Y);
        var sector = MathF.Tau / 5f;
        var within = MathF.Abs((((angle % sector) + sector) % sector) - (sector / 2f)) / (sector / 2f);
        var edge = inner + ((outer - inner) * within * within);
        return offset.Length() - edge;
    }

    /// <summary>A drop of sweat, round at the bottom and pointed at the top.</summary>
    private static float Teardrop(Vector2 point, Vector2 centre, float radius)
    {
        var offset = point - centre;
        var body = offset.Length() - radius;
        if (offset.Y >= 0f)
        {
            return body;
        }

        // Above the centre the sides close in linearly to a point two radii up.
        var height = radius * 2f;
        var halfWidthAt = radius * (1f + (offset.Y / height));
        return MathF.Max(MathF.Abs(offset.X) - MathF.Max(halfWidthAt, 0f), -offset.Y - height) * 0.8f;
    }
}
