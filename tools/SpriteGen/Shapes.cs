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
