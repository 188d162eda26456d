/*
 * Tests scrolling by wheel and by drag, and the scrollbar, on a view 100 high over content 300
 * high, which leaves 200 to scroll. AddScrollView builds that view, and the tests drive it through
 * WidgetScene's pointer calls or ScrollTo, then read ScrollOffset or the bar's anchors. Offsets
 * are in canvas units, while pointer positions are in screen units.
 */
using System.Numerics;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Tests.Ui;

[Collection(AppCollection.Name)]
public sealed class UiScrollViewTests
{
    private const float ViewportHeight = 100f;
    private const float ContentHeight = 300f;

    /// <summary>
    /// Each row lists wheel turns made from the top and the offset they should end at. Turning up
    /// at the top stays at 0, and four turns down stop at 300 - 100 = 200. The rows hold only while
    /// the default step is from 50 to 100: below that four steps fall short of 200, above it the
    /// two steps of the last row are cut off before the step back.
    /// </summary>
    public static TheoryData<float[], float> Wheels => new()
    {
        { [1f], 0f },
        { [-1f], UiScrollView.DefaultWheelStep },
        { [-1f, -1f, -1f, -1f], ContentHeight - ViewportHeight },
        { [-2f, 1f], UiScrollView.DefaultWheelStep },
    };

    [Theory]
    [MemberData(nameof(Wheels))]
    public void The_wheel_scrolls_by_steps_and_never_past_either_end(float[] notches, float expectedOffset)
    {
        using var scene = new WidgetScene();
        var view = AddScrollView(scene);

        foreach (var turn in notches)
        {
            scene.Scroll(CentreOf(view), turn);
        }

        Assert.Equal(expectedOffset, view.ScrollOffset.Y, 0.01f);
        Assert.Equal(0f, view.ScrollOffset.X);
    }

    [Fact]
    public void Dragging_the_content_up_scrolls_down_by_the_same_distance_and_a_fling_glides_on_and_stops()
    {
        using var scene = new WidgetScene();
        var view = AddScrollView(scene);
        var start = CentreOf(view);
        // The pointer moves 30 screen units but the offset is in canvas units, hence the division
        // below; at a scale of 2 the drag would scroll 15.
        var scale = ((RectTransform)view.Transform).Canvas!.ScaleFactor;

        scene.Press(start);
        scene.App.StepFrame();
        scene.MoveTo(start + new Vector2(0f, 30f));
        scene.App.StepFrame();
        // Read while the pointer is still down, because the glide after the release adds to the
        // offset.
        var dragged = view.ScrollOffset.Y;
        scene.Release();
        scene.App.StepFrames(120);

        Assert.Equal(30f / scale, dragged, 0.01f);
        var settled = view.ScrollOffset.Y;
        Assert.True(settled > dragged, $"The fling stopped at once, at {settled}.");
        // Ten more frames must change nothing, and the comparison is exact, so even a slow
        // remaining glide fails.
        scene.App.StepFrames(10);
        Assert.Equal(settled, view.ScrollOffset.Y);
    }

    [Fact]
    public void The_scrollbar_shows_the_share_in_view_and_where_and_hides_when_everything_fits()
    {
        using var scene = new WidgetScene();
        var view = AddScrollView(scene);
        var bar = view.VerticalScrollbar!;
        var theme = scene.App.Contexts.config.theme;

        Assert.Equal((theme.ScrollbarSprite, theme.ScrollbarColor), (bar.Sprite, bar.Color));
        // The handle covers 100 / 300 = 1/3 of the track. Anchors count upwards, so at the top of
        // the content it spans 2/3 to 1, and at the end 0 to 1/3.
        Assert.Equal(new Vector2(0f, 2f / 3f), bar.RectTransform.AnchorMin, Tolerance);
        Assert.Equal(Vector2.One, bar.RectTransform.AnchorMax, Tolerance);

        // Asks for 300 where only 200 can be scrolled, so this also checks that ScrollTo stops at
        // the end.
        view.ScrollTo(new Vector2(0f, ContentHeight));
        Assert.Equal(Vector2.Zero, bar.RectTransform.AnchorMin, Tolerance);
        Assert.Equal(new Vector2(1f, 1f / 3f), bar.RectTransform.AnchorMax, Tolerance);

        view.Content.SizeDelta = new Vector2(200f, ViewportHeight / 2f);
        view.ScrollTo(Vector2.Zero);
        Assert.False(bar.Enabled);
    }

    /// <summary>
    /// Thirds are not exact in floating point, so vectors closer than 0.001 count as equal. The
    /// hash is constant because values that compare equal must share a hash code.
    /// </summary>
    private static readonly IEqualityComparer<Vector2> Tolerance = EqualityComparer<Vector2>.Create(
        (a, b) => Vector2.Distance(a, b) < 0.001f, static v => 0);

    private static Vector2 CentreOf(UiScrollView view) => ((RectTransform)view.Transform).ScreenRect.Center;

    /// <summary>A 200 × 100 window onto a 200 × 300 column, with a vertical bar along its right edge.</summary>
    private static UiScrollView AddScrollView(WidgetScene scene)
    {
        UiScrollView view;
        // The content and the scrollbar are assigned before activation, which waits until this
        // block ends; the frame below is stepped after that.
        using (scene.App.World.DeferActivation())
        {
            view = scene.Add<UiScrollView>("Scroll");
            var viewport = (RectTransform)view.Transform;
            viewport.SizeDelta = new Vector2(200f, ViewportHeight);
            view.GameObject.AddComponent<Image>().Color = Engine.Mathematics.Color.White;
            view.GameObject.AddComponent<ClipMask>();
            var content = (RectTransform)scene.App.World.CreateObject<RectTransform>("Content", viewport).Transform;
            // Anchors and pivot sit at the top left corner, so the content hangs from the top of
            // the viewport and a change of height moves its lower edge.
            content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 1f);
            content.SizeDelta = new Vector2(200f, ContentHeight);
            view.Content = content;
            var track = scene.App.World.CreateObject<RectTransform>("Track", viewport);
            var trackRect = (RectTransform)track.Transform;
            trackRect.AnchorMin = new Vector2(1f, 0f);
            trackRect.AnchorMax = Vector2.One;
            trackRect.SizeDelta = new Vector2(8f, 0f);
            view.VerticalScrollbar = scene.AddImage("Handle", track.Transform).Image;
        }

        scene.App.StepFrame();
        return view;
    }
}
