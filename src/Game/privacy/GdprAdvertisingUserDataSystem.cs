/*
 * Ties the advertising consent in the app context to its key in the settings store; the base class
 * supplies the default from the region flag and filters out entities while Current is null.
 */
using BalloonBeam.Ecs;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.UserData;

namespace BalloonBeam.Game.Privacy;

/// <summary>Consent to personalised advertising.</summary>
public sealed class GdprAdvertisingUserDataSystem(Contexts contexts, ISettingsStore store)
    : GdprConsentUserDataSystem(contexts, store, UserDataKeys.GdprConsentAdvertising)
{
    protected override int? Current => App.hasGdprAdvertising ? (int)App.gdprAdvertising.Value : null;

    /// <summary>
    /// The enum's numbers are the stored format, so renumbering GdprStatus would change what saved
    /// answers mean.
    /// </summary>
    protected override void Load(int value) => App.SetGdprAdvertising((GdprStatus)value);

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.GdprAdvertising.Added());
}
