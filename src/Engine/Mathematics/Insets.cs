namespace BalloonBeam.Engine.Mathematics;

/// <summary>Distances in from the four edges of a rectangle: safe-area margins, nine-slice borders.</summary>
public readonly record struct Insets(float Left, float Bottom, float Right, float Top)
{
    public static Insets None => default;

    public bool IsNone => Left == 0f && Bottom == 0f && Right == 0f && Top == 0f;

    /// <summary>The part of <paramref name="rect"/> left inside these insets; never of negative size.</summary>
    public Rect Shrink(Rect rect) => new(
        rect.X + Left,
        rect.Y + Bottom,
        MathF.Max(0f, rect.Width - Left - Right),
        MathF.Max(0f, rect.Height - Bottom - Top));
}
