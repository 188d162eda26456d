/*
 * Ties the age confirmation in the app context to its own key in the settings store, with the
 * default and the filter inherited from the consent base class.
 */
using BalloonBeam.Ecs;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.UserData;

namespace BalloonBeam.Game.Privacy;

/// <summary>The user's confirmation of being old enough; only an explicit opt-in counts.</summary>
public sealed class GdprAgeUserDataSystem(Contexts contexts, ISettingsStore store)
    : GdprConsentUserDataSystem(contexts, store, UserDataKeys.GdprConsentAge)
{
    protected override int? Current => App.hasGdprAge ? (int)App.gdprAge.Value : null;

    /// <summary>
    /// A stored 1 becomes OptIn, the one value with which GdprRules.MustAskForConsent lets an
    /// affected user pass.
    /// </summary>
    protected override void Load(int value) => App.SetGdprAge((GdprStatus)value);

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.GdprAge.Added());
}
