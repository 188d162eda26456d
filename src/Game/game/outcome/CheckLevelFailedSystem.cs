using BalloonBeam.Ecs;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Game.Outcome;

/// <summary>
/// Fails the level as soon as a trace while firing ends on no balloon although balloons remain. Firing goes
/// on after a failure, so this sets the flag again every frame, which changes nothing.
/// </summary>
public sealed class CheckLevelFailedSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;
    private readonly IGroup<GameEntity> _targets;
    private readonly IGroup<GameEntity> _burning;

    public CheckLevelFailedSystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
        _targets = contexts.game.GetGroup(GameMatcher.Target);
        _burning = contexts.game.GetGroup(Matcher<GameEntity>.AllOf(GameMatcher.Target, GameMatcher.TargetDamagedByLaser));
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.PathPositions.Added());

    protected override bool Filter(GameEntity entity) => _contexts.game.isShooting;

    protected override void Execute(List<GameEntity> entities)
    {
        if (_burning.count > 0 || _targets.count == 0)
        {
            return;
        }

        _contexts.game.isLevelFailed = true;
        _contexts.input.isInputAllowed = false;
    }
}
