using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.App.UserData;
using AppContext = BalloonBeam.Game.App.AppContext;

namespace BalloonBeam.Game.Privacy;

/// <summary>Who is asked for consent, and whether the consent step can be passed without asking.</summary>
public static class GdprRules
{
    /// <summary>
    /// Sets the region flags from the device country, asked once per run; the developer setting that
    /// forces the consent popup makes every device count as affected by both rules. Runs while the app is
    /// built, before any system reads the flags.
    /// </summary>
    public static void SetRegionFlags(AppContext app, LocaleService locale, ISettingsStore store)
    {
        var country = locale.CountryCode();
        var force = store.GetInt(UserDataKeys.ForceGdprPopup, UserDataKeys.ForceGdprPopupDefault) == 1;
        app.isUserAffectedByGdpr = LocaleService.NeedsGdprConsent(country) || force;
        app.isUserAffectedByCcpa = LocaleService.NeedsCcpaConsent(country) || force;
    }

    /// <summary>
    /// Whether the consent popup must be shown before the app may continue: only a user under the consent
    /// rule who has not yet confirmed the age in it. Everybody else continues at once.
    /// </summary>
    public static bool MustAskForConsent(AppContext app) =>
        app.isUserAffectedByGdpr && (!app.hasGdprAge || app.gdprAge.Value != GdprStatus.OptIn);

    /// <summary>Everything but an explicit opt-out counts as consent.</summary>
    public static bool IsConsent(GdprStatus status) => status != GdprStatus.OptOut;
}
