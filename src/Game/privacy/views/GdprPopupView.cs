using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Tracking;
using AppContext = BalloonBeam.Game.App.AppContext;
using Texts = BalloonBeam.Game.Localization.Localization;

namespace BalloonBeam.Game.Privacy.Views;

/// <summary>
/// The first-run consent popup: advertising, analytics and the age confirmation, each a row with a switch,
/// and a start button that only the age confirmation enables. Start stores all three consents and closes
/// the popup. With both advertising and analytics accepted the consent step ends there. Its texts follow the
/// current language, also when it changes while the popup is up.
/// </summary>
/// <remarks>
/// With either of them withheld, the user is meant to review the choice in an opt-out popup and confirm it
/// on a warning screen. Until those exist, Start goes straight to what that confirmation does: it reports
/// the opt-out, ends the consent step and raises <c>GdprConsentUpdated</c>.
/// </remarks>
public sealed class GdprPopupView : PopupView
{
    public Label Title { get; set; } = null!;

    public Label Subtitle { get; set; } = null!;

    public SwitchRow AdvertisingRow { get; set; } = null!;

    public SwitchRow AnalyticsRow { get; set; } = null!;

    public SwitchRow AgeRow { get; set; } = null!;

    public TextButton StartButton { get; set; } = null!;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        var app = contexts.app;
        var theme = contexts.config.theme;
        Show(AdvertisingRow, app.gdprAdvertising.Value, theme);
        Show(AnalyticsRow, app.gdprAnalytics.Value, theme);
        Show(AgeRow, app.gdprAge.Value, theme);
        UpdateStartButton();
    }

    protected override void ApplyTheme(IThemeConfig theme)
    {
        Title.ApplyStyle(theme.GdprTitle);
        Subtitle.ApplyStyle(theme.GdprCopy);
        StartButton.ApplyStyle(theme.Accent1Button, theme.AccentButtonText);
    }

    protected override void ShowTexts(Texts texts)
    {
        Title.Text = texts.GdprTitle(World.Services.Get<IApplicationInfo>().ProductName);
        Subtitle.Text = texts.GdprSubtitle;
        AdvertisingRow.Label.Text = texts.GdprAdvertising;
        AnalyticsRow.Label.Text = texts.GdprAnalytics;
        AgeRow.Label.Text = texts.GdprAge;
        StartButton.Caption.Text = texts.GdprStartButton;
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        AgeRow.Switch.Toggled += OnAgeToggled;
        StartButton.Clicked += Start;
    }

    protected override void OnDestroying()
    {
        AgeRow.Switch.Toggled -= OnAgeToggled;
        StartButton.Clicked -= Start;
        base.OnDestroying();
    }

    private static void Show(SwitchRow row, GdprStatus consent, IThemeConfig theme)
    {
        row.Label.ApplyStyle(theme.GdprCopy);
        row.Switch.ApplyTheme(theme);
        row.Switch.SetOn(consent == GdprStatus.OptIn);
    }

    private static GdprStatus StatusOf(SwitchRow row) => row.Switch.IsOn ? GdprStatus.OptIn : GdprStatus.OptOut;

    private void OnAgeToggled(ToggleSwitch ageSwitch) => UpdateStartButton();

    private void UpdateStartButton() => StartButton.Interactable = AgeRow.Switch.IsOn;

    private void Start()
    {
        if (LinkedEntity is not { isDestroyed: false } entity)
        {
            return;
        }

        var app = Contexts.app;
        var acceptsAll = AdvertisingRow.Switch.IsOn && AnalyticsRow.Switch.IsOn;
        app.ReplaceGdprAdvertising(StatusOf(AdvertisingRow));
        app.ReplaceGdprAnalytics(StatusOf(AnalyticsRow));
        app.ReplaceGdprAge(StatusOf(AgeRow));
        entity.isDestroyed = true;
        if (acceptsAll)
        {
            app.isContinueWithGdprConsent = true;
            return;
        }

        ConfirmWithheldConsent(app);
    }

    /// <summary>What the opt-out confirmation will do once the review popup and its warning screen exist.</summary>
    private static void ConfirmWithheldConsent(AppContext app)
    {
        TrackingService.Instance.TrackGdprOptOut(GdprRules.IsConsent(app.gdprAdvertising.Value), GdprRules.IsConsent(app.gdprAnalytics.Value));
        app.isContinueWithGdprConsent = true;
        app.CreateEntity().isGdprConsentUpdated = true;
    }
}
