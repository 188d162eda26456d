using BalloonBeam.Ecs;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Game.Outcome;

/// <summary>Marks the start of play on the first round request of the run; later requests change nothing.</summary>
public sealed class StartRoundSystem(Contexts contexts) : ReactiveSystem<GameStateEntity>(contexts.gameState)
{
    protected override ICollector<GameStateEntity> GetTrigger(IContext<GameStateEntity> context) =>
        context.CreateCollector(GameStateMatcher.StartRound.Added());

    protected override bool Filter(GameStateEntity entity) => entity.isStartRound && !contexts.gameState.isRoundStarted;

    protected override void Execute(List<GameStateEntity> entities) => contexts.gameState.isRoundStarted = true;
}
