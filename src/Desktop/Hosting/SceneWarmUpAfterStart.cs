using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Loop;
using BalloonBeam.Engine.Raylib;

namespace BalloonBeam.Desktop.Hosting;

/// <summary>
/// Lets the window draw the board unseen under the main menu from the frame after the board frame on: the board's
/// first draw then falls on a covered frame instead of the one after Play, and the start-up's own frames stay cheap.
/// </summary>
internal sealed class SceneWarmUpAfterStart(World world, RaylibBackend backend, Func<bool> boardIsUp) : IAfterFrameService
{
    public void AfterFrame()
    {
        if (!boardIsUp())
        {
            return;
        }

        backend.DrawsSceneUnderCover = true;
        world.Services.RemoveAfterFrameService(this);
    }
}
