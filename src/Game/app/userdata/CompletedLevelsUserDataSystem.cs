using BalloonBeam.Ecs;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.Game.Levels;

namespace BalloonBeam.Game.App.UserData;

/// <summary>
/// The number of levels completed. It is written when the highest level changes, which happens at every
/// level start, so the count is stored together with the level it led to.
/// </summary>
public sealed class CompletedLevelsUserDataSystem(Contexts contexts, ISettingsStore store)
    : IntUserDataSystem<GameEntity>(contexts.game, store, UserDataKeys.CompletedLevels)
{
    protected override int DefaultValue => UserDataKeys.CompletedLevelsDefault;

    protected override void Load(int value) => contexts.game.ReplaceCompletedLevels(value);

    protected override bool Accepts(int value) => ProgressBounds.IsPlausible(value);

    protected override int? Current => contexts.game.hasCompletedLevels ? contexts.game.completedLevels.Value : null;

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.HighestLevel.AddedOrRemoved());
}
