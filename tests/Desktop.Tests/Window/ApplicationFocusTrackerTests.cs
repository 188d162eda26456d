/*
 * Feeds one ApplicationFocusTracker a run of focus and minimise states and checks that Sample
 * reports an event only on the frames where the window stops or starts being both focused and
 * unminimised.
 */
using BalloonBeam.Engine.Loop;
using BalloonBeam.Engine.Raylib.Window;

namespace BalloonBeam.Desktop.Tests.Window;

public sealed class ApplicationFocusTrackerTests
{
    [Fact]
    public void Losing_focus_or_minimising_pauses_once_and_coming_back_resumes_once()
    {
        // One tracker serves all rows, since a result depends on the frames before it: the third
        // row gives null because the second already paused.
        var tracker = new ApplicationFocusTracker();
        (bool Focused, bool Minimised, PlatformEvent? Expected)[] frames =
        [
            (true, false, null),
            (false, false, PlatformEvent.Paused),
            (false, true, null),
            (false, true, null),
            (true, true, null),
            (true, false, PlatformEvent.Resumed),
            (true, false, null),
            (true, true, PlatformEvent.Paused),
            (true, false, PlatformEvent.Resumed),
        ];

        foreach (var (focused, minimised, expected) in frames)
        {
            Assert.Equal(expected, tracker.Sample(focused, minimised));
        }
    }
}
