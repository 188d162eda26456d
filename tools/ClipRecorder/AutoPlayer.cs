using BalloonBeam.Game.App;
using BalloonBeam.Game.Game.Laser;
using BalloonBeam.Game.Game.Levels;
using BalloonBeam.Game.Game.Pieces;

namespace BalloonBeam.ClipRecorder;

/// <summary>
/// Plays the game as a calm player would, one decision every few frames: start the round, turn each wrong
/// reflector round to its solution one tap at a time, fire, and go on from the completion popup after a look at it.
/// </summary>
internal sealed class AutoPlayer(Contexts contexts)
{
    /// <summary>Frames between two taps on the board: enough to see each reflector turn.</summary>
    private const int FramesPerTap = 14;

    /// <summary>Frames the completion popup stays up before the player goes on.</summary>
    private const int FramesOnPopup = 70;

    private const string CompletionPopup = "LevelCompletePopup";

    private int _wait = FramesPerTap;
    private GameEntity? _seenPopup;

    /// <summary>True once the main menu has been passed and a board is up: the part worth recording.</summary>
    public bool IsPlaying => contexts.gameState.isRoundStarted && contexts.game.isLevelInitialized;

    /// <summary>Takes the decision of this frame, if one is due.</summary>
    public void Step()
    {
        if (--_wait > 0)
        {
            return;
        }

        _wait = FramesPerTap;
        if (!contexts.gameState.isRoundStarted)
        {
            contexts.gameState.isStartRound = true;
            return;
        }

        if (OpenPopup() is { } popup)
        {
            // A first look at the popup before going on, so the clip shows the win.
            if (_seenPopup != popup)
            {
                _seenPopup = popup;
                _wait = FramesOnPopup;
                return;
            }

            _seenPopup = null;
            LevelService.StartNextLevel();
            popup.isDestroyed = true;
            return;
        }

        if (!contexts.input.isInputAllowed)
        {
            return;
        }

        foreach (var reflector in contexts.game.GetGroup(GameMatcher.Reflector).GetEntities())
        {
            if (reflector.pieceDirection.Value != reflector.solutionPieceDirection.Value)
            {
                PieceRotation.TryTurn(contexts, reflector);
                return;
            }
        }

        LaserTrigger.TryFire(contexts);
    }

    private GameEntity? OpenPopup()
    {
        foreach (var entity in contexts.game.GetGroup(GameMatcher.Asset).GetEntities())
        {
            if (entity.asset.Value == CompletionPopup && entity.hasView && !entity.isDestroyed)
            {
                return entity;
            }
        }

        return null;
    }
}
