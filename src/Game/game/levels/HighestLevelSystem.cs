using BalloonBeam.Ecs;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Game.Levels;

/// <summary>
/// Keeps <c>HighestLevel</c> in step with the level image being played, never below what the player has
/// already reached or completed and never past the last image.
/// </summary>
public sealed class HighestLevelSystem(Contexts contexts) : ReactiveSystem<GameEntity>(contexts.game)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.CurrentLevel.Added());

    protected override bool Filter(GameEntity entity) => entity.hasCurrentLevel;

    protected override void Execute(List<GameEntity> entities)
    {
        var lower = Math.Min(LevelService.HighestLevel, LevelService.CompletedLevels);
        var upper = LevelService.LevelCount - 1;
        var current = contexts.game.currentLevel.Value;

        // The lower bound wins when the bounds cross (a jump past the last image), so progress never moves back.
        var highest = current < lower ? lower : Math.Min(current, upper);
        contexts.game.ReplaceHighestLevel(highest);
    }
}
