using System.Numerics;
using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Engine.Raylib.Rendering;

internal static class SpriteUv
{
    /// <summary>The sprite's rectangle as texture coordinates, v = 0 at the bottom (see <see cref="GpuTexture"/>).</summary>
    public static (Vector2 Min, Vector2 Max) Of(Sprite sprite)
    {
        var size = new Vector2(sprite.Texture.Width, sprite.Texture.Height);
        return (sprite.Rect.Min / size, sprite.Rect.Max / size);
    }

    /// <summary>
    /// The sprite's rectangle from the centres of its edge pixels: filtered sampling then never reaches the
    /// texture's pixels beyond it, such as the neighbouring frames of a video sheet.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) InsideEdges(Sprite sprite)
    {
        var size = new Vector2(sprite.Texture.Width, sprite.Texture.Height);
        var halfPixel = new Vector2(0.5f);
        return ((sprite.Rect.Min + halfPixel) / size, (sprite.Rect.Max - halfPixel) / size);
    }

    /// <summary>Texture coordinates of a point <paramref name="pixels"/> in from the sprite's bottom-left corner.</summary>
    public static Vector2 At(Sprite sprite, Vector2 pixels) =>
        (sprite.Rect.Min + pixels) / new Vector2(sprite.Texture.Width, sprite.Texture.Height);
}
