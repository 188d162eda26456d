/*
 * Answers the consent screens by taps and checks the switches, the stored values and whether the
 * app may go on. ConsentScreens starts the app and waits out the transitions: a "DE" device gets
 * the consent popup at start, unless the age consent is already stored as an opt-in. The review
 * popup follows when a choice is withheld, or is opened directly once the game is initialized.
 * StoredConsents lists advertising, analytics and age in that order, and the expected arrays rely
 * on it.
 */
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.App.UserData;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Privacy;
using BalloonBeam.Game.Privacy.Views;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Tests.Localization;
using static BalloonBeam.Game.Tests.Privacy.ConsentScreens;

namespace BalloonBeam.Game.Tests.Privacy;

/// <summary>The consent popup, the review popup and the warning screen, answered by taps as a player would.</summary>
[Collection(AppCollection.Name)]
public sealed class ConsentScreensTests
{
    /// <summary>
    /// Kept as an int because StoredConsents returns the raw numbers from the settings store.
    /// </summary>
    private static readonly int OptIn = Stored(GdprStatus.OptIn);
    private static readonly int OptOut = Stored(GdprStatus.OptOut);

    [Fact]
    public void Start_waits_for_the_age_switch_whatever_the_other_switches_say()
    {
        using var screens = ConsentScreens.Start("DE");
        var popup = screens.WaitFor<GdprPopup>();
        screens.Tap(popup.AdvertisingButton);
        screens.Tap(popup.AnalyticsButton);

        // Advertising and analytics are both on by now, so only the age switch can be holding the
        // button back.
        Assert.False(popup.StartButton.UiElement.IsEnabled);
        screens.TapAndSettle(popup.StartButton);
        Assert.True(screens.IsOpen<GdprPopup>());
        // A missing key would read as -1, so this also shows that the opt-out defaults are stored
        // before the player has answered.
        Assert.Equal([OptOut, OptOut, OptOut], screens.StoredConsents());

        screens.Tap(popup.AgeSwitch);
        Assert.True(popup.StartButton.UiElement.IsEnabled);
        // The switch and the button of the age row flip the same state: the first tap turned it
        // on, this one turns it off again.
        screens.Tap(popup.AgeButton);
        Assert.False(popup.StartButton.UiElement.IsEnabled);
        Assert.False(screens.App.Contexts.app.isContinueWithGdprConsent);
    }

    [Fact]
    public void The_title_names_the_product_in_the_current_language_and_follows_a_change()
    {
        using var screens = ConsentScreens.Start("DE", language: "German");
        // The two texts differ in one word, so the title shows which language it was taken from as
        // well as whether the product name was filled in.
        TextFixture.Add(screens.App.World.Resources, TextResources.Base, "Gdpr.Title = Hello ${productName}");
        TextFixture.Add(screens.App.World.Resources, "German", "Gdpr.Title = Hallo ${productName}");
        var popup = screens.WaitFor<GdprPopup>();
        Assert.Equal("Hallo Balloon Beam", popup.Title.Text);

        // The popup stays open and is not fetched again, so the title already on screen has to
        // change.
        screens.App.Contexts.app.ReplaceLanguage("English");
        screens.App.StepFrame();

        Assert.Equal("Hello Balloon Beam", popup.Title.Text);
    }

    [Fact]
    public void Start_with_everything_accepted_stores_three_opt_ins_and_ends_the_consent_step()
    {
        using var screens = ConsentScreens.Start("DE");
        var popup = screens.WaitFor<GdprPopup>();
        // The taps mix row buttons and switches on purpose of coverage: either one must turn a
        // choice on.
        screens.Tap(popup.AdvertisingButton);
        screens.Tap(popup.AnalyticsSwitch);
        screens.Tap(popup.AgeButton);

        screens.TapAndSettle(popup.StartButton);

        Assert.True(screens.App.Contexts.app.isContinueWithGdprConsent);
        Assert.Equal([OptIn, OptIn, OptIn], screens.StoredConsents());
        Assert.Null(screens.App.FindBehaviour<GdprPopup>());
        Assert.Null(screens.App.FindBehaviour<GdprOptOutPopup>());
        // Accepting everything at the first popup raises no consent update, whereas saving in the
        // review popup does.
        Assert.Equal(0, screens.ConsentUpdates);
    }

