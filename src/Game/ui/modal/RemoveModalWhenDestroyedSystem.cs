using BalloonBeam.Ecs;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Ui.Modal;

/// <summary>Closing a modal is flagging it <c>Destroyed</c>; this turns that into leaving its stack in the same frame.</summary>
public sealed class RemoveModalWhenDestroyedSystem(Contexts contexts) : ReactiveSystem<GameEntity>(contexts.game)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Destroyed.Added());

    protected override bool Filter(GameEntity entity) => entity.isDestroyed && entity.isModal;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            entity.isModal = false;
        }
    }
}
