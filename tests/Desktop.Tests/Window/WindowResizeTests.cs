using BalloonBeam.Engine.Raylib.Window;

namespace BalloonBeam.Desktop.Tests.Window;

[Collection(InProcessWindowCollection.Name)]
public sealed class WindowResizeTests
{
    [WindowFact]
    public void A_hidden_window_placed_at_a_new_size_has_its_surface_at_that_size_before_its_first_frame()
    {
        Display.Require();
        using var window = RaylibWindow.Open(new WindowOptions { Title = "Resize", Width = 300, Height = 400, Paced = false, StartsHidden = true });
        var scale = RaylibWindow.RenderWidth / 300f;

        window.Place(new WindowPlacement(10, 10, 250, 350));

        Assert.Equal((250 * scale, 350 * scale), (RaylibWindow.RenderWidth, RaylibWindow.RenderHeight));
    }
}
