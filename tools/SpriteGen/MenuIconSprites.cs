using System.Numerics;

namespace BalloonBeam.SpriteGen;

/// <summary>The menu's own round badges beside the shared ones: a star to rate the game and a camera for its social page.</summary>
internal sealed class MenuIconSprites : ISpriteFamily
{
    private const float Stroke = 5f;

    public IEnumerable<GeneratedSprite> Sprites()
    {
        yield return IconSprites.Icon("ui/icons/Rate", Star);
        yield return IconSprites.Icon("ui/icons/Social", Camera);
    }

    /// <summary>A five-pointed star, point up; its sides are straight lines between the points and the notches.</summary>
    private static float Star(Vector2 p)
    {
        const float Outer = 20f;
        const float Inner = 8.5f;
        var distance = float.MaxValue;
        var inside = false;
        for (var corner = 0; corner < 10; corner++)
        {
            var a = StarCorner(corner, Outer, Inner);
            var b = StarCorner(corner + 1, Outer, Inner);
            distance = MathF.Min(distance, SegmentDistance(p, a, b));
            // Even-odd crossing test on the star's outline.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)))
            {
                inside = !inside;
            }
        }

        return inside ? -distance : distance;
    }

    /// <summary>A camera body with a lens ring and the little viewfinder bump on top.</summary>
    private static float Camera(Vector2 p)
    {
        var body = Shapes.RoundedBox(p, new Vector2(-17f, -10f), new Vector2(17f, 14f), 5f);
        var bump = Shapes.RoundedBox(p, new Vector2(-7f, -15f), new Vector2(5f, -8f), 2f);
        var lens = Shapes.Circle(p, new Vector2(0f, 2f), 7.5f);
        var frame = MathF.Abs(MathF.Min(body, bump)) - (Stroke * 0.5f);
        return MathF.Min(frame, MathF.Abs(lens) - (Stroke * 0.5f));
    }

    private static Vector2 StarCorner(int corner, float outer, float inner)
    {
        var radius = corner % 2 == 0 ? outer : inner;
        var (sin, cos) = MathF.SinCos((corner * MathF.PI / 5f) - (MathF.PI / 2f));
        return new Vector2(cos, sin) * radius;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b) => Shapes.Capsule(p, a, b, 0f);
}
