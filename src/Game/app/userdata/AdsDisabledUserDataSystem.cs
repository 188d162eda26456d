/*
 * Ties the ads-disabled flag of the app context to its stored 1 or 0, which the base class loads
 * at start and rewrites after a change.
 */
using BalloonBeam.Ecs;
using BalloonBeam.Engine.Storage;

namespace BalloonBeam.Game.App.UserData;

/// <summary>The switch that turns interstitials and the banner off.</summary>
public sealed class AdsDisabledUserDataSystem(Contexts contexts, ISettingsStore store)
    : FlagUserDataSystem<AppEntity>(contexts.app, store, UserDataKeys.AreAdsDisabled, UserDataKeys.AreAdsDisabledDefault)
{
    protected override bool Flag
    {
        get => contexts.app.areAdsDisabled;
        set => contexts.app.areAdsDisabled = value;
    }

    /// <summary>
    /// Without removals, a stored 1 would outlive switching the flag off.
    /// </summary>
    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AdsDisabled.AddedOrRemoved());
}
