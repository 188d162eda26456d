/*
 * Carries the user's consent choices from the app context to three switches and back. Link copies
 * the stored states onto the switches, which then hold the choices until Start writes them back.
 * The constructor builds the handlers, AddListeners attaches them and RemoveListeners strips them.
 * A row tap flips its switch, a toggle refreshes the Start button, and Start stores the choices,
 * marks the popup's entity destroyed and picks the next step. The details buttons open further
 * popups without storing anything.
 */
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Ui.Screens;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Privacy.Views;

/// <summary>
/// The first-run consent popup: advertising, analytics and the age confirmation, each a row that flips its
/// switch, with buttons to the partners and the privacy policy, a details button and Start. Start waits for
/// the age switch, since without that confirmation no consent counts. Start stores all three choices; with
/// both consents given the consent step ends, otherwise the review popup opens so the user sees what is
/// withheld before confirming it.
/// </summary>
public sealed class GdprPopup : ModalUiPopup, IModalDelegate
{
    private readonly Action<UiButton> _flipAdvertising;
    private readonly Action<UiButton> _flipAnalytics;
    private readonly Action<UiButton> _flipAge;
    private readonly Action<UiSwitch> _switchChanged;
    private readonly Action<UiImageButton> _openAdvertisingPartners;
    private readonly Action<UiImageButton> _openAnalyticsPartners;
    private readonly Action<UiImageButton> _openPrivacyPolicy;
    private readonly Action<UiButton> _openDetails;
    private readonly Action<UiButton> _start;
    private ProductNameTitle? _title;

    public GdprPopup()
    {
        // The handlers look up the switch when they run, not here: the widget properties are still
        // null during construction.
        _flipAdvertising = _ => Flip(AdvertisingSwitch);
        _flipAnalytics = _ => Flip(AnalyticsSwitch);
        _flipAge = _ => Flip(AgeSwitch);
        _switchChanged = _ => UpdateStartButton();
        _openAdvertisingPartners = _ => Open(Res.GdprAdvertisingPartnersPopup);
        _openAnalyticsPartners = _ => Open(Res.GdprAnalyticsPartnersPopup);
        _openPrivacyPolicy = _ => Open(Res.GdprPrivacyPolicyPopup);
        _openDetails = _ => Open(Res.GdprDetailsPopup);
        _start = _ => Start();
    }

    public UiButton AdvertisingButton { get; set; } = null!;

    public UiSwitch AdvertisingSwitch { get; set; } = null!;

    public UiImageButton AdvertisingDetailsButton { get; set; } = null!;

    public UiButton AnalyticsButton { get; set; } = null!;

    public UiSwitch AnalyticsSwitch { get; set; } = null!;

    public UiImageButton AnalyticsDetailsButton { get; set; } = null!;

    public UiButton AgeButton { get; set; } = null!;

    public UiSwitch AgeSwitch { get; set; } = null!;

    public UiImageButton AgeDetailsButton { get; set; } = null!;

    public UiLabel Title { get; set; } = null!;

    public UiButton StartButton { get; set; } = null!;

