/*
 * Plays the first-run consent popup from start to finish: it appears, shows its texts, takes taps
 * and, once start is accepted, stores the choices and lets the first level load. Each test boots a
 * whole app through AppDriver, where region "DE" brings up the popup and "US" does not.
 * WaitForPopup steps frames until the view exists, Tap then feeds pointer events to the UI, and
 * the results are read from the contexts, the settings store and a RecordingTracker. RecordReports
 * has to run before the start button is tapped, because the opt-out report is made during that
 * tap.
 */
using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.Input;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Scenes;
using BalloonBeam.Game.App.UserData;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Privacy;
using BalloonBeam.Game.Privacy.Views;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Tests.Localization;
using BalloonBeam.Game.Tests.Tracking;
using BalloonBeam.Game.Tracking;

namespace BalloonBeam.Game.Tests.Privacy;

/// <summary>The first-run consent popup, answered through the engine's pointer events as a player would.</summary>
[Collection(AppCollection.Name)]
public sealed class GdprPopupTests
{
    /// <summary>
    /// In a raw string without interpolation, ${productName} stays literal text for the game to
    /// fill in, so the title is expected as "Hello Balloon Beam".
    /// </summary>
    private const string BaseTexts = """
        Gdpr.Title = Hello ${productName}
        Gdpr.Subtitle = Choose
        Gdpr.Advertising = Ads
        Gdpr.Analytics = Stats
        Gdpr.Age = Old enough
        Gdpr.StartButton = Go
        """;

    private const string GermanTexts = """
        Gdpr.Title = Hallo ${productName}
        Gdpr.Subtitle = Wähle
        Gdpr.Advertising = Werbung
        Gdpr.Analytics = Statistik
        Gdpr.Age = Alt genug
        Gdpr.StartButton = Los
        """;

    /// <summary>
    /// The 30 extra frames give the game time to move on by itself. It has not done so if the popup
    /// is still active, the consent flag is unset and no SceneBuildIndex entity exists.
    /// </summary>
    [Fact]
    public void A_consent_region_user_sees_the_popup_with_everything_off_and_the_game_waits_for_start()
    {
        using var app = AppDriver.Start(region: "DE");

        var popup = WaitForPopup(app);
        app.StepFrames(30);

        Assert.True(popup.GameObject.ActiveInHierarchy);
        Assert.All(Rows(popup), row => Assert.False(row.Switch.IsOn));
        Assert.False(popup.StartButton.Interactable);
        Assert.False(app.Contexts.app.isContinueWithGdprConsent);
        Assert.Empty(app.Contexts.app.GetGroup(AppMatcher.SceneBuildIndex).GetEntities());
    }

    [Fact]
    public void The_popup_shows_the_texts_of_the_language_and_changes_them_in_the_frame_the_language_changes()
    {
        using var app = AppDriver.Start(region: "DE", language: "German");
        // Both texts go in after the app has started but before the popup is awaited, so they are
        // in place when its labels are read.
        TextFixture.Add(app.World.Resources, TextResources.Base, BaseTexts);
        TextFixture.Add(app.World.Resources, "German", GermanTexts);

        var popup = WaitForPopup(app);
        Assert.Equal(["Hallo Balloon Beam", "Wähle", "Werbung", "Statistik", "Alt genug", "Los"], Texts(popup));

        app.Contexts.app.ReplaceLanguage("English");
        // A single frame is stepped on purpose: a label that needed a second frame to follow the
        // language would fail the comparison below.
        app.StepFrame();

        Assert.Equal(["Hello Balloon Beam", "Choose", "Ads", "Stats", "Old enough", "Go"], Texts(popup));
    }

    /// <summary>
    /// Both consents are seeded with the same status before the app starts. NotAffected leaves the
    /// switches off just as OptOut does, and nothing is stored for age, so its switch stays off in
    /// each case.
    /// </summary>
    [Theory]
    [InlineData(GdprStatus.OptIn, true)]
    [InlineData(GdprStatus.OptOut, false)]
    [InlineData(GdprStatus.NotAffected, false)]
    public void A_switch_starts_on_only_for_a_stored_opt_in(GdprStatus stored, bool on)
    {
        var settings = new InMemorySettingsStore();
        settings.SetInt(UserDataKeys.GdprConsentAdvertising, (int)stored);
        settings.SetInt(UserDataKeys.GdprConsentAnalytics, (int)stored);
        using var app = AppDriver.Start(region: "DE", settings: settings);

        var popup = WaitForPopup(app);

        Assert.Equal(on, popup.AdvertisingRow.Switch.IsOn);
        Assert.Equal(on, popup.AnalyticsRow.Switch.IsOn);
        Assert.False(popup.AgeRow.Switch.IsOn);
    }

