/*
 * Follows a language value through the running app to the texts built from it. Each test starts an
 * app, steps a frame so that the systems act on the device language, and then replaces the
 * language component and steps again. The results are read from the app context, the stored
 * settings, a listener or the error log. Tables are registered between starting the app and its
 * first frame, so they are present when the texts are first built.
 */
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.UserData;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Tests.Driver;
using Microsoft.Extensions.Logging;
using Texts = BalloonBeam.Game.Localization.Localization;

namespace BalloonBeam.Game.Tests.Localization;

[Collection(AppCollection.Name)]
public sealed class LocalizationSystemsTests
{
    [Fact]
    public void The_first_frame_shows_the_texts_of_the_device_language_and_stores_it()
    {
        using var app = TextFixture.StartApp("German");

        app.StepFrame();

        Assert.Equal("German", app.Contexts.app.language.Value);
        Assert.Equal("Level geschafft!", app.Contexts.app.localization.value.LevelCompleteTitle);
        // The German fixture has no entry for this title, so the text falls back to the base
        // table.
        Assert.Equal("So close!", app.Contexts.app.localization.value.LevelFailTitle);
        Assert.Equal("German", app.Settings.GetString(UserDataKeys.Language));
    }

    [Fact]
    public void A_new_language_builds_new_texts_that_reach_a_listener_in_the_same_frame()
    {
        using var app = TextFixture.StartApp("English");
        app.StepFrame();
        var listener = new Listener(app);
        // Added after the first frame, so the initial English texts aren't heard and the single
        // entry expected below belongs to the switch.
        app.Contexts.app.CreateEntity().AddAnyLocalizationListener(listener);
        var english = app.Contexts.app.localization.value;

        app.Contexts.app.ReplaceLanguage("German");
        app.StepFrame();

        var heard = Assert.Single(listener.Heard);
        // The frame number is recorded inside the callback, so this fails if the event arrives a
        // frame late, even though the texts would be right.
        Assert.Equal(app.Frame, heard.Frame);
        Assert.NotSame(english, heard.Texts);
        Assert.Same(app.Contexts.app.localization.value, heard.Texts);
        Assert.Equal("Level geschafft!", heard.Texts.LevelCompleteTitle);
    }

    [Fact]
    public void A_language_without_a_table_shows_the_base_texts_and_switching_back_rebuilds_them()
    {
        using var app = TextFixture.StartApp("German");
        app.StepFrame();

        app.Contexts.app.ReplaceLanguage("Finnish");
        app.StepFrame();
        // Held in a local because the component's value is replaced when the language goes back to
        // German. Texts are separate objects, so the Finnish ones can still be checked afterwards.
        var finnish = app.Contexts.app.localization.value;
        app.Contexts.app.ReplaceLanguage("German");
        app.StepFrame();

        Assert.Equal("Level complete!", finnish.LevelCompleteTitle);
        Assert.Equal("Level geschafft!", app.Contexts.app.localization.value.LevelCompleteTitle);
    }

    [Fact]
    public void A_table_with_a_line_without_an_equal_sign_keeps_the_texts_shown_before()
    {
        using var app = TextFixture.StartApp("German");
        app.StepFrame();
        var german = app.Contexts.app.localization.value;

        app.Contexts.app.ReplaceLanguage("Broken");
        app.StepFrame();

        // Reference equality shows that nothing was rebuilt: a failed parse leaves the previous
        // object in place, although the fixture's broken table also has a valid title line.
        Assert.Same(german, app.Contexts.app.localization.value);
        var error = Assert.Single(app.Log.Of(nameof(UpdateLocalizationSystem), LogLevel.Error));
        Assert.Contains("'text/Broken'", error, StringComparison.Ordinal);
        // The words after the colon are the offending line of the fixture table itself, not an
        // explanation added by the parser.
        Assert.EndsWith("Invalid key: no equal sign", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_base_table_no_texts_are_built_and_the_log_says_which_resource_is_missing()
    {
        // Starts the driver directly instead of through TextFixture, which would register the base
        // table.
        using var app = AppDriver.Start(language: "German");

        app.StepFrame();

        // The language is still set when building the texts fails, so code that reads the texts
        // must check for them separately.
        Assert.True(app.Contexts.app.hasLanguage);
        Assert.False(app.Contexts.app.hasLocalization);
        Assert.Contains("'text/base' is missing", Assert.Single(app.Log.Of(nameof(UpdateLocalizationSystem), LogLevel.Error)), StringComparison.Ordinal);
    }

    /// <summary>
    /// Stores the frame along with the texts, since the timing can't be recovered after the step
    /// has finished.
    /// </summary>
    private sealed class Listener(AppDriver app) : IAnyLocalizationListener
    {
        public List<(int Frame, Texts Texts)> Heard { get; } = [];

        public void OnAnyLocalization(AppEntity entity, Texts value) => Heard.Add((app.Frame, value));
    }
}
