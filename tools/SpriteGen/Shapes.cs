using System.Numerics;

namespace BalloonBeam.SpriteGen;

/// <summary>Signed distances (negative inside) and the soft shading that makes a flat shape look glossy.</summary>
internal static class Shapes
{
    /// <summary>Distance from (x, y) to a rounded rectangle of the given size and corner radius, centred in it.</summary>
    public static float RoundedRectangle(float x, float y, float width, float height, float radius)
    {
        var qx = MathF.Abs(x - (width / 2f)) - ((width / 2f) - radius);
        var qy = MathF.Abs(y - (height / 2f)) - ((height / 2f) - radius);
        var outside = MathF.Sqrt((MathF.Max(qx, 0f) * MathF.Max(qx, 0f)) + (MathF.Max(qy, 0f) * MathF.Max(qy, 0f)));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    /// <summary>Distance from <paramref name="point"/> to the box from <paramref name="min"/> to <paramref name="max"/> with rounded corners.</summary>
    public static float RoundedBox(Vector2 point, Vector2 min, Vector2 max, float radius)
    {
        var centre = (min + max) / 2f;
        var size = max - min;
        return RoundedRectangle(point.X - centre.X + (size.X / 2f), point.Y - centre.Y + (size.Y / 2f), size.X, size.Y, radius);
    }

    /// <summary>Distance from <paramref name="point"/> to the stadium of <paramref name="radius"/> round the segment from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static float Capsule(Vector2 point, Vector2 from, Vector2 to, float radius)
    {
        var along = to - from;
        var t = Math.Clamp(Vector2.Dot(point - from, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.Distance(point, from + (along * t)) - radius;
    }

    /// <summary>Coverage of a pixel whose centre lies at signed distance <paramref name="distance"/>: a one-pixel anti-aliased edge.</summary>
    public static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    /// <summary>As <see cref="Coverage(float)"/> for a written pixel <paramref name="pixel"/> scale-1 pixels wide, so every scale has a one-pixel edge.</summary>
    public static float Coverage(float distance, float pixel) => Math.Clamp(0.5f - (distance / pixel), 0f, 1f);

    /// <summary>
    /// The opacity of a soft shadow of a shape at signed distance <paramref name="distance"/>: full
    /// <paramref name="alpha"/> well inside, fading smoothly to nothing <paramref name="softness"/> outside.
    /// </summary>
    public static float SoftShadow(float distance, float softness, float alpha)
    {
        var t = Math.Clamp((distance + (softness * 0.5f)) / (softness * 1.5f), 0f, 1f);
        return alpha * (1f - (t * t * (3f - (2f * t))));
    }

    /// <summary>A layer of <paramref name="shade"/> at <paramref name="coverage"/> over premultiplied brightness and alpha.</summary>
    public static (float Brightness, float Alpha) Over(float brightness, float alpha, float shade, float coverage) =>
        ((shade * coverage) + (brightness * (1f - coverage)), coverage + (alpha * (1f - coverage)));

    /// <summary>Premultiplied brightness and alpha back to the straight brightness and alpha a PNG stores.</summary>
    public static (float Brightness, float Alpha) Straight(float brightness, float alpha) => (alpha > 0f ? brightness / alpha : 0f, alpha);

    public static float Union(ReadOnlySpan<float> distances)
    {
        var distance = float.MaxValue;
        foreach (var candidate in distances)
        {
            distance = MathF.Min(distance, candidate);
        }

        return distance;
    }

    public static float Circle(Vector2 point, Vector2 centre, float radius) => Vector2.Distance(point, centre) - radius;

    /// <summary>Distance from <paramref name="point"/> to the triangle <paramref name="a"/>, <paramref name="b"/>, <paramref name="c"/>, negative inside.</summary>
    public static float Triangle(Vector2 point, Vector2 a, Vector2 b, Vector2 c)
    {
        var edge = MathF.Min(MathF.Min(SegmentDistance(point, a, b), SegmentDistance(point, b, c)), SegmentDistance(point, c, a));
        var inside = Side(point, a, b) == Side(point, b, c) && Side(point, b, c) == Side(point, c, a);
        return inside ? -edge : edge;
    }

    private static float SegmentDistance(Vector2 point, Vector2 from, Vector2 to) => Capsule(point, from, to, 0f);

    private static bool Side(Vector2 point, Vector2 from, Vector2 to) =>
        (((to.X - from.X) * (point.Y - from.Y)) - ((to.Y - from.Y) * (point.X - from.X))) >= 0f;

    /// <summary>
    /// Brightness at height fraction <paramref name="v"/> (0 top, 1 bottom): a soft fall from white at the top
    /// to <paramref name="bottom"/>, with a brighter sheen over the upper part that fades out at
    /// <paramref name="sheenEnd"/>; the tint then reads as a glossy, lit surface.
    /// </summary>
    public static float Gloss(float v, float bottom, float sheenEnd)
    {
        var body = 1f - ((1f - bottom) * v);
        var sheen = v < sheenEnd ? 0.08f * (1f - (v / sheenEnd)) : 0f;
        return Math.Clamp(body + sheen, 0f, 1f);
    }
}
