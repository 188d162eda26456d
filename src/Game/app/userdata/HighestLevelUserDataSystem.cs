/*
 * Keeps the highest level of the game context in the store, using the base class to load, check
 * and save it.
 */
using BalloonBeam.Ecs;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.Game.Levels;

namespace BalloonBeam.Game.App.UserData;

/// <summary>The highest level the player has reached.</summary>
public sealed class HighestLevelUserDataSystem(Contexts contexts, ISettingsStore store)
    : IntUserDataSystem<GameEntity>(contexts.game, store, UserDataKeys.HighestLevel)
{
    protected override int DefaultValue => UserDataKeys.HighestLevelDefault;

    /// <summary>
    /// Loading also fires CompletedLevelsUserDataSystem, which collects changes of this same
    /// component.
    /// </summary>
    protected override void Load(int value) => contexts.game.ReplaceHighestLevel(value);

    protected override bool Accepts(int value) => ProgressBounds.IsPlausible(value);

    /// <summary>
    /// Null after a removal, so the trigger fires but the stored level stays.
    /// </summary>
    protected override int? Current => contexts.game.hasHighestLevel ? contexts.game.highestLevel.Value : null;

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.HighestLevel.AddedOrRemoved());
}