    [Fact]
    public void Start_with_analytics_withheld_stores_all_three_and_opens_the_review_with_the_same_choices()
    {
        using var screens = ConsentScreens.Start("DE");
        var popup = screens.WaitFor<GdprPopup>();
        screens.Tap(popup.AdvertisingButton);
        screens.Tap(popup.AgeButton);

        screens.TapAndSettle(popup.StartButton);

        // Analytics was left untouched, so only the middle value is an opt-out. The age is stored
        // as accepted even though the consent step is not over yet.
        Assert.Equal([OptIn, OptOut, OptIn], screens.StoredConsents());
        var review = screens.WaitFor<GdprOptOutPopup>();
        Assert.True(review.AdvertisingSwitch.IsToggled);
        Assert.False(review.AnalyticsSwitch.IsToggled);
        Assert.False(screens.App.Contexts.app.isContinueWithGdprConsent);
    }

    [Fact]
    public void A_withheld_consent_is_saved_at_once_confirmed_on_the_warning_screen_and_going_back_shows_the_saved_choices()
    {
        var settings = new InMemorySettingsStore();
        // The stored age consent keeps the first popup from opening, so the game can initialize.
        // The other two are missing and fall back to opt-out in this region.
        settings.SetInt(UserDataKeys.GdprConsentAge, (int)GdprStatus.OptIn);
        using var screens = ConsentScreens.Start("DE", settings);
        screens.App.StepUntilGameInitialized();
        // The recorder must be in place before the taps, or a report sent too early would go
        // unseen.
        var tracker = screens.RecordReports();
        var review = screens.Open<GdprOptOutPopup>(Res.GdprOptOutPopup);
        screens.Tap(review.AnalyticsButton);

        screens.TapAndSettle(review.SaveButton);
        // Both values are read while the warning is still unanswered, which shows that saving does
        // not wait for the confirmation.
        Assert.Equal(OptIn, screens.StoredConsents()[1]);
        Assert.Equal(OptOut, screens.StoredConsents()[0]);
        var warning = screens.WaitFor<GdprOptOutConfirmationScreenView>();
        Assert.Null(screens.App.FindBehaviour<GdprOptOutPopup>());

        screens.TapAndSettle(warning.GoBackButton);
        // The review popup was gone, so this one has to build its switches from the stored values:
        // advertising off, analytics on.
        var again = screens.WaitFor<GdprOptOutPopup>();
        Assert.Equal((false, true), (again.AdvertisingSwitch.IsToggled, again.AnalyticsSwitch.IsToggled));
        Assert.Empty(tracker.Reports);

        screens.TapAndSettle(again.SaveButton);
        screens.TapAndSettle(screens.WaitFor<GdprOptOutConfirmationScreenView>().ConfirmButton);

        // The report carries advertising first, then analytics, and is sent once, on confirming,
        // although the choices were saved twice.
        Assert.Equal(["GdprOptOut False True"], tracker.Reports);
        Assert.True(screens.App.Contexts.app.isContinueWithGdprConsent);
        Assert.Equal(1, screens.ConsentUpdates);
        Assert.Null(screens.App.FindBehaviour<GdprOptOutConfirmationScreenView>());
    }

