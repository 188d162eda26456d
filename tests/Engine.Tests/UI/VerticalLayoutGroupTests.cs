/*
 * Checks the rectangles a VerticalLayoutGroup gives its children by comparing them with sums
 * worked out by hand. xUnit makes a new instance for each test, so the constructor sets up a fresh
 * full-screen panel and group every time, and a test may change either freely. Rectangles are read
 * straight after a change, with no loop step between, so the layout has to be up to date whenever
 * it is read.
 */
using System.Numerics;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Engine.Tests.UI;

public sealed class VerticalLayoutGroupTests
{
    private readonly UiFixture _ui = new();
    private readonly RectTransform _panel;
    private readonly VerticalLayoutGroup _group;

    public VerticalLayoutGroupTests()
    {
        _panel = _ui.CreateStretched(_ui.CreateCanvas(), "Panel");
        _group = _panel.GameObject.AddComponent<VerticalLayoutGroup>();
        // Four different insets, so that a mix-up of sides shows in the results. On the 1000 by
        // 2000 panel they leave content 960 wide and 1940 high, from x 10 and y 20.
        _group.Padding = new Insets(Left: 10f, Bottom: 20f, Right: 30f, Top: 40f);
        _group.Spacing = 5f;
    }

    [Fact]
    public void Children_stack_from_the_top_and_flexible_ones_share_the_spare_height()
    {
        AddChild("Title", preferred: 100f);
        // Has no LayoutElement, so its own height of 50 counts as preferred, while its width of 70
        // gives way to the content's 960.
        var body = _ui.CreateElement(_panel, "Body", Vector2.Zero, new Vector2(70f, 50f));
        var list = AddChild("List", preferred: 200f, flexible: 1f);
        var footer = AddChild("Footer", preferred: 100f, flexible: 1f);
        // While inactive, Footer takes neither height nor spacing nor a share of the spare room.
        footer.GameObject.SetActive(false);

        // Content 1940 high from y 20 to 1960; 350 preferred and 10 spacing leave 1580 for the list.
        RectAssert.Equal(new Rect(10f, 1860f, 960f, 100f), Child("Title").CanvasRect);
        RectAssert.Equal(new Rect(10f, 1805f, 960f, 50f), body.CanvasRect);
        RectAssert.Equal(new Rect(10f, 20f, 960f, 1780f), list.CanvasRect);

        // Now 450 preferred and 15 spacing leave 1475, split evenly by the equal flexible values:
        // List gets 200 + 737.5 and Footer 100 + 737.5.
        footer.GameObject.SetActive(true);
        RectAssert.Equal(new Rect(10f, 862.5f, 960f, 937.5f), list.CanvasRect);
        RectAssert.Equal(new Rect(10f, 20f, 960f, 837.5f), footer.CanvasRect);

        // A plain child has no behaviour to announce its deactivation; the group still notices.
        body.GameObject.SetActive(false);
        RectAssert.Equal(new Rect(10f, 890f, 960f, 965f), list.CanvasRect);

        body.GameObject.SetActive(true);
        body.SetAsFirstSibling();
        RectAssert.Equal(new Rect(10f, 1910f, 960f, 50f), body.CanvasRect);
    }

    [Fact]
    public void Short_of_room_children_shrink_from_preferred_towards_minimum_alike()
    {
        var header = AddChild("Header", preferred: 100f, min: 60f);
        var row = AddChild("Row", preferred: 300f, min: 100f);
        AddChild("Ignored", preferred: 500f).GameObject.GetComponent<LayoutElement>()!.IgnoreLayout = true;

        // The panel shrinks to 285 high: content 225, less 5 spacing, is 220: the 160 of minimums and a quarter
        // of the 240 between minimums and preferred heights.
        _panel.AnchorMax = new Vector2(1f, 0f);
        _panel.Pivot = new Vector2(0.5f, 0f);
        _panel.SizeDelta = new Vector2(0f, 285f);

        // A quarter of the way from minimum to preferred: 60 + 40 / 4 = 70 and 100 + 200 / 4 =
        // 150.
        Assert.Equal(70f, header.Size.Y, 0.01f);
        Assert.Equal(150f, row.Size.Y, 0.01f);
        Assert.Equal(20f, row.CanvasRect.Y, 0.01f);
    }

    [Fact]
    public void Without_control_children_keep_their_own_size_and_the_stack_is_aligned()
    {
        _group.ControlChildWidth = false;
        _group.ControlChildHeight = false;
        _group.ChildHorizontalAlignment = HorizontalAlignment.Center;
        _group.ChildVerticalAlignment = VerticalAlignment.Middle;
        var a = _ui.CreateElement(_panel, "A", Vector2.Zero, new Vector2(200f, 100f));
        var b = AddChild("B", preferred: 999f);
        b.SizeDelta = new Vector2(400f, 195f);
        // B is expected at this width rather than its own 400, while its preferred height of 999
        // has no effect and it stays 195 high.
        b.GameObject.GetComponent<LayoutElement>()!.PreferredWidth = 300f;

        // 300 of stack in 1940 of content leaves 820 above and below it.
        RectAssert.Equal(new Rect(390f, 1040f, 200f, 100f), a.CanvasRect);
        RectAssert.Equal(new Rect(340f, 840f, 300f, 195f), b.CanvasRect);

        // With the group off, A returns to the place its own anchor gives it: centred on the
        // panel's bottom left corner.
        _group.Enabled = false;
        RectAssert.Equal(new Rect(-100f, -50f, 200f, 100f), a.CanvasRect);
    }

    private RectTransform AddChild(string name, float preferred, float flexible = 0f, float? min = null)
    {
        var rect = _ui.CreateElement(_panel, name, Vector2.Zero, new Vector2(10f, 10f));
        var element = rect.GameObject.AddComponent<LayoutElement>();
        element.PreferredHeight = preferred;
        element.FlexibleHeight = flexible;
        element.MinHeight = min;
        return rect;
    }

    private RectTransform Child(string name) => (RectTransform)_panel.FindChild(name)!;
}
