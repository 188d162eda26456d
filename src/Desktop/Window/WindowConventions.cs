using BalloonBeam.Engine.Input;
using BalloonBeam.Engine.Loop;
using BalloonBeam.Engine.Raylib.Window;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.Input;

namespace BalloonBeam.Desktop.Window;

/// <summary>
/// What players expect of a desktop game's window while it plays: the game's full-screen keys toggle full
/// screen, and the window's last placement outside full screen is stored in the settings whenever the game
/// goes to the background or quits, for <see cref="WindowStart"/> to restore next time.
/// </summary>
internal sealed class WindowConventions(RaylibWindow window, InputState input, ISettingsStore settings) : IAfterFrameService, IApplicationStateListener
{
    private readonly WindowPlacementSetting _placement = new(settings);
    private WindowPlacement? _lastWindowed;

    public void AfterFrame()
    {
        if (!RaylibWindow.IsFullScreen && !RaylibWindow.IsMinimised)
        {
            _lastWindowed = RaylibWindow.Placement;
        }

        if (GameKeys.FullScreenWentDown(input))
        {
            window.ToggleFullScreen();
        }
    }

    public void OnApplicationPaused() => Remember();

    public void OnApplicationResumed()
    {
    }

    public void OnApplicationQuitting() => Remember();

    private void Remember()
    {
        if (_lastWindowed is { } placement)
        {
            _placement.Store(placement);
            settings.Save();
        }
    }
}