    [Fact]
    public void A_sale_of_data_user_sees_both_switches_on_at_the_first_review_and_saving_them_stores_two_opt_ins()
    {
        using var screens = ConsentScreens.Start("US");
        screens.App.StepUntilGameInitialized();
        var review = screens.Open<GdprOptOutPopup>(Res.GdprOptOutPopup);

        // No consent is stored beforehand, and a US device defaults to NotAffected. The review
        // still shows both switches on, and saving turns that into real opt-ins.
        Assert.Equal((true, true), (review.AdvertisingSwitch.IsToggled, review.AnalyticsSwitch.IsToggled));
        screens.TapAndSettle(review.SaveButton);

        Assert.Equal([OptIn, OptIn], screens.StoredConsents()[..2]);
        Assert.Equal(1, screens.ConsentUpdates);
        // Nothing was withheld, so no warning screen follows.
        Assert.Null(screens.App.FindBehaviour<GdprOptOutConfirmationScreenView>());
    }

    [Fact]
    public void Outside_that_rule_the_review_shows_on_only_what_was_accepted()
    {
        var settings = new InMemorySettingsStore();
        // The same NotAffected value that shows as on for a US device must show as off here, while
        // the stored opt-in shows as on.
        settings.SetInt(UserDataKeys.GdprConsentAdvertising, (int)GdprStatus.NotAffected);
        settings.SetInt(UserDataKeys.GdprConsentAnalytics, (int)GdprStatus.OptIn);
        settings.SetInt(UserDataKeys.GdprConsentAge, (int)GdprStatus.OptIn);
        using var screens = ConsentScreens.Start("DE", settings);
        screens.App.StepUntilGameInitialized();

        var review = screens.Open<GdprOptOutPopup>(Res.GdprOptOutPopup);

        Assert.Equal((false, true), (review.AdvertisingSwitch.IsToggled, review.AnalyticsSwitch.IsToggled));
        Assert.Equal(LocalizationKeys.GdprAppPrivacyPolicyText, review.AppPrivacyPolicy.LocalizeTextKey);
    }

    [Fact]
    public void The_details_buttons_open_the_partners_the_privacy_policy_and_the_details_each_closed_again_by_going_back()
    {
        using var screens = ConsentScreens.Start("DE");
        TextFixture.Add(screens.App.World.Resources, TextResources.Base, "Gdpr.Details.Title = About ${productName}");
        var popup = screens.WaitFor<GdprPopup>();

        screens.TapAndSettle(popup.AdvertisingDetailsButton);
        Assert.True(screens.IsOpen<GdprAdvertisingPartnersPopup>());
        screens.App.PressBack();
        // PressBack does not wait for the closing transition here, so the test steps the same 40
        // frames that TapAndSettle would.
        screens.App.StepFrames(40);
        Assert.Null(screens.App.FindBehaviour<GdprAdvertisingPartnersPopup>());

        screens.TapAndSettle(popup.AnalyticsDetailsButton);
        Assert.True(screens.IsOpen<GdprAnalyticsPartnersPopup>());
        screens.App.PressBack();
        screens.App.StepFrames(40);

        // The age row leads to the privacy policy, not to a partner list.
        screens.TapAndSettle(popup.AgeDetailsButton);
        var policy = screens.WaitFor<GdprPrivacyPolicyPopup>();
        Assert.Equal(LocalizationKeys.GdprAppPrivacyPolicyText, policy.AppPrivacyPolicy.LocalizeTextKey);
        screens.App.PressBack();
        screens.App.StepFrames(40);

        screens.TapAndSettle(popup.DetailsButton);
        var details = screens.WaitFor<GdprDetailsPoppup>();
        Assert.Equal("About Balloon Beam", details.Title.Text);
        // The details popup is closed by its own button, where the three before it were closed by
        // the back key.
        screens.TapAndSettle(details.BackButton);

        Assert.Null(screens.App.FindBehaviour<GdprDetailsPoppup>());
        // The consent popup has stayed open underneath all along, and reading the details must not
        // count as an answer.
        Assert.True(screens.IsOpen<GdprPopup>());
        Assert.False(screens.App.Contexts.app.isContinueWithGdprConsent);
    }
}
