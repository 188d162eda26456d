/*
 * Ties the rated flag of the app context to its stored value through the load and save steps of
 * the base class.
 */
using BalloonBeam.Ecs;
using BalloonBeam.Engine.Storage;

namespace BalloonBeam.Game.App.UserData;

/// <summary>The rated flag, so the rating prompt is not offered again.</summary>
public sealed class AppRatingUserDataSystem(Contexts contexts, ISettingsStore store)
    : FlagUserDataSystem<AppEntity>(contexts.app, store, UserDataKeys.IsAppRated, UserDataKeys.IsAppRatedDefault)
{
    protected override bool Flag
    {
        get => contexts.app.isAppRated;
        // A stored 1 loaded at start passes through here, fires the trigger and is written back
        // once.
        set => contexts.app.isAppRated = value;
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AppRated.AddedOrRemoved());
}
