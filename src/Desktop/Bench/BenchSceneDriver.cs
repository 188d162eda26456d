using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Loop;
using BalloonBeam.Game;
using BalloonBeam.Game.DevPanel;
using BalloonBeam.Game.Game.Views.Hud;
using BalloonBeam.Game.Ui;

namespace BalloonBeam.Desktop.Bench;

/// <summary>
/// Brings the game to a <see cref="BenchScene"/> once the board is up, the way a player would: Play starts the
/// round, and a perfect shot (the developer options' completion, which pops every balloon) ends the level.
/// One step a frame, so each change is seen by the systems before the next. The menu needs no driver: the game opens with it.
/// </summary>
internal sealed class BenchSceneDriver(World world, GameApplication game, BenchScene scene) : IAfterFrameService
{
    private readonly DeveloperCheats _cheats = new(game.Contexts, world, new AppRestart(world));

    /// <summary>Whether the game shows the scene: the board is up, and for the play scenes the round runs (and the popup is open).</summary>
    public bool IsReached
    {
        get
        {
            var contexts = game.Contexts;
            return contexts.app.isGameReady && scene switch
            {
                BenchScene.Menu => true,
                BenchScene.Play => contexts.gameState.isRoundStarted,
                _ => !HudVisibility.IsEmpty(contexts, ModalCategory.Popup),
            };
        }
    }

    public void AfterFrame()
    {
        var contexts = game.Contexts;
        if (!contexts.app.isGameReady)
        {
            return;
        }

        if (!contexts.gameState.isRoundStarted)
        {
            contexts.gameState.isStartRound = true;
            return;
        }

        if (scene is BenchScene.PlayPopup && !_cheats.CompleteLevel())
        {
            return;
        }

        world.Services.RemoveAfterFrameService(this);
    }
}
