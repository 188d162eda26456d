using BalloonBeam.Ecs;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Game.Tutorial;

/// <summary>
/// The order in which the tutorial shows the reflectors to turn: lowest first, the rightmost of a row first, and
/// only those not yet turned to their solution. The free hint follows the same order, so the reflector it turns
/// is the one the hand would have shown.
/// </summary>
public static class TapOrder
{
    /// <summary>The first reflector still wrong, or null when every one is right.</summary>
    /// <param name="reflectors">Reflectors with a <c>Position3</c>.</param>
    /// <param name="buffer">A list the group is copied into, reused from call to call.</param>
    public static GameEntity? FirstWrongReflector(IGroup<GameEntity> reflectors, List<GameEntity> buffer)
    {
        ArgumentNullException.ThrowIfNull(reflectors);
        GameEntity? best = null;
        foreach (var reflector in reflectors.GetEntities(buffer))
        {
            if (!reflector.isPieceDirectionCorrect && (best is null || ComesFirst(reflector, best)))
            {
                best = reflector;
            }
        }

        return best;
    }

    private static bool ComesFirst(GameEntity candidate, GameEntity best)
    {
        var a = candidate.position3.Value;
        var b = best.position3.Value;
        return a.Y < b.Y || (a.Y == b.Y && a.X > b.X);
    }
}