    public UiButton DetailsButton { get; set; } = null!;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        // Built on the first Link, because Title is not yet set in the constructor, and reused if
        // the popup links again.
        _title ??= new ProductNameTitle(Title, static (texts, product) => texts.GdprTitle(product));
        _title.Link(contexts);
        var app = contexts.app;
        // Only OptIn turns a switch on; any other stored status shows as off.
        AdvertisingSwitch.SetIsToggled(app.gdprAdvertising.Value == GdprStatus.OptIn, animated: false);
        AnalyticsSwitch.SetIsToggled(app.gdprAnalytics.Value == GdprStatus.OptIn, animated: false);
        AgeSwitch.SetIsToggled(app.gdprAge.Value == GdprStatus.OptIn, animated: false);
        // Called directly, so the button matches the age switch even if no toggle listener is
        // attached yet.
        UpdateStartButton();
    }

    public override void Resume(Action<ModalView>? onComplete)
    {
        base.Resume(onComplete);
        // Runs after the base has resumed, so the age switch has the last word on whether Start is
        // enabled.
        UpdateStartButton();
    }

    public void AddListeners()
    {
        // Clearing first makes repeated calls harmless. A row handler attached twice would flip
        // its switch on and straight back off with one tap.
        RemoveListeners();
        AdvertisingButton.AddClickListener(_flipAdvertising);
        AnalyticsButton.AddClickListener(_flipAnalytics);
        AgeButton.AddClickListener(_flipAge);
        // All three switches share one handler, though its result depends on the age switch alone.
        AdvertisingSwitch.AddToggleListener(_switchChanged);
        AnalyticsSwitch.AddToggleListener(_switchChanged);
        AgeSwitch.AddToggleListener(_switchChanged);
        AdvertisingDetailsButton.AddClickListener(_openAdvertisingPartners);
        AnalyticsDetailsButton.AddClickListener(_openAnalyticsPartners);
        // The age row has no partners to list, so its details button leads to the privacy policy.
        AgeDetailsButton.AddClickListener(_openPrivacyPolicy);
        DetailsButton.AddClickListener(_openDetails);
        StartButton.AddClickListener(_start);
    }

    public void RemoveListeners()
    {
        // Drops every click listener on the button, including any attached from outside this
        // class.
        AdvertisingButton.RemoveAllClickListeners();
        AnalyticsButton.RemoveAllClickListeners();
        AgeButton.RemoveAllClickListeners();
        AdvertisingSwitch.RemoveAllToggleListeners();
        AnalyticsSwitch.RemoveAllToggleListeners();
        AgeSwitch.RemoveAllToggleListeners();
        AdvertisingDetailsButton.RemoveAllClickListeners();
        AnalyticsDetailsButton.RemoveAllClickListeners();
        AgeDetailsButton.RemoveAllClickListeners();
        DetailsButton.RemoveAllClickListeners();
        StartButton.RemoveAllClickListeners();
    }

    protected override void Cleanup(bool isPooled)
    {
        // The title is null if the popup is cleaned up before it was ever linked. Unlinking stops
        // language changes from reaching the label.
        _title?.Unlink();
        base.Cleanup(isPooled);
    }

    private static void Flip(UiSwitch consentSwitch) => consentSwitch.SetIsToggled(!consentSwitch.IsToggled, animated: true);

    /// <summary>
    /// Gives one of two answers, so Start replaces any other stored status with a definite yes or
    /// no.
    /// </summary>
    private static GdprStatus StatusOf(UiSwitch consentSwitch) => consentSwitch.IsToggled ? GdprStatus.OptIn : GdprStatus.OptOut;

    private void UpdateStartButton() => StartButton.UiElement.IsEnabled = AgeSwitch.IsToggled;

    private void Open(string asset) => Contexts.game.CreateAppPopup(asset, isPooled: false);

    private void Start()
    {
        // The first run marks the entity destroyed, so a second tap returns here and neither
        // stores again nor opens a second popup.
        if (!LinkedEntity.isEnabled || LinkedEntity.isDestroyed)
        {
            return;
        }

        var app = Contexts.app;
        // Advertising on with analytics off gives false and leads to the opt-out popup. Age is
        // left out, since Start is enabled only while it is on.
        var all = AdvertisingSwitch.IsToggled && AnalyticsSwitch.IsToggled;
        // The choices are stored before the next step begins, so whatever follows finds the new
        // statuses.
        app.ReplaceGdprAdvertising(StatusOf(AdvertisingSwitch));
        app.ReplaceGdprAnalytics(StatusOf(AnalyticsSwitch));
        app.ReplaceGdprAge(StatusOf(AgeSwitch));
        LinkedEntity.isDestroyed = true;
        if (all)
        {
            app.isContinueWithGdprConsent = true;
        }
        else
        {
            // The continue flag stays untouched on this path; the consent step is still open while
            // the user reviews the choice.
            Open(Res.GdprOptOutPopup);
        }
    }
}
