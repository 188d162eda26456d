/*
 * Ties the analytics consent in the app context to its own key in the settings store, with the
 * default and the filter inherited from the consent base class.
 */
using BalloonBeam.Ecs;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.UserData;

namespace BalloonBeam.Game.Privacy;

/// <summary>Consent to analytics.</summary>
public sealed class GdprAnalyticsUserDataSystem(Contexts contexts, ISettingsStore store)
    : GdprConsentUserDataSystem(contexts, store, UserDataKeys.GdprConsentAnalytics)
{
    protected override int? Current => App.hasGdprAnalytics ? (int)App.gdprAnalytics.Value : null;

    /// <summary>
    /// A stored 2 becomes OptOut, the only status that GdprRules.IsConsent rejects.
    /// </summary>
    protected override void Load(int value) => App.SetGdprAnalytics((GdprStatus)value);

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.GdprAnalytics.Added());
}
