using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Raylib.Rendering;

namespace BalloonBeam.Engine.Raylib.UI;

/// <summary>
/// A clip rectangle as the whole framebuffer pixels the GPU's scissor test keeps, origin bottom-left. The UI
/// model lays out in framebuffer pixels from the bottom too, which is what rlgl's scissor takes directly;
/// Raylib's own scissor mode instead wants window coordinates from the top and rescales them by the DPI.
/// </summary>
internal readonly record struct ScissorBox(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width == 0 || Height == 0;

    /// <summary>
    /// Keeps the pixels whose centres lie inside <paramref name="clip"/>, so two masks that share an edge share
    /// no pixel and leave no gap; cut to the screen.
    /// </summary>
    public static ScissorBox From(Rect clip, int screenWidth, int screenHeight)
    {
        var left = Edge(clip.X, screenWidth);
        var bottom = Edge(clip.Y, screenHeight);
        var right = Math.Max(left, Edge(clip.XMax, screenWidth));
        var top = Math.Max(bottom, Edge(clip.YMax, screenHeight));
        return new ScissorBox(left, bottom, right - left, top - bottom);
    }

    /// <summary>The pixels of this box that also lie in <paramref name="limit"/>.</summary>
    public ScissorBox Within(ScreenRect limit)
    {
        var left = Math.Max(X, limit.Left);
        var bottom = Math.Max(Y, limit.Bottom);
        var right = Math.Max(left, Math.Min(X + Width, limit.Right));
        var top = Math.Max(bottom, Math.Min(Y + Height, limit.Top));
        return new ScissorBox(left, bottom, right - left, top - bottom);
    }

    private static int Edge(float coordinate, int screenSize) =>
        float.IsNaN(coordinate) ? 0 : (int)Math.Clamp(MathF.Floor(coordinate + 0.5f), 0f, screenSize);
}