    [Fact]
    public void A_tap_on_the_row_or_on_its_switch_flips_the_switch_once_and_shows_it()
    {
        using var app = AppDriver.Start(region: "DE");
        var popup = WaitForPopup(app);
        var row = popup.AdvertisingRow;

        // Three taps on three targets, the row's own image, the switch frame and the label, must
        // give on, off, on. If one tap reached both the row and its switch, the two flips would
        // cancel out and the state would not change.
        Tap(app, row.GetComponent<Image>()!);
        Assert.True(row.Switch.IsOn);
        Assert.Equal(TestConfiguration.SwitchOn, row.Switch.Track.Color);
        // The knob's position is taken while the switch is on, since the check after the next tap
        // needs it: off must lie further left.
        var knobOn = row.Switch.Knob.RectTransform.ScreenRect.Center.X;

        Tap(app, row.Switch.Frame);
        Assert.False(row.Switch.IsOn);
        Assert.Equal(TestConfiguration.SwitchOff, row.Switch.Track.Color);
        Assert.True(row.Switch.Knob.RectTransform.ScreenRect.Center.X < knobOn);

        Tap(app, row.Label);
        Assert.True(row.Switch.IsOn);
        Assert.False(popup.AnalyticsRow.Switch.IsOn);
    }

    [Fact]
    public void Without_the_age_confirmation_start_is_disabled_and_a_tap_on_it_does_nothing()
    {
        using var app = AppDriver.Start(region: "DE");
        var popup = WaitForPopup(app);
        // Both consents are switched on so that the missing age confirmation is the one thing left
        // to hold start back.
        Tap(app, popup.AdvertisingRow.Switch.Frame);
        Tap(app, popup.AnalyticsRow.Switch.Frame);

        Assert.False(popup.StartButton.Interactable);
        Assert.Equal(TestConfiguration.ButtonDisabled, popup.StartButton.Background.Color);
        Tap(app, popup.StartButton.Background);
        app.StepFrames(10);

        Assert.True(popup.GameObject.ActiveInHierarchy);
        Assert.False(app.Contexts.app.isContinueWithGdprConsent);
        Assert.Equal(GdprStatus.OptOut, app.Contexts.app.gdprAge.Value);
        // The advertising switch is on at this point, yet the context still holds OptOut: flipping
        // a switch does not write the choice, and the tap on the disabled button has not written
        // it either.
        Assert.Equal(GdprStatus.OptOut, app.Contexts.app.gdprAdvertising.Value);

        Tap(app, popup.AgeRow.Switch.Frame);
        Assert.True(popup.StartButton.Interactable);
        Assert.Equal(TestConfiguration.ButtonUp, popup.StartButton.Background.Color);
        // Taking the confirmation back must disable start again, so the button follows the switch
        // in both directions.
        Tap(app, popup.AgeRow.Switch.Frame);
        Assert.False(popup.StartButton.Interactable);
    }

    [Fact]
    public void Start_with_everything_on_stores_three_opt_ins_closes_the_popup_and_the_first_level_is_built()
    {
        using var app = AppDriver.Start(region: "DE");
        var popup = WaitForPopup(app);
        var tracker = RecordReports(app);
        // Tapping each row once turns all three switches on, age included, which enables start.
        foreach (var row in Rows(popup))
        {
            Tap(app, row.GetComponent<Image>()!);
        }

        Tap(app, popup.StartButton.Background);
        app.StepUntil(() => app.Contexts.game.isLevelInitialized);

        Assert.True(app.Contexts.app.isContinueWithGdprConsent);
        Assert.Equal(
            [(int)GdprStatus.OptIn, (int)GdprStatus.OptIn, (int)GdprStatus.OptIn],
            StoredConsents(app.Settings));
        Assert.Null(app.FindBehaviour<GdprPopupView>());
        // The popup must also be gone from the localization listeners; an entry left behind would
        // still pass language changes to a closed view.
        Assert.DoesNotContain(
            app.Contexts.app.GetGroup(AppMatcher.AnyLocalizationListener).GetEntities(),
            entity => entity.anyLocalizationListener.value.Contains(popup));
        // With nothing withheld, no GdprConsentUpdated entity is present once the level is built,
        // while the withheld cases find exactly one a frame after start.
        Assert.Empty(app.Contexts.app.GetGroup(AppMatcher.GdprConsentUpdated).GetEntities());
        Assert.DoesNotContain(tracker.Reports, report => report.StartsWith("GdprOptOut", StringComparison.Ordinal));
    }

