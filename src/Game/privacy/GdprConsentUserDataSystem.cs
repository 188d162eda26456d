using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.UserData;
using AppContext = BalloonBeam.Game.App.AppContext;

namespace BalloonBeam.Game.Privacy;

/// <summary>
/// Mirrors one stored consent. A user under the consent rule counts as opted out until the consent popup
/// is completed; everybody else as not affected, which every reader takes as consent.
/// </summary>
public abstract class GdprConsentUserDataSystem(Contexts contexts, ISettingsStore store, string key)
    : IntUserDataSystem<AppEntity>(contexts.app, store, key)
{
    protected AppContext App => contexts.app;

    protected override int DefaultValue =>
        (int)(App.isUserAffectedByGdpr ? GdprStatus.OptOut : GdprStatus.NotAffected);

    protected override bool Filter(AppEntity entity) => Current is not null;
}
