using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Privacy.Views;

/// <summary>
/// Keeps a scroll view's content as tall as the text it holds, so a long text in any language scrolls to its
/// last line and no further.
/// </summary>
public sealed class ScrollingTextHeight : Behaviour
{
    public Label Label { get; set; } = null!;

    public UiScrollView ScrollView { get; set; } = null!;

    /// <summary>The content is never shorter than its window, so a short text does not scroll.</summary>
    public float MinHeight { get; set; }

    protected override void OnUpdate()
    {
        var layout = Label.Layout;
        var height = MathF.Max(MinHeight, layout.Lines.Count * layout.LineHeight);
        var content = ScrollView.Content;
        if (MathF.Abs(content.SizeDelta.Y - height) > 0.5f)
        {
            content.SizeDelta = content.SizeDelta with { Y = height };

            // Keeps the offset within the new length and shows the scroll bar for it.
            ScrollView.ScrollTo(ScrollView.ScrollOffset);
        }
    }
}
