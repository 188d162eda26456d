/*
 * Lets the user switch advertising and analytics consent on or off and writes both answers to the
 * app context on Save. Link sets the switches from the current statuses, and taps then change only
 * the switches. Save closes the popup and either signals that the consent step is done or hands
 * over to the confirmation screen, which gives the same signal on confirm or reopens this popup on
 * going back. The remaining buttons open further popups without saving anything.
 */
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Ui.Screens;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Privacy.Views;

/// <summary>
/// Reviewing and changing the two consents, with the data requests and the app's privacy policy. Save stores
/// the choices at once; with both given the consent step ends, otherwise a warning screen asks the user to
/// confirm before the game goes on.
/// </summary>
public sealed class GdprOptOutPopup : ModalUiPopup, IModalDelegate
{
    private readonly Action<UiButton> _flipAdvertising;
    private readonly Action<UiButton> _flipAnalytics;
    private readonly Action<UiImageButton> _openAdvertisingPartners;
    private readonly Action<UiImageButton> _openAnalyticsPartners;
    private readonly Action<UiButton> _openAccessData;
    private readonly Action<UiButton> _openDeleteData;
    private readonly Action<UiButton> _save;

    public GdprOptOutPopup()
    {
        // The lambdas read the switch properties when tapped; at construction these are still
        // null, so passing the switches themselves would capture null.
        _flipAdvertising = _ => Flip(AdvertisingSwitch);
        _flipAnalytics = _ => Flip(AnalyticsSwitch);
        _openAdvertisingPartners = _ => Open(Res.GdprAdvertisingPartnersPopup);
        _openAnalyticsPartners = _ => Open(Res.GdprAnalyticsPartnersPopup);
        _openAccessData = _ => Open(Res.GdprAccessDataPopup);
        _openDeleteData = _ => Open(Res.GdprDeleteDataPopup);
        _save = _ => Save();
    }

    public UiButton AdvertisingButton { get; set; } = null!;

    public UiSwitch AdvertisingSwitch { get; set; } = null!;

    public UiImageButton AdvertisingDetailsButton { get; set; } = null!;

    public UiButton AnalyticsButton { get; set; } = null!;

    public UiSwitch AnalyticsSwitch { get; set; } = null!;

    public UiImageButton AnalyticsDetailsButton { get; set; } = null!;

    public UiButton AccessDataButton { get; set; } = null!;

    public UiButton DeleteDataButton { get; set; } = null!;

    public UiLabel AppPrivacyPolicy { get; set; } = null!;

    public UiButton SaveButton { get; set; } = null!;

    /// <summary>
    /// A user under the sale-of-data rule has consented unless they opted out, so a consent never asked for
    /// shows on; for everybody else only a consent actually given shows on.
    /// </summary>
    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        var app = contexts.app;
        var ccpa = app.isUserAffectedByCcpa;
        // Both consents must be present in the app context by now, as their values are read
        // without a check. Setting the switches without animation shows the stored state at once.
        AdvertisingSwitch.SetIsToggled(ShowsOn(app.gdprAdvertising.Value, ccpa), animated: false);
        AnalyticsSwitch.SetIsToggled(ShowsOn(app.gdprAnalytics.Value, ccpa), animated: false);
    }

    public override void Show(Action<ModalView>? onComplete) =>
        base.Show(view =>
        {
            // The policy label gets its key only when the base reports back, and before the
            // caller's callback runs.
            AppPrivacyPolicy.LocalizeTextKey = LocalizationKeys.GdprAppPrivacyPolicyText;
            onComplete?.Invoke(view);
        });

    public void AddListeners()
    {
        // Clearing first keeps a repeated call from registering a handler twice, which would make
        // one tap flip a switch and flip it back.
        RemoveListeners();
        AdvertisingButton.AddClickListener(_flipAdvertising);
        AnalyticsButton.AddClickListener(_flipAnalytics);
        AdvertisingDetailsButton.AddClickListener(_openAdvertisingPartners);
        AnalyticsDetailsButton.AddClickListener(_openAnalyticsPartners);
        AccessDataButton.AddClickListener(_openAccessData);
        DeleteDataButton.AddClickListener(_openDeleteData);
        SaveButton.AddClickListener(_save);
    }

    public void RemoveListeners()
    {
        AdvertisingButton.RemoveAllClickListeners();
        AnalyticsButton.RemoveAllClickListeners();
        AdvertisingDetailsButton.RemoveAllClickListeners();
        AnalyticsDetailsButton.RemoveAllClickListeners();
        AccessDataButton.RemoveAllClickListeners();
        DeleteDataButton.RemoveAllClickListeners();
        SaveButton.RemoveAllClickListeners();
    }

    /// <summary>
    /// NotAffected shows on under the sale-of-data rule and off otherwise; OptIn shows on and
    /// OptOut off in both cases.
    /// </summary>
    private static bool ShowsOn(GdprStatus consent, bool ccpa) => ccpa ? GdprRules.IsConsent(consent) : consent == GdprStatus.OptIn;

    private static void Flip(UiSwitch consentSwitch) => consentSwitch.SetIsToggled(!consentSwitch.IsToggled, animated: true);

    /// <summary>
    /// Never yields NotAffected, so saving turns an unasked consent into an explicit answer, even
    /// if the user touched nothing.
    /// </summary>
    private static GdprStatus StatusOf(UiSwitch consentSwitch) => consentSwitch.IsToggled ? GdprStatus.OptIn : GdprStatus.OptOut;

    private void Open(string asset) => Contexts.game.CreateAppPopup(asset, isPooled: false);

    private void Save()
    {
        // Save itself marks the entity destroyed, so a second tap before the popup is gone does
        // nothing.
        if (!LinkedEntity.isEnabled || LinkedEntity.isDestroyed)
        {
            return;
        }

        var app = Contexts.app;
        var all = AdvertisingSwitch.IsToggled && AnalyticsSwitch.IsToggled;
        app.ReplaceGdprAdvertising(StatusOf(AdvertisingSwitch));
        app.ReplaceGdprAnalytics(StatusOf(AnalyticsSwitch));
        LinkedEntity.isDestroyed = true;
        if (all)
        {
            app.isContinueWithGdprConsent = true;
            app.CreateEntity().isGdprConsentUpdated = true;
        }
        else
        {
            // The continue flag stays unset here, and the answers are already stored, so a popup
            // reopened from the warning screen shows them.
            Contexts.game.CreateAppScreen(Res.GdprOptOutConfirmationScreen, isPooled: false);
        }
    }
}
