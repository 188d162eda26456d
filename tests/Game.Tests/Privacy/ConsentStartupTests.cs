/*
 * Starts the whole app on a prepared settings store and checks how the consent step comes out
 * after a few frames. Each test writes its settings first, because migration and region rules read
 * them during startup. The results are read from the app context and from the migration's log
 * lines.
 */
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.App.UserData;
using BalloonBeam.Game.Privacy;
using BalloonBeam.Game.Tests.Driver;
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Game.Tests.Privacy;

/// <summary>
/// xUnit runs the classes of one collection one after another, so the tests that start an app do
/// not overlap.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class ConsentStartupTests
{
    /// <summary>
    /// The log category by which the tests pick out the migration's lines.
    /// </summary>
    private const string Migration = "GdprMigration0390System";

    [Fact]
    public void A_consent_country_user_who_accepted_in_an_old_version_is_migrated_and_skips_the_popup()
    {
        var settings = new InMemorySettingsStore();
        settings.SetInt(UserDataKeys.GdprConsentLegacy, 2);

        using var app = AppDriver.Start(region: "PL", settings: settings);
        app.StepFrames(3);

        // Exactly one line per key is expected, in the order advertising, analytics, age.
        Assert.Equal(
            [
                "Gdpr migration 0.39.0: opt in consent for Zorvik.Gdpr.Consent.Advertising",
                "Gdpr migration 0.39.0: opt in consent for Zorvik.Gdpr.Consent.Analytics",
                "Gdpr migration 0.39.0: opt in consent for Zorvik.Gdpr.Consent.Age",
            ],
            app.Log.Of(Migration, LogLevel.Information));
        Assert.True(app.Contexts.app.isUserAffectedByGdpr);
        Assert.Equal(GdprStatus.OptIn, app.Contexts.app.gdprAge.Value);
        // The migrated age opt-in is what lets the app pass the consent step without asking.
        Assert.True(app.Contexts.app.isContinueWithGdprConsent);
    }

    [Fact]
    public void An_old_consent_other_than_2_is_dropped_with_a_line_for_each_key()
    {
        var settings = new InMemorySettingsStore();
        settings.SetInt(UserDataKeys.GdprConsentLegacy, 1);

        using var app = AppDriver.Start(region: "PL", settings: settings);
        app.StepFrame();

        Assert.Equal(
            [
                "Gdpr migration 0.39.0 - not necessary: Zorvik.Gdpr.Consent.Advertising",
                "Gdpr migration 0.39.0 - not necessary: Zorvik.Gdpr.Consent.Analytics",
                "Gdpr migration 0.39.0 - not necessary: Zorvik.Gdpr.Consent.Age",
            ],
            app.Log.Of(Migration, LogLevel.Information));
        // The old value 1 leaves nothing behind, so the age takes the default for a consent
        // country.
        Assert.Equal(GdprStatus.OptOut, app.Contexts.app.gdprAge.Value);
    }

    [Fact]
    public void The_forcing_setting_puts_a_US_device_under_both_rules_and_holds_it_at_the_consent_step()
    {
        var settings = new InMemorySettingsStore();
        settings.SetInt(UserDataKeys.ForceGdprPopup, 1);

        using var app = AppDriver.Start(region: "US", settings: settings);
        app.StepFrames(5);

        Assert.True(app.Contexts.app.isUserAffectedByGdpr);
        Assert.True(app.Contexts.app.isUserAffectedByCcpa);
        // A US device would default to NotAffected; being forced under the consent rule makes it
        // OptOut.
        Assert.Equal(GdprStatus.OptOut, app.Contexts.app.gdprAnalytics.Value);
        Assert.False(app.Contexts.app.isContinueWithGdprConsent);
        // Without an old key there is one line in all, not one for each consent.
        Assert.Equal(["Gdpr migration 0.39.0: not necessary"], app.Log.Of(Migration, LogLevel.Information));
    }
}
