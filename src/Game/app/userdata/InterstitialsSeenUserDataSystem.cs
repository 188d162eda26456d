/*
 * Keeps the interstitial count of the app context in the store; with no range check of its own, it
 * loads whatever integer is stored.
 */
using BalloonBeam.Ecs;
using BalloonBeam.Engine.Storage;

namespace BalloonBeam.Game.App.UserData;

/// <summary>The lifetime count of interstitials displayed.</summary>
public sealed class InterstitialsSeenUserDataSystem(Contexts contexts, ISettingsStore store)
    : IntUserDataSystem<AppEntity>(contexts.app, store, UserDataKeys.InterstitialsSeen)
{
    protected override int DefaultValue => UserDataKeys.InterstitialsSeenDefault;

    protected override void Load(int value) => contexts.app.SetInterstitialsSeen(value);

    protected override int? Current => contexts.app.hasInterstitialsSeen ? contexts.app.interstitialsSeen.Value : null;

    /// <summary>
    /// Removals are left out, as they leave no count to store.
    /// </summary>
    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.InterstitialsSeen.Added());

    /// <summary>
    /// Skips an entity that lost its count between the trigger and the run.
    /// </summary>
    protected override bool Filter(AppEntity entity) => entity.hasInterstitialsSeen;
}
