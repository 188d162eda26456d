/*
 * Checks two sizing rules of an image whose sprite comes from a 64 × 32 texture: the native size
 * follows from the sprite's pixels and its pixels per unit, and the slice borders are limited by
 * the image's current rectangle.
 */
using System.Numerics;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Engine.Tests.UI;

public sealed class ImageTests
{
    private readonly UiFixture _ui = new();
    private readonly Texture _texture = Texture.Solid("Atlas", 64, 32, Color.White);

    [Theory]
    [InlineData(100f, 64f, 32f)]
    [InlineData(50f, 128f, 64f)]
    public void Native_size_scales_sprite_pixels_by_the_canvas_reference_and_survives_stretch_anchors(
        float pixelsPerUnit, float width, float height)
    {
        // Stretched anchors already contribute the canvas width of 1000, so a native width of 64
        // needs a size delta of -936; writing 64 there would give 1064.
        var image = _ui.CreateStretched(_ui.CreateCanvas(), "Emoji").GameObject.AddComponent<Image>();
        image.Sprite = Sprite.FromTexture(_texture, pixelsPerUnit);

        image.SetNativeSize();

        Assert.Equal(new Vector2(width, height), image.RectTransform.Size);
    }

    [Fact]
    public void Slice_borders_are_in_canvas_units_and_shrink_evenly_when_the_rectangle_is_too_small()
    {
        var image = _ui.CreateImage(_ui.CreateCanvas(), "Panel", new Vector2(0.5f, 0.5f), new Vector2(200f, 100f));
        image.Sprite = Sprite.FromTexture(_texture, border: new Insets(10f, 8f, 10f, 8f));
        Assert.Equal(Insets.None, image.SliceBorders);

        image.Type = ImageType.Sliced;
        Assert.Equal(new Insets(10f, 8f, 10f, 8f), image.SliceBorders);

        // The side borders need 20 in a width of 15, so both scale by 0.75; top and bottom need 16
        // of 100 and stay whole.
        image.RectTransform.SizeDelta = new Vector2(15f, 100f);
        Assert.Equal(new Insets(7.5f, 8f, 7.5f, 8f), image.SliceBorders);
    }
}
