using BalloonBeam.Ecs;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Game.Hint;

/// <summary>Every build of a level, a restart included, gives the free hint back.</summary>
public sealed class ResetHintSystem(Contexts contexts) : ReactiveSystem<GameEntity>(contexts.game)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.LevelInitialized.Added());

    protected override bool Filter(GameEntity entity) => entity.isLevelInitialized;

    protected override void Execute(List<GameEntity> entities) => contexts.game.isHintUsed = false;
}
