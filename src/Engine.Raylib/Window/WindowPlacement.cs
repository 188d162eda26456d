using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Raylib.Window;

/// <summary>Where a window stands on the desktop and how large its client area is, in screen coordinates.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    /// <summary>
    /// A window of <paramref name="aspect"/> (width over height) taking <paramref name="share"/> of the height of
    /// <paramref name="display"/>, or of its width where the display is too narrow for that, centred on it.
    /// </summary>
    public static WindowPlacement Centred(Rect display, float aspect, float share)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(aspect);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(share);
        var height = display.Height * share;
        var width = height * aspect;
        if (width > display.Width * share)
        {
            width = display.Width * share;
            height = width / aspect;
        }

        var (w, h) = ((int)MathF.Round(width), (int)MathF.Round(height));
        return new WindowPlacement(
            (int)(display.X + ((display.Width - w) / 2f)),
            (int)(display.Y + ((display.Height - h) / 2f)),
            Math.Max(1, w),
            Math.Max(1, h));
    }

    /// <summary>
    /// Whether the whole window lies on one of <paramref name="displays"/>: a remembered placement is only
    /// worth restoring where the player can still see and reach all of it.
    /// </summary>
    public bool FitsOn(IEnumerable<Rect> displays)
    {
        ArgumentNullException.ThrowIfNull(displays);
        foreach (var display in displays)
        {
            if (Width > 0 && Height > 0 && X >= display.X && Y >= display.Y && X + Width <= display.XMax && Y + Height <= display.YMax)
            {
                return true;
            }
        }

        return false;
    }
}
