/*
 * Checks where the game window opens: centred on a display when new, or where it was last left if
 * that place still fits. Both cases go through WindowStart.Choose, which gets the settings store,
 * the list of displays and the current display. A last test reads single pixels of the window
 * icon.
 */
using BalloonBeam.Desktop.Window;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Raylib.Window;
using BalloonBeam.Engine.Storage;

namespace BalloonBeam.Desktop.Tests.Window;

public sealed class WindowPlacementTests
{
    private static readonly Rect Landscape = new(0f, 0f, 1920f, 1080f);
    /// <summary>
    /// Touches Landscape's right edge, so x runs from 1920 to 3000 and a window can straddle the
    /// two.
    /// </summary>
    private static readonly Rect Beside = new(1920f, 0f, 1080f, 1920f);

    /// <summary>
    /// The first case takes 0.85 of the height, 1080 to 918, which makes the width 516, x (1920 -
    /// 516) / 2 = 702 and y 81. In the second the width rules: 400 gives 340, the height becomes
    /// 604, and the display's own offset is added, so x is 100 + 30 = 130.
    /// </summary>
    public static TheoryData<Rect, WindowPlacement> NewWindows => new()
    {
        // Most of a landscape display's height, at the phone's shape, centred.
        { Landscape, new WindowPlacement(702, 81, 516, 918) },
        // A display narrower than the shape at that height: its width sets the size.
        { new Rect(100f, 50f, 400f, 1000f), new WindowPlacement(130, 248, 340, 604) },
        { Beside, new WindowPlacement(2001, 144, 918, 1632) },
    };

    [Theory]
    [MemberData(nameof(NewWindows))]
    public void A_new_window_takes_most_of_its_display_at_the_game_s_shape(Rect display, WindowPlacement expected) =>
        Assert.Equal(expected, WindowPlacement.Centred(display, WindowStart.Aspect, WindowStart.DisplayShare));

    /// <summary>
    /// The second window ends at x 2900 and y 1800, inside Beside. The third spans x 1700 to 2240,
    /// across the border at 1920; the fifth ends at y 1460, below Landscape's 1080.
    /// </summary>
    public static TheoryData<WindowPlacement, bool> Remembered => new()
    {
        { new WindowPlacement(100, 100, 540, 960), true },
        { new WindowPlacement(2000, 100, 900, 1700), true },
        // Straddling two displays, partly off every display, or with no size: not restored.
        { new WindowPlacement(1700, 100, 540, 960), false },
        { new WindowPlacement(-200, 100, 540, 960), false },
        { new WindowPlacement(100, 500, 540, 960), false },
        { new WindowPlacement(100, 100, 0, 960), false },
    };

    [Theory]
    [MemberData(nameof(Remembered))]
    public void A_remembered_window_is_restored_only_where_it_lies_wholly_on_one_display(WindowPlacement stored, bool restored)
    {
        var settings = new InMemorySettingsStore();
        new WindowPlacementSetting(settings).Store(stored);

        var chosen = WindowStart.Choose(settings, [Landscape, Beside], Landscape);

        // A refused placement falls back to the one a new window would get on the current display.
        Assert.Equal(restored ? stored : WindowPlacement.Centred(Landscape, WindowStart.Aspect, WindowStart.DisplayShare), chosen);
    }

    [Fact]
    public void Without_a_remembered_window_the_new_one_opens_on_the_current_display()
    {
        // Beside is second in the list, so taking the first display would not pass.
        Assert.Equal(
            WindowPlacement.Centred(Beside, WindowStart.Aspect, WindowStart.DisplayShare),
            WindowStart.Choose(new InMemorySettingsStore(), [Landscape, Beside], Beside));
    }

    [Fact]
    public void The_icon_is_a_balloon_on_a_clear_ground()
    {
        var pixels = WindowIcon.Pixels();
        Assert.Equal(WindowIcon.Side * WindowIcon.Side * 4, pixels.Length);
        // Four bytes a pixel, row after row, with alpha as the fourth.
        byte Alpha(int x, int y) => pixels[(((y * WindowIcon.Side) + x) * 4) + 3];

        Assert.Equal(0, Alpha(WindowIcon.Side - 1, 0));
        var centre = ((WindowIcon.Side / 2 * WindowIcon.Side) + (WindowIcon.Side / 2)) * 4;
        Assert.Equal(255, pixels[centre + 3]);
        Assert.True(pixels[centre] > 200 && pixels[centre + 1] < 150, "The balloon's middle should be pink.");
    }
}
