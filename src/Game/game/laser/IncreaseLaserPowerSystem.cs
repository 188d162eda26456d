using BalloonBeam.Ecs;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Services;

namespace BalloonBeam.Game.Game.Laser;

/// <summary>While the laser fires its power grows exponentially, from the initial power up to the maximum.</summary>
public sealed class IncreaseLaserPowerSystem(Contexts contexts, TimeService time) : IExecuteSystem
{
    public void Execute()
    {
        var game = contexts.game;
        if (!game.isShooting)
        {
            return;
        }

        var balancing = contexts.config.balancing;
        var power = game.laserPower.Value;
        var grown = power + (power * balancing.LaserPowerMultiplier * time.DeltaTime);
        game.ReplaceLaserPower(Math.Clamp(grown, balancing.InitialLaserPower, balancing.MaxLaserPower));
    }
}