    /// <summary>
    /// The two flags say which consents are given, not which are refused. For (true, false)
    /// advertising alone is tapped, the report reads "GdprOptOut True False" and the store holds
    /// OptIn, OptOut, OptIn, the last being age, which start requires.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Start_with_a_consent_withheld_stores_each_choice_reports_the_opt_out_and_the_game_starts(bool advertising, bool analytics)
    {
        using var app = AppDriver.Start(region: "DE");
        var popup = WaitForPopup(app);
        var tracker = RecordReports(app);
        if (advertising)
        {
            Tap(app, popup.AdvertisingRow.Switch.Frame);
        }

        if (analytics)
        {
            Tap(app, popup.AnalyticsRow.Switch.Frame);
        }

        Tap(app, popup.AgeRow.Switch.Frame);
        Tap(app, popup.StartButton.Background);

        // Checked before any frame is stepped, so the report must come from the tap itself.
        // Comparing the whole list also rules out a second report.
        Assert.Equal([$"GdprOptOut {advertising} {analytics}"], tracker.Reports);
        app.StepFrame();
        Assert.Single(app.Contexts.app.GetGroup(AppMatcher.GdprConsentUpdated).GetEntities());
        Assert.Equal([Stored(advertising), Stored(analytics), (int)GdprStatus.OptIn], StoredConsents(app.Settings));
        app.StepUntil(() => app.Contexts.game.isLevelInitialized);
        Assert.Null(app.FindBehaviour<GdprPopupView>());
    }

    [Fact]
    public void A_user_outside_the_consent_regions_never_sees_the_popup()
    {
        using var app = AppDriver.Start(region: "US");

        app.StepUntil(() => app.Contexts.game.isLevelInitialized);

        Assert.Null(app.FindBehaviour<GdprPopupView>());
        // Looking at the asset entities as well catches a popup that was requested but has no view
        // yet, which the search for a behaviour would miss.
        Assert.DoesNotContain(
            app.Contexts.game.GetGroup(GameMatcher.Asset).GetEntities(),
            entity => entity.asset.Value == AppSceneRoot.GdprPopupAsset);
    }

    /// <summary>
    /// Polls frame by frame because the view does not exist straight after start. The
    /// null-forgiving return relies on StepUntil having just seen the view.
    /// </summary>
    private static GdprPopupView WaitForPopup(AppDriver app)
    {
        app.StepUntil(() => app.FindBehaviour<GdprPopupView>() is not null);
        return app.FindBehaviour<GdprPopupView>()!;
    }

    /// <summary>
    /// The order advertising, analytics, age is relied on by the expected arrays of the text tests.
    /// </summary>
    private static SwitchRow[] Rows(GdprPopupView popup) => [popup.AdvertisingRow, popup.AnalyticsRow, popup.AgeRow];

    /// <summary>
    /// Reads the labels as title, subtitle, the three rows in the order of Rows, then the button,
    /// so one comparison covers six texts.
    /// </summary>
    private static string[] Texts(GdprPopupView popup) =>
        [popup.Title.Text, popup.Subtitle.Text, .. Rows(popup).Select(row => row.Label.Text), popup.StartButton.Caption.Text];

    /// <summary>Puts a recorder in the tracking service's place with the gate open, so every report the popup makes is seen.</summary>
    private static RecordingTracker RecordReports(AppDriver app)
    {
        var tracker = new RecordingTracker();
        // Instance is static, so the recorder stays in use until something assigns it again. Tests
        // that share an xUnit collection do not run in parallel, which keeps them from swapping it
        // under each other.
        TrackingService.Instance = new TrackingService(app.Contexts, [tracker]) { Consent = true };
        return tracker;
    }

    private static int Stored(bool on) => (int)(on ? GdprStatus.OptIn : GdprStatus.OptOut);

    /// <summary>
    /// Reads advertising, analytics, age in that order; a key that was not written comes back as
    /// -1.
    /// </summary>
    private static int[] StoredConsents(ISettingsStore settings) =>
    [
        settings.GetInt(UserDataKeys.GdprConsentAdvertising, -1),
        settings.GetInt(UserDataKeys.GdprConsentAnalytics, -1),
        settings.GetInt(UserDataKeys.GdprConsentAge, -1),
    ];

    /// <summary>A press and release at the centre of <paramref name="target"/>, through the engine's UI raycast and pointer events.</summary>
    private static void Tap(AppDriver app, Graphic target)
    {
        // Each tap gets its own device, input state and event system, so no pressed state carries
        // over from one tap to the next.
        var device = new ScriptedInputDevice();
        var events = new PointerEventSystem(new InputState(device)) { UiRaycaster = new UiRaycaster(app.World) };
        // The raycast at this point decides which graphic receives the events, so the target's
        // centre has to be on screen and uncovered.
        device.Tap(target.RectTransform.ScreenRect.Center);
        // The events are handled within this call and no app frame is stepped, which is why
        // callers can check switches and buttons straight afterwards.
        events.Run(app.World);
    }
}
