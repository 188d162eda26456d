using BalloonBeam.Engine.Loop;

namespace BalloonBeam.Engine.Raylib.Window;

/// <summary>
/// Turns the window's focus and minimised state, sampled once a frame, into pause and resume events.
/// The application counts as paused while the window is unfocused or minimised; only changes of that
/// are reported, so a window that is minimised after losing focus pauses once.
/// </summary>
public sealed class ApplicationFocusTracker
{
    private bool _paused;

    /// <summary>Returns the event the new state calls for, or null when nothing changed.</summary>
    public PlatformEvent? Sample(bool focused, bool minimised)
    {
        var paused = !focused || minimised;
        if (paused == _paused)
        {
            return null;
        }

        _paused = paused;
        return paused ? PlatformEvent.Paused : PlatformEvent.Resumed;
    }
}
