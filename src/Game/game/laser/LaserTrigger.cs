using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Game.Laser;

/// <summary>What a press on the laser source does; its view calls this from the engine's pointer-down.</summary>
public static class LaserTrigger
{
    /// <summary>Starts firing and locks the reflectors, while the level waits for the player. Returns whether it fired.</summary>
    public static bool TryFire(Contexts contexts)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        if (!contexts.input.isInputAllowed)
        {
            return false;
        }

        contexts.game.isShooting = true;
        contexts.input.isInputAllowed = false;
        return true;
    }
}
