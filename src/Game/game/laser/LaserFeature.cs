using BalloonBeam.Ecs;
using BalloonBeam.Engine.Physics;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Services;

namespace BalloonBeam.Game.Game.Laser;

/// <summary>One frame of firing: burn the balloon marked last frame, grow the power, trace, mark the balloon at the end.</summary>
public sealed class LaserFeature : Feature
{
    public LaserFeature(Contexts contexts, PhysicsWorld physics, TimeService time)
        : base(nameof(LaserFeature))
    {
        Add(new ApplyLaserDamageSystem(contexts, time));
        Add(new IncreaseLaserPowerSystem(contexts, time));
        Add(new UpdateLaserPathSystem(contexts, physics));
        Add(new CheckLaserHitSystem(contexts, physics));
    }
}
