using BalloonBeam.Ecs;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Services;

namespace BalloonBeam.Game.Game.Laser;

/// <summary>
/// Burns the balloon the last trace ended on with the laser's current power. It runs ahead of the trace, so a
/// frame's damage uses the beam and power of the frame before.
/// </summary>
public sealed class ApplyLaserDamageSystem(Contexts contexts, TimeService time) : IExecuteSystem
{
    private readonly IGroup<GameEntity> _burning = contexts.game.GetGroup(
        Matcher<GameEntity>.AllOf(GameMatcher.TargetHealth, GameMatcher.TargetDamagedByLaser));

    private readonly List<GameEntity> _buffer = [];

    public void Execute()
    {
        var game = contexts.game;
        if (!game.isShooting || _burning.count == 0)
        {
            return;
        }

        var damage = game.laserPower.Value * time.DeltaTime;
        foreach (var target in _burning.GetEntities(_buffer))
        {
            target.ReplaceTargetHealth(target.targetHealth.Value - damage);
        }
    }
}
