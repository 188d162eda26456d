using System.Numerics;

namespace BalloonBeam.Engine.Raylib.Rendering;

/// <summary>
/// A rectangle of whole pixels on a drawing surface, origin bottom-left as OpenGL's scissor box and blits take it,
/// grown from the projected points that fall in it.
/// </summary>
internal readonly record struct ScreenRect(int Left, int Bottom, int Right, int Top)
{
    /// <summary>
    /// Pixels around the projected points that still count: a sample of an edge pixel lies off its centre, and a
    /// lit edge's shading may blur into the pixel next to it.
    /// </summary>
    private const int Margin = 2;

    /// <summary>Points closer to the eye plane than this are not projected; the whole surface counts instead.</summary>
    private const float NearestDepth = 1e-5f;

    public static readonly ScreenRect Empty = new(int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);

    public bool IsEmpty => Right <= Left || Top <= Bottom;

    public int Width => IsEmpty ? 0 : Right - Left;

    public int Height => IsEmpty ? 0 : Top - Bottom;

    public static ScreenRect Whole(int width, int height) => new(0, 0, width, height);

    /// <summary>Whether the two share a pixel.</summary>
    public bool Overlaps(ScreenRect other) =>
        !IsEmpty && !other.IsEmpty && Left < other.Right && other.Left < Right && Bottom < other.Top && other.Bottom < Top;

    public ScreenRect Union(ScreenRect other) => other.IsEmpty ? this : IsEmpty ? other : new(
        Math.Min(Left, other.Left), Math.Min(Bottom, other.Bottom), Math.Max(Right, other.Right), Math.Max(Top, other.Top));

    /// <summary>
    /// The pixels that the box from <paramref name="min"/> to <paramref name="max"/> can touch once taken through
    /// <paramref name="toClip"/> (row vectors) onto a surface of <paramref name="width"/> by <paramref name="height"/>.
    /// </summary>
    public static ScreenRect OfBox(Vector3 min, Vector3 max, Matrix4x4 toClip, int width, int height)
    {
        var low = new Vector2(float.PositiveInfinity);
        var high = new Vector2(float.NegativeInfinity);
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var clip = Vector4.Transform(new Vector4(point, 1f), toClip);
            if (clip.W < NearestDepth || !float.IsFinite(clip.X) || !float.IsFinite(clip.Y))
            {
                return Whole(width, height);
            }

            var device = new Vector2(clip.X, clip.Y) / clip.W;
            low = Vector2.Min(low, device);
            high = Vector2.Max(high, device);
        }

        var size = new Vector2(width, height);
        var from = ((low * 0.5f) + new Vector2(0.5f)) * size;
        var to = ((high * 0.5f) + new Vector2(0.5f)) * size;
        return new ScreenRect(
            Math.Clamp((int)MathF.Floor(from.X) - Margin, 0, width),
            Math.Clamp((int)MathF.Floor(from.Y) - Margin, 0, height),
            Math.Clamp((int)MathF.Ceiling(to.X) + Margin, 0, width),
            Math.Clamp((int)MathF.Ceiling(to.Y) + Margin, 0, height));
    }
}
