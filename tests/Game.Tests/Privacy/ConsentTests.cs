/*
 * Checks the consent rules without an app, on a bare Contexts and an in-memory store. The order of
 * calls matters: settings are written first, SetRegion then derives the region flags, and
 * GdprFeature picks its defaults by those flags in Initialize. Execute is what carries consents
 * from the context back to the store.
 */
using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.UserData;
using BalloonBeam.Game.Privacy;

namespace BalloonBeam.Game.Tests.Privacy;

public sealed class ConsentTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the contexts and the store
    /// start empty every time.
    /// </summary>
    private readonly Contexts _contexts = new();
    private readonly InMemorySettingsStore _store = new();

    /// <summary>
    /// LI lies in the European Economic Area but not in the EU, and still falls under the first
    /// rule. Country codes match in upper case only, and an empty one matches neither rule. Forcing
    /// turns on both, whatever the country.
    /// </summary>
    [Theory]
    [InlineData("PL", false, true, false)]
    [InlineData("LI", false, true, false)]
    [InlineData("US", false, false, true)]
    [InlineData("us", false, false, false)]
    [InlineData("pl", false, false, false)]
    [InlineData("", false, false, false)]
    [InlineData("JP", false, false, false)]
    [InlineData("US", true, true, true)]
    [InlineData("", true, true, true)]
    public void The_device_country_or_the_forcing_setting_decides_who_falls_under_each_rule(string country, bool forced, bool gdpr, bool ccpa)
    {
        if (forced)
        {
            // Has to be stored before SetRegion, which reads it.
            _store.SetInt(UserDataKeys.ForceGdprPopup, 1);
        }

        SetRegion(country);

        Assert.Equal(gdpr, _contexts.app.isUserAffectedByGdpr);
        Assert.Equal(ccpa, _contexts.app.isUserAffectedByCcpa);
    }

    [Theory]
    [InlineData("DE", GdprStatus.OptOut)]
    [InlineData("US", GdprStatus.NotAffected)]
    public void Missing_consents_default_by_region_and_are_written_back_in_the_first_frame(string country, GdprStatus expected)
    {
        SetRegion(country);
        var feature = new GdprFeature(_contexts, _store);

        feature.Initialize();
        feature.Execute();

        Assert.Equal(expected, _contexts.app.gdprAdvertising.Value);
        Assert.Equal(expected, _contexts.app.gdprAnalytics.Value);
        Assert.Equal(expected, _contexts.app.gdprAge.Value);
        foreach (var key in ConsentKeys)
        {
            // The fallback -1 would show up if a key had not been written.
            Assert.Equal((int)expected, _store.GetInt(key, -1));
        }
    }

    [Fact]
    public void Stored_consents_win_over_the_default_and_each_change_is_stored()
    {
        SetRegion("FR");
        _store.SetInt(UserDataKeys.GdprConsentAnalytics, (int)GdprStatus.OptIn);
        var feature = new GdprFeature(_contexts, _store);
        feature.Initialize();
        feature.Execute();
        Assert.Equal(GdprStatus.OptIn, _contexts.app.gdprAnalytics.Value);

        // Replacing the value changes the context only; the next Execute stores it.
        _contexts.app.ReplaceGdprAdvertising(GdprStatus.OptIn);
        feature.Execute();

        Assert.Equal((int)GdprStatus.OptIn, _store.GetInt(UserDataKeys.GdprConsentAdvertising));
    }

    /// <summary>
    /// Only 2 gives an opt-in. The others end at the region's default: 1 in SE gives OptOut, 0 in
    /// US gives NotAffected, and null stands for no old key.
    /// </summary>
    [Theory]
    [InlineData(2, "SE", GdprStatus.OptIn)]
    [InlineData(1, "SE", GdprStatus.OptOut)]
    [InlineData(0, "US", GdprStatus.NotAffected)]
    [InlineData(null, "SE", GdprStatus.OptOut)]
    public void Only_an_old_single_consent_of_2_becomes_an_opt_in_of_all_three_and_the_old_key_goes(int? legacy, string country, GdprStatus expected)
    {
        if (legacy is { } value)
        {
            _store.SetInt(UserDataKeys.GdprConsentLegacy, value);
        }

        SetRegion(country);
        // Execute is not called, so both the migration and the removal of the old key must be done
        // by the end of Initialize.
        new GdprFeature(_contexts, _store).Initialize();

        Assert.False(_store.HasKey(UserDataKeys.GdprConsentLegacy));
        Assert.Equal(expected, _contexts.app.gdprAdvertising.Value);
        Assert.Equal(expected, _contexts.app.gdprAnalytics.Value);
        Assert.Equal(expected, _contexts.app.gdprAge.Value);
    }

    /// <summary>
    /// Outside the rule the age does not matter. Under it, anything but OptIn means asking,
    /// NotAffected included.
    /// </summary>
    [Theory]
    [InlineData(false, GdprStatus.NotAffected, false)]
    [InlineData(true, GdprStatus.OptOut, true)]
    [InlineData(true, GdprStatus.NotAffected, true)]
    [InlineData(true, GdprStatus.OptIn, false)]
    public void Only_a_user_under_the_rule_who_has_not_confirmed_the_age_must_be_asked(bool affected, GdprStatus age, bool ask)
    {
        _contexts.app.isUserAffectedByGdpr = affected;
        _contexts.app.SetGdprAge(age);

        Assert.Equal(ask, GdprRules.MustAskForConsent(_contexts.app));
    }

    private static string[] ConsentKeys => [UserDataKeys.GdprConsentAdvertising, UserDataKeys.GdprConsentAnalytics, UserDataKeys.GdprConsentAge];

    /// <summary>
    /// Only the country varies, as the region flags are what these tests are about.
    /// </summary>
    private void SetRegion(string country) =>
        GdprRules.SetRegionFlags(_contexts.app, new LocaleService(new DesktopDeviceLocale("English", country)), _store);
}
