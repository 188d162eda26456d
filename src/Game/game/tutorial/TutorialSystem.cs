using BalloonBeam.Ecs;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.UserData;
using BalloonBeam.Game.Tracking;

namespace BalloonBeam.Game.Game.Tutorial;

/// <summary>
/// Keeps <c>TutorialActive</c> while the completed levels stay within the configured tutorial levels. Passing them
/// is reported once per installation: the stored flag, not the entity model, remembers it, so stepping back
/// below the limit and passing it again stays silent.
/// </summary>
public sealed class TutorialSystem(Contexts contexts, SavegameService savegame, TrackingService? tracking)
    : ReactiveSystem<GameEntity>(contexts.game)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.CompletedLevels.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        var game = contexts.game;
        var completed = game.completedLevels.Value;
        if (completed <= contexts.config.game.MaxTutorialLevel)
        {
            game.isTutorialActive = true;
            return;
        }

        game.isTutorialActive = false;
        if (!savegame.TutorialComplete)
        {
            savegame.TutorialComplete = true;
            tracking?.TrackTutorialComplete(completed);
        }
    }
}
