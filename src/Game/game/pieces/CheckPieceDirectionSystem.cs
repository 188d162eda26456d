/*
 * Compares a piece's direction with its solution whenever either is set, and stores the result as
 * the flag by which TapOrder skips reflectors already right.
 */
using BalloonBeam.Ecs;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Game.Pieces;

/// <summary>Keeps <c>PieceDirectionCorrect</c> in step with every turn, before the views hear of it.</summary>
public sealed class CheckPieceDirectionSystem(Contexts contexts) : ReactiveSystem<GameEntity>(contexts.game)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.PieceDirection.Added(), GameMatcher.SolutionPieceDirection.Added());

    /// <summary>
    /// Laser sources carry a direction but no solution; they stop here, before Execute reads both.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.hasPieceDirection && entity.hasSolutionPieceDirection;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            entity.isPieceDirectionCorrect = entity.pieceDirection.Value == entity.solutionPieceDirection.Value;
        }
    }
}
