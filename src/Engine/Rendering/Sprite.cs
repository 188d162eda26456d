using System.Numerics;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Rendering;

/// <summary>
/// A rectangle of a texture to draw: its pixel rectangle (y from the bottom), a pivot in 0..1 of that
/// rectangle, how many pixels make one world unit, and nine-slice borders in pixels.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(string name, Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit, Insets border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        if (rect.X < 0f || rect.Y < 0f || rect.Width <= 0f || rect.Height <= 0f || rect.XMax > texture.Width || rect.YMax > texture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(rect), rect, $"Sprite '{name}' must lie inside texture '{texture.Name}' ({texture.Width}×{texture.Height}).");
        }

        if (border.Left + border.Right > rect.Width || border.Bottom + border.Top > rect.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(border), border, $"Sprite '{name}': the borders are larger than the sprite.");
        }

        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>The sprite's pixels in its texture, origin bottom-left.</summary>
    public Rect Rect { get; }

    /// <summary>The point the sprite is placed by, 0..1 across its rectangle; (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice borders in pixels; <see cref="Insets.None"/> for a sprite that simply stretches.</summary>
    public Insets Border { get; }

    /// <summary>
    /// The same picture drawn at twice the pixels (with twice the pixels per unit and borders, so it covers the
    /// same size), for a renderer to use where one pixel of this sprite would cover more than one on screen.
    /// </summary>
    public Sprite? HighResolution { get; init; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => Rect.Size / PixelsPerUnit;

    /// <summary>The whole texture as one sprite, pivot at the centre.</summary>
    public static Sprite FromTexture(Texture texture, float pixelsPerUnit = DefaultPixelsPerUnit, Insets border = default) =>
        new(texture.Name, texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, border);

    public override string ToString() => Name;
}
