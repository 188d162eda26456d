/*
 * Checks how a horizontal layout group sizes and places the children of a panel, by changing
 * group, panel or child settings and reading the resulting rectangles. The constructor stretches
 * the panel over a 1000 × 2000 canvas and gives it four different paddings, so a swapped side
 * shows in the expected figures. No test asks for a layout pass: reading a size or rectangle has
 * to bring the layout up to date, even when an earlier read came before the change.
 */
using System.Numerics;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Engine.Tests.UI;

public sealed class HorizontalLayoutGroupTests
{
    private readonly UiFixture _ui = new();
    private readonly RectTransform _panel;
    private readonly HorizontalLayoutGroup _group;

    public HorizontalLayoutGroupTests()
    {
        _panel = _ui.CreateStretched(_ui.CreateCanvas(), "Panel");
        _group = _panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        _group.Padding = new Insets(Left: 10f, Bottom: 20f, Right: 30f, Top: 40f);
        _group.Spacing = 5f;
    }

    [Fact]
    public void Children_line_up_from_the_left_spanning_the_height_and_flexible_ones_share_the_spare_width()
    {
        var icon = AddChild("Icon", preferred: 100f);
        // Without a layout element, the element's own width of 70 has to count as its preferred
        // width.
        var gap = _ui.CreateElement(_panel, "Gap", Vector2.Zero, new Vector2(70f, 50f));
        var label = AddChild("Label", preferred: 200f, flexible: 1f);
        var badge = AddChild("Badge", preferred: 100f, flexible: 1f);
        badge.GameObject.SetActive(false);

        // Content 960 wide from x 10 to 970; 370 preferred and 10 spacing leave 580 for the label.
        RectAssert.Equal(new Rect(10f, 20f, 100f, 1940f), icon.CanvasRect);
        RectAssert.Equal(new Rect(115f, 20f, 70f, 1940f), gap.CanvasRect);
        RectAssert.Equal(new Rect(190f, 20f, 780f, 1940f), label.CanvasRect);

        // Inactive, the badge took neither width nor spacing. Now 470 preferred and 15 spacing
        // leave 475 of the 960, and equal flexible weights add 237.5 to both label and badge.
        badge.GameObject.SetActive(true);
        RectAssert.Equal(new Rect(190f, 20f, 437.5f, 1940f), label.CanvasRect);
        RectAssert.Equal(new Rect(632.5f, 20f, 337.5f, 1940f), badge.CanvasRect);
    }

    [Fact]
    public void Short_of_room_children_shrink_from_preferred_towards_minimum_alike()
    {
        var header = AddChild("Header", preferred: 100f, min: 60f);
        var row = AddChild("Row", preferred: 300f, min: 100f);
        var ignored = AddChild("Ignored", preferred: 500f);
        ignored.GameObject.GetComponent<LayoutElement>()!.IgnoreLayout = true;

        // 265 wide: content 225, less 5 spacing, is 220: the 160 of minimums and a quarter of the 240 between
        // minimums and preferred widths.
        _panel.AnchorMax = new Vector2(0f, 1f);
        // The horizontal anchors now coincide, so the width is the size delta itself, and the left
        // pivot keeps the panel's left edge at x 0.
        _panel.Pivot = new Vector2(0f, 0.5f);
        _panel.SizeDelta = new Vector2(265f, 0f);

        // A quarter of the way from minimum to preferred is 60 + 10 = 70 and 100 + 50 = 150; the
        // row then starts at 10 + 70 + 5 = 85.
        Assert.Equal(70f, header.Size.X, 0.01f);
        Assert.Equal(150f, row.Size.X, 0.01f);
        Assert.Equal(85f, row.CanvasRect.X, 0.01f);
        // The ignored child keeps its own 10 × 10 square, centred on the panel's lower-left
        // corner.
        RectAssert.Equal(new Rect(-5f, -5f, 10f, 10f), ignored.CanvasRect);
    }

    [Theory]
    [InlineData(VerticalAlignment.Top, 1860f, 1660f)]
    [InlineData(VerticalAlignment.Middle, 940f, 840f)]
    [InlineData(VerticalAlignment.Bottom, 20f, 20f)]
    public void Without_control_children_keep_their_own_size_and_the_row_is_aligned(VerticalAlignment alignment, float aY, float bY)
    {
        _group.ControlChildWidth = false;
        _group.ControlChildHeight = false;
        _group.ChildHorizontalAlignment = HorizontalAlignment.Center;
        _group.ChildVerticalAlignment = alignment;
        // The content spans y 20 to 1960, so a height of 100 starts at 1860, 940 or 20 depending
        // on the alignment.
        var a = _ui.CreateElement(_panel, "A", Vector2.Zero, new Vector2(200f, 100f));
        var b = AddChild("B", preferred: 999f);
        b.SizeDelta = new Vector2(195f, 400f);
        b.GameObject.GetComponent<LayoutElement>()!.PreferredHeight = 300f;

        // 400 of row in 960 of content leaves 280 left and right of it.
        RectAssert.Equal(new Rect(290f, aY, 200f, 100f), a.CanvasRect);
        RectAssert.Equal(new Rect(495f, bY, 195f, 300f), b.CanvasRect);

        // With the group off, the child has to return to its own anchoring, centred on the panel's
        // corner.
        _group.Enabled = false;
        RectAssert.Equal(new Rect(-100f, -50f, 200f, 100f), a.CanvasRect);
    }

    private RectTransform AddChild(string name, float preferred, float flexible = 0f, float? min = null)
    {
        var rect = _ui.CreateElement(_panel, name, Vector2.Zero, new Vector2(10f, 10f));
        var element = rect.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = preferred;
        element.FlexibleWidth = flexible;
        element.MinWidth = min;
        return rect;
    }
}
