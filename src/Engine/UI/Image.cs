using System.Numerics;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Engine.UI;

/// <summary>A sprite, or a plain rectangle of <see cref="Graphic.Color"/> without one, drawn over the element's rectangle.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>The sprite's size in canvas units: its pixels scaled by the canvas's reference pixels per unit.</summary>
    public Vector2 NativeSize => Sprite is { } sprite ? sprite.Rect.Size * CanvasUnitsPerSpritePixel(sprite) : Vector2.Zero;

    /// <summary>
    /// The nine-slice borders in canvas units for a sliced image with a bordered sprite, shrunk evenly where
    /// the rectangle is smaller than two borders; <see cref="Insets.None"/> otherwise.
    /// </summary>
    public Insets SliceBorders
    {
        get
        {
            if (Type != ImageType.Sliced || Sprite is not { Border.IsNone: false } sprite)
            {
                return Insets.None;
            }

            var unit = CanvasUnitsPerSpritePixel(sprite);
            var border = sprite.Border;
            var size = RectTransform.Size;
            var fitX = Fit(size.X, (border.Left + border.Right) * unit);
            var fitY = Fit(size.Y, (border.Bottom + border.Top) * unit);
            return new Insets(border.Left * unit * fitX, border.Bottom * unit * fitY, border.Right * unit * fitX, border.Top * unit * fitY);
        }
    }

    /// <summary>Resizes the element to the sprite's <see cref="NativeSize"/>; nothing without a sprite.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            RectTransform.SetSize(NativeSize);
        }
    }

    private float CanvasUnitsPerSpritePixel(Sprite sprite)
    {
        var referencePixelsPerUnit = RectTransform.Canvas?.ReferencePixelsPerUnit ?? Sprite.DefaultPixelsPerUnit;
        return referencePixelsPerUnit / sprite.PixelsPerUnit;
    }

    private static float Fit(float available, float needed) => needed > available && needed > 0f ? available / needed : 1f;
}
