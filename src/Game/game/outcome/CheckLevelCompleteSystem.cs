using BalloonBeam.Ecs;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Game.Outcome;

/// <summary>
/// Completes the level when its last balloon has popped. It runs ahead of the failure check and stops the
/// firing, so the trace after the last pop, which ends on no balloon, cannot fail a completed level.
/// </summary>
public sealed class CheckLevelCompleteSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;
    private readonly IGroup<GameEntity> _targets;
    private readonly IGroup<GameEntity> _destroyed;

    public CheckLevelCompleteSystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
        _targets = contexts.game.GetGroup(GameMatcher.Target);
        _destroyed = contexts.game.GetGroup(GameMatcher.TargetDestroyed);
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.TargetDestroyed.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        if (_targets.count != _destroyed.count)
        {
            return;
        }

        var game = _contexts.game;
        game.isAllTargetsHit = true;
        _contexts.input.isInputAllowed = false;
        game.isLevelComplete = true;
        game.isShooting = false;
    }
}
