using BalloonBeam.Engine.Core;

namespace BalloonBeam.Game.DevPanel;

/// <summary>
/// A request to start the app again in the same process and window: the world quits as on closing the window
/// (the quit callbacks save), and the host, seeing the request, builds a fresh app in its place.
/// </summary>
public sealed class AppRestart(World world)
{
    public bool IsRequested { get; private set; }

    public void Request()
    {
        IsRequested = true;
        world.RequestQuit();
    }
}
