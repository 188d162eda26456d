using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Core;

/// <summary>
/// The drawing surface in pixels, origin bottom-left. The backend (or a test) sets the size and the
/// platform layer the safe-area insets; everything else only reads them.
/// </summary>
public sealed class Screen
{
    public const int DefaultWidth = 720;
    public const int DefaultHeight = 1280;
    public const float DefaultDpi = 96f;

    public int Width { get; private set; } = DefaultWidth;

    public int Height { get; private set; } = DefaultHeight;

    public float Dpi { get; set; } = DefaultDpi;

    /// <summary>Margins in pixels that system furniture (notches, bars) covers.</summary>
    public Insets SafeAreaInsets { get; private set; }

    /// <summary>The screen rectangle less the safe-area insets.</summary>
    public Rect SafeArea => SafeAreaInsets.Shrink(new Rect(0f, 0f, Width, Height));

    /// <summary>Counts size and inset changes, so readers can cache what they derive from them.</summary>
    public int Version { get; private set; }

    public void SetSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (width == Width && height == Height)
        {
            return;
        }

        Width = width;
        Height = height;
        Version++;
    }

    public void SetSafeAreaInsets(Insets insets)
    {
        if (insets.Left < 0f || insets.Bottom < 0f || insets.Right < 0f || insets.Top < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(insets), insets, "Safe-area insets cannot be negative.");
        }

        if (insets == SafeAreaInsets)
        {
            return;
        }

        SafeAreaInsets = insets;
        Version++;
    }
}
