using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Loop;
using BalloonBeam.Game;
using BalloonBeam.Game.Game.Levels;

namespace BalloonBeam.Desktop.Hosting;

/// <summary>
/// Starts the level the command line asked for, the way the developer options do, as soon as the game's
/// systems run: before then there is no level service to ask.
/// </summary>
internal sealed class LevelJump(World world, GameApplication game, int level) : IAfterFrameService
{
    public void AfterFrame()
    {
        if (!game.Contexts.app.isGameInitialized)
        {
            return;
        }

        LevelService.StartLevel(level - 1);
        world.Services.RemoveAfterFrameService(this);
    }
}
