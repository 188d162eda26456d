using BalloonBeam.Game.App;
using BalloonBeam.Game.Game.Levels;

namespace BalloonBeam.Game.Game.Pieces;

/// <summary>What a tap on a reflector does; its view calls this from the engine's click.</summary>
public static class PieceRotation
{
    /// <summary>
    /// Turns <paramref name="reflector"/> a quarter turn clockwise, animated, while the level waits for the
    /// player to fire. Returns whether it turned; a tap while input is locked does nothing.
    /// </summary>
    public static bool TryTurn(Contexts contexts, GameEntity reflector)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(reflector);
        if (!contexts.input.isInputAllowed || !reflector.hasPieceDirection)
        {
            return false;
        }

        reflector.ReplacePieceDirection(DirectionUtility.Previous(reflector.pieceDirection.Value), true);
        return true;
    }
}
