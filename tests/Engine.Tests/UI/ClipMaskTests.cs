/*
 * Checks how clip masks limit what graphics show and where they can be hit. The tests place masked
 * areas and larger images around the canvas centre at (500, 1000), then read the clip through
 * TryGetClipRect or send a point through UiRaycaster. A graphic is clipped by the enabled masks
 * above it in the tree.
 */
using System.Numerics;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Engine.Tests.UI;

public sealed class ClipMaskTests
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    [Fact]
    public void Nested_masks_clip_to_the_overlap_of_their_rectangles()
    {
        var ui = new UiFixture();
        var canvas = ui.CreateCanvas();
        var outer = ui.CreateElement(canvas, "Outer", Centre, new Vector2(400f, 400f));
        outer.GameObject.AddComponent<ClipMask>();
        var inner = ui.CreateElement(outer, "Inner", Centre, new Vector2(400f, 200f), new Vector2(300f, 0f));
        inner.GameObject.AddComponent<ClipMask>();
        var content = ui.CreateImage(inner, "Content", Centre, new Vector2(1000f, 1000f));
        var beside = ui.CreateImage(outer, "Beside", Centre, new Vector2(1000f, 1000f));

        // The outer mask spans x 300 to 700 and y 800 to 1200, the inner one x 600 to 1000 and y
        // 900 to 1100. They share x 600 to 700 and y 900 to 1100.
        Assert.True(content.TryGetClipRect(out var clip));
        Assert.Equal(new Rect(600f, 900f, 100f, 200f), clip);
        Assert.True(beside.TryGetClipRect(out clip));
        Assert.Equal(new Rect(300f, 800f, 400f, 400f), clip);

        // The inner mask now starts at x 900, beyond the outer one's edge at 700. The result must
        // still be true with an empty clip, since false would mean that the graphic is not clipped
        // at all.
        inner.AnchoredPosition = new Vector2(600f, 0f);
        Assert.True(content.TryGetClipRect(out clip));
        Assert.True(clip.Width == 0f, $"Masks that do not meet leave nothing: {clip}");
    }

    [Fact]
    public void A_graphic_with_no_live_mask_above_it_is_not_clipped()
    {
        var ui = new UiFixture();
        var canvas = ui.CreateCanvas();
        var area = ui.CreateElement(canvas, "Area", Centre, new Vector2(400f, 400f));
        var mask = area.GameObject.AddComponent<ClipMask>();
        var content = ui.CreateImage(area, "Content", Centre, new Vector2(1000f, 1000f));
        var outside = ui.CreateImage(canvas, "Outside", Centre, new Vector2(1000f, 1000f));

        Assert.False(outside.TryGetClipRect(out _));
        Assert.True(content.TryGetClipRect(out _));

        mask.Enabled = false;
        Assert.False(content.TryGetClipRect(out _));

        // The mask is switched on again first, so that only the move to another parent can explain
        // the missing clip.
        mask.Enabled = true;
        content.Transform.SetParent(canvas.Transform);
        Assert.False(content.TryGetClipRect(out _));
    }

    /// <summary>
    /// Content spans x 0 to 1000 and y 500 to 1500, so it contains all four points. The area ends
    /// at x 700 and y 1200, so only the clip sends the last two to the image behind.
    /// </summary>
    [Theory]
    [InlineData(500f, 1000f, "Content")]
    [InlineData(690f, 1000f, "Content")]
    [InlineData(750f, 1000f, "Behind")]
    [InlineData(500f, 1300f, "Behind")]
    public void The_raycast_hits_a_clipped_graphic_only_inside_its_clip(float x, float y, string expected)
    {
        var ui = new UiFixture();
        var canvas = ui.CreateCanvas();
        ui.CreateImage(canvas, "Behind", Centre, new Vector2(1000f, 2000f));
        var area = ui.CreateElement(canvas, "Area", Centre, new Vector2(400f, 400f));
        area.GameObject.AddComponent<ClipMask>();
        ui.CreateImage(area, "Content", Centre, new Vector2(1000f, 1000f));

        Assert.True(new UiRaycaster(ui.World).TryRaycast(new Vector2(x, y), out var hit));
        Assert.Equal(expected, hit.Name);
    }
}
