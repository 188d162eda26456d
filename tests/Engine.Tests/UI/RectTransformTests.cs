/*
 * Checks how anchors, pivot, size delta and parent transforms turn into rectangles in canvas units
 * and in screen pixels. The tests build a small hierarchy, read a rectangle, change the screen
 * size, a parent or a property, and read again, so a value remembered from the first read must not
 * survive the change. Canvas rectangles are free of the canvas scale, whereas screen rectangles
 * include it. AssertRect and AssertVector compare within a tolerance where scaling or fractions
 * round.
 */
using System.Numerics;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Tests.UI;

public sealed class RectTransformTests
{
    private const float Tolerance = 0.01f;

    /// <summary>
    /// The scale is the smaller of the two ratios. For 1080 × 2340 these are 1080 / 750 = 1.44 and
    /// 2340 / 1334 ≈ 1.75, so the width keeps 750 and the height grows to 2340 / 1.44 = 1625. The
    /// second case is limited by its height instead.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 1.44f, 750f, 1625f)]
    [InlineData(1536, 2048, 1.5352249f, 1000.5f, 1334f)]
    public void Expand_matching_keeps_the_reference_on_the_tighter_axis_and_grows_the_other(
        int screenWidth, int screenHeight, float scale, float canvasWidth, float canvasHeight)
    {
        var ui = new UiFixture(screenWidth, screenHeight);
        var canvas = ui.CreateCanvas(referenceResolution: new Vector2(750f, 1334f));
        var inset = ui.CreateStretched(canvas, "Inset");
        // Between stretched anchors, -100 leaves a margin of 50 on every side, which the screen
        // rectangle shows multiplied by the scale.
        inset.SizeDelta = new Vector2(-100f, -100f);

        Assert.Equal(scale, canvas.ScaleFactor, Tolerance);
        AssertVector(new Vector2(canvasWidth, canvasHeight), canvas.Size);
        AssertRect(new Rect(50f, 50f, canvasWidth - 100f, canvasHeight - 100f), inset.CanvasRect);
        AssertRect(new Rect(50f * scale, 50f * scale, screenWidth - (100f * scale), screenHeight - (100f * scale)), inset.ScreenRect);
    }

    [Fact]
    public void A_screen_resize_after_layout_is_picked_up_on_the_next_read()
    {
        var ui = new UiFixture(1080, 2340);
        var canvas = ui.CreateCanvas(referenceResolution: new Vector2(750f, 1334f));
        var corner = ui.CreateElement(canvas, "Corner", Vector2.One, new Vector2(100f, 100f));
        corner.Pivot = Vector2.One;
        // This read completes a layout for the old screen size, so the reads after the resize show
        // whether it is discarded.
        Assert.Equal(new Vector2(1080f, 2340f), corner.ScreenRect.Max);

        ui.World.Screen.SetSize(1536, 2048);

        AssertVector(new Vector2(1536f, 2048f), corner.ScreenRect.Max);
        AssertVector(new Vector2(100f * 1.5352249f, 100f * 1.5352249f), corner.ScreenRect.Size);
    }

