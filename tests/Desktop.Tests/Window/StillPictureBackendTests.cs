/*
 * Checks, by counting presented frames in a real window, that the backend leaves an unchanged
 * still picture on screen instead of presenting it again. The test registers a picture with the
 * world's PresentationHold, then moves its stamp and asks for a screenshot to force further
 * presents.
 */
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Loop;
using BalloonBeam.Engine.Raylib;
using BalloonBeam.Engine.Raylib.Window;

namespace BalloonBeam.Desktop.Tests.Window;

[Collection(InProcessWindowCollection.Name)]
public sealed class StillPictureBackendTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("balloon-beam-still-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void A_still_picture_is_presented_once_then_again_only_when_it_changes_or_a_screenshot_is_asked_for()
    {
        Display.Require();
        var world = new World();
        var picture = new Picture { Stamp = 1 };
        PresentationHold.Of(world).Keep(picture);
        var screenshot = Path.Combine(_folder, "still.png");

        using var window = RaylibWindow.Open(new WindowOptions { Title = "Still picture", Width = 200, Height = 200, Paced = false });
        using var backend = new RaylibBackend(window, world);
        backend.Draw(world);
        backend.Draw(world);
        // The counter goes on rising, so its value is kept at each stage for the assertions at the
        // end.
        var presentedWhileStill = backend.PresentedFrames;
        picture.Stamp = 2;
        backend.Draw(world);
        backend.Draw(world);
        var presentedAfterChange = backend.PresentedFrames;
        // The stamp is still 2, so only this request can account for the third present.
        backend.RequestScreenshot(screenshot);
        backend.Draw(world);

        Assert.Equal(1, presentedWhileStill);
        Assert.Equal(2, presentedAfterChange);
        Assert.Equal(3, backend.PresentedFrames);
        Assert.True(File.Exists(screenshot));
    }

    private sealed class Picture : IStillPicture
    {
        public long? Stamp { get; set; }

        public long? PictureStamp => Stamp;
    }
}
