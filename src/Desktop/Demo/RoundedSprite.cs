/*
 * Create paints the pixels in memory as white with varying alpha, so that an image's colour alone
 * decides the tint, then wraps them in a texture and a sprite whose borders equal the corner
 * radius. The radius must not exceed half the size, or the inner rectangle would turn inside out.
 */
using System.Numerics;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Desktop.Demo;

/// <summary>A white rounded rectangle with a soft edge, sliced at its corners so it stretches to any panel.</summary>
internal static class RoundedSprite
{
    public static Sprite Create(string name, int size, int cornerRadius)
    {
        var pixels = new byte[size * size * 4];
        var inner = new Vector2(cornerRadius, cornerRadius);
        var outer = new Vector2(size - cornerRadius, size - cornerRadius);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                var nearest = Vector2.Clamp(centre, inner, outer);
                // Signed distance to the rounded outline, negative inside. For size 64 and radius
                // 24, pixel (0, 0) lies 9.2 outside and is clear, while (32, 0) lies 0.5 inside
                // and is opaque; between them alpha fades over one pixel.
                var outside = Vector2.Distance(centre, nearest) - cornerRadius;
                var coverage = Math.Clamp(0.5f - outside, 0f, 1f);
                var offset = ((y * size) + x) * 4;
                pixels[offset] = byte.MaxValue;
                pixels[offset + 1] = byte.MaxValue;
                pixels[offset + 2] = byte.MaxValue;
                pixels[offset + 3] = (byte)MathF.Round(coverage * byte.MaxValue);
            }
        }

        var texture = new Texture(name, size, size, pixels);
        var border = new Insets(cornerRadius, cornerRadius, cornerRadius, cornerRadius);
        return new Sprite(name, texture, new Rect(0f, 0f, size, size), new Vector2(0.5f, 0.5f), Sprite.DefaultPixelsPerUnit, border);
    }
}
