using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Raylib.UI;

namespace BalloonBeam.Desktop.Tests.UI;

public sealed class ScissorBoxTests
{
    private const int ScreenWidth = 800;
    private const int ScreenHeight = 600;

    public static TheoryData<Rect, int, int, int, int> Clips => new()
    {
        // Whole pixels stay as they are, still counted from the bottom.
        { new Rect(100f, 50f, 200f, 100f), 100, 50, 200, 100 },
        // A pixel is kept when its centre lies inside.
        { new Rect(10.4f, 20.6f, 10.2f, 9.8f), 10, 21, 11, 9 },
        // Cut to the screen on every side.
        { new Rect(-50f, 550f, 900f, 100f), 0, 550, ScreenWidth, 50 },
        // Off the screen or empty leaves nothing.
        { new Rect(900f, 100f, 50f, 50f), ScreenWidth, 100, 0, 50 },
        { new Rect(100f, 100f, 0f, 50f), 100, 100, 0, 50 },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_keeps_the_screen_pixels_whose_centres_it_covers(Rect clip, int x, int y, int width, int height) =>
        Assert.Equal(new ScissorBox(x, y, width, height), ScissorBox.From(clip, ScreenWidth, ScreenHeight));

    [Fact]
    public void Clips_sharing_an_edge_share_no_pixel_and_leave_no_gap()
    {
        var below = ScissorBox.From(new Rect(0f, 0f, 100f, 33.3f), ScreenWidth, ScreenHeight);
        var above = ScissorBox.From(new Rect(0f, 33.3f, 100f, 33.3f), ScreenWidth, ScreenHeight);

        Assert.Equal(below.Y + below.Height, above.Y);
    }
}
