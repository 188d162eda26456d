using BalloonBeam.Ecs;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Game.Hint;

/// <summary>
/// Takes the hand off the hinted reflector as soon as the player turns a reflector: any other one, or the hinted
/// one away from its solution. The hint's own turn, which leaves the hinted reflector on its solution, keeps it.
/// </summary>
public sealed class ReleaseHintedSystem : ReactiveSystem<GameEntity>
{
    private readonly IGroup<GameEntity> _hinted;
    private readonly List<GameEntity> _buffer = [];

    public ReleaseHintedSystem(Contexts contexts)
        : base(contexts.game)
    {
        _hinted = contexts.game.GetGroup(GameMatcher.Hinted);
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.PieceDirection.Added());

    protected override bool Filter(GameEntity entity) =>
        entity.isReflector && entity.hasPieceDirection && entity.hasSolutionPieceDirection && !IsHintsOwnTurn(entity);

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var hinted in _hinted.GetEntities(_buffer))
        {
            hinted.isHinted = false;
        }
    }

    private static bool IsHintsOwnTurn(GameEntity reflector) =>
        reflector.isHinted && reflector.pieceDirection.Value == reflector.solutionPieceDirection.Value;
}
