using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Game.Targets;

namespace BalloonBeam.LevelTool.Headless;

/// <summary>Pops by the game's own rule and hides its body, collider and all, as the balloon's view does.</summary>
internal sealed class StandInBalloonView : LinkedView, IPosition3Listener, ITargetHealthListener
{
    public GameObject Body { get; set; } = null!;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddPosition3Listener(this);
        entity.AddTargetHealthListener(this);
    }

    public void OnPosition3(GameEntity entity, Vector3 value) => Transform.LocalPosition = value;

    public void OnTargetHealth(GameEntity entity, float value)
    {
        if (TargetPop.ShouldPop(entity, value))
        {
            Body.SetActive(false);
            entity.isTargetDestroyed = true;
        }
    }
}