    /// <summary>
    /// Size is the anchor span times the parent's size plus the size delta. The pivot point lies at
    /// the pivot's fraction of the anchor span plus the anchored position, and the lower-left
    /// corner is that point less pivot × size. In the third row this gives 1000 - 10 - 100 = 890
    /// and 2000 - 20 - 50 = 1930. The last two rows differ in pivot x alone: the extra 100 grows to
    /// the right from pivot 0 and to the left from pivot 1.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta → rectangle in a 1000 × 2000 canvas
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100f, 50f), new Rect(450f, 975f, 100f, 50f) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10f, 20f), new(100f, 50f), new Rect(10f, 20f, 100f, 50f) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10f, -20f), new(100f, 50f), new Rect(890f, 1930f, 100f, 50f) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40f, -60f), new Rect(20f, 30f, 960f, 1940f) },
        { new(0f, 1f), Vector2.One, new(0.5f, 1f), Vector2.Zero, new(0f, 150f), new Rect(0f, 1850f, 1000f, 150f) },
        { new(1f, 0f), new(2f, 1f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(1000f, 0f, 1000f, 2000f) },
        { Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new(100f, 0f), new Rect(0f, 0f, 1100f, 2000f) },
        { Vector2.Zero, Vector2.One, new(1f, 0f), Vector2.Zero, new(100f, 0f), new Rect(-100f, 0f, 1100f, 2000f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_size_delta_place_the_rectangle(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta, Rect expected)
    {
        // Twice the reference resolution gives a scale of exactly 2, so mixing up canvas and
        // screen units cannot go unnoticed.
        var ui = new UiFixture(2000, 4000);
        var canvas = ui.CreateCanvas(referenceResolution: new Vector2(1000f, 2000f));
        var rect = ui.CreateStretched(canvas, "Element");
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = anchoredPosition;
        rect.SizeDelta = sizeDelta;

        Assert.Equal(2f, canvas.ScaleFactor);
        AssertRect(expected, rect.CanvasRect);
        AssertRect(new Rect(expected.X * 2f, expected.Y * 2f, expected.Width * 2f, expected.Height * 2f), rect.ScreenRect);
    }

    [Fact]
    public void A_child_follows_its_parents_size_pivot_and_scale_lazily()
    {
        var ui = new UiFixture();
        var canvas = ui.CreateCanvas();
        var panel = ui.CreateElement(canvas, "Panel", Vector2.Zero, new Vector2(400f, 200f), new Vector2(100f, 100f));
        panel.Pivot = Vector2.Zero;
        var child = ui.CreateStretched(panel, "Child");
        child.SizeDelta = new Vector2(-20f, -20f);
        AssertRect(new Rect(110f, 110f, 380f, 180f), child.CanvasRect);

        // Changing the pivot keeps the anchored position, so (100, 100) becomes the panel's centre
        // and its corner moves to (-100, 0); the child's margin of 10 puts it at (-90, 10).
        panel.Pivot = new Vector2(0.5f, 0.5f);
        AssertRect(new Rect(-90f, 10f, 380f, 180f), child.CanvasRect);

        panel.SizeDelta = new Vector2(600f, 300f);
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        // The panel now has its centre at (100, 100) and half size on screen: 300 × 150 around it.
        AssertRect(new Rect(-45f, 30f, 290f, 140f), child.ScreenRect);
        // Size ignores the panel's scale: 600 - 20 and 300 - 20, although the child appears half
        // as large on screen.
        AssertVector(new Vector2(580f, 280f), child.Size);
    }

    [Fact]
    public void Moving_the_local_position_by_hand_moves_the_anchored_position_and_reparenting_keeps_the_anchoring()
    {
        var ui = new UiFixture();
        var canvas = ui.CreateCanvas();
        var left = ui.CreateElement(canvas, "Left", Vector2.Zero, new Vector2(200f, 200f));
        left.Pivot = Vector2.Zero;
        var right = ui.CreateElement(canvas, "Right", new Vector2(1f, 0f), new Vector2(200f, 200f));
        right.Pivot = new Vector2(1f, 0f);
        var badge = ui.CreateElement(left, "Badge", Vector2.One, new Vector2(20f, 20f));
        Assert.Equal(new Vector2(200f, 200f), badge.CanvasRect.Center);

        // The badge is anchored to its parent's upper right corner, so the manual move has to be
        // carried over into the anchored position.
        badge.LocalPosition += new Vector3(-30f, 5f, 0f);
        Assert.Equal(new Vector2(-30f, 5f), badge.AnchoredPosition);
        Assert.Equal(new Vector2(170f, 205f), badge.CanvasRect.Center);

        badge.SetParent(right);
        // The offset (-30, 5) now counts from the new parent's corner at (1000, 200).
        Assert.Equal(new Vector2(970f, 205f), badge.CanvasRect.Center);

        var zoomed = ui.CreateCanvas("Zoomed", referenceResolution: new Vector2(500f, 1000f));
        Assert.Equal(new Vector2(500f, 1000f), zoomed.RectTransform.Size);
        // This canvas has a scale of 2. The moved element keeps its local scale of one rather than
        // compensating, so its corner is at (500, 200) in canvas units and the badge at (470,
        // 205), doubled on screen.
        right.SetParent(zoomed.Transform);
        Assert.Equal(Vector3.One, right.LocalScale);
        Assert.Same(zoomed, badge.Canvas);
        Assert.Equal(new Vector2(470f, 205f), badge.CanvasRect.Center);
        Assert.Equal(new Vector2(940f, 410f), badge.ScreenRect.Center);
    }

    [Fact]
    public void Set_size_respects_stretching_anchors()
    {
        var ui = new UiFixture();
        var canvas = ui.CreateCanvas();
        var bar = ui.CreateStretched(canvas, "Bar");
        // The bar now stretches in width alone, with both vertical anchors at the bottom.
        bar.AnchorMax = new Vector2(1f, 0f);

        bar.SetSize(new Vector2(800f, 60f));

        // Across, the anchors already give 1000, so a width of 800 takes -200; upwards they give
        // nothing, so the delta is the full 60.
        Assert.Equal(new Vector2(-200f, 60f), bar.SizeDelta);
        Assert.Equal(new Vector2(800f, 60f), bar.Size);
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        AssertVector(expected.Min, actual.Min);
        AssertVector(expected.Size, actual.Size);
    }

    private static void AssertVector(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
    }
}
