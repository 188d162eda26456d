using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Loop;
using BalloonBeam.Engine.Raylib.Window;

namespace BalloonBeam.Desktop.Hosting;

/// <summary>
/// Runs the frames of the start-up unpaced and paces the window once the board is up: until then no frame
/// has anything to wait for, and waiting out the frame rate in each would only keep the splash up longer.
/// </summary>
internal sealed class UnpacedStart : IAfterFrameService
{
    private readonly World _world;
    private readonly RaylibWindow _window;
    private readonly Func<bool> _boardIsUp;
    private readonly bool _pacedAfter;

    /// <param name="world">The world whose frames the window shows.</param>
    /// <param name="window">The window, unpaced from now on.</param>
    /// <param name="boardIsUp">Whether the splash has gone.</param>
    /// <param name="pacedAfter">Whether frames are paced once the board is up (not in measuring runs).</param>
    public UnpacedStart(World world, RaylibWindow window, Func<bool> boardIsUp, bool pacedAfter)
    {
        _world = world;
        _window = window;
        _boardIsUp = boardIsUp;
        _pacedAfter = pacedAfter;
        window.Paced = false;
    }

    public void AfterFrame()
    {
        if (!_boardIsUp())
        {
            return;
        }

        _window.Paced = _pacedAfter;
        _world.Services.RemoveAfterFrameService(this);
    }
}
