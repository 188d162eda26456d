/*
 * Checks how a label chooses its font, colour and text from the language, the theme and its own
 * settings. Each test starts the app in a fresh WidgetScene, adds a label through it, changes one
 * input and reads the outcome from the widget's text or from the engine label behind it. Language
 * changes go through the app context, so frames are stepped before the text is read.
 */
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Tests.Driver;

namespace BalloonBeam.Game.Tests.Ui;

[Collection(AppCollection.Name)]
public sealed class UiLabelTests
{
    private static readonly Font Authored = new("AuthoredFont", [0]);

    public static TheoryData<bool, string, string> Fonts => new()
    {
        { true, "English", "CopyFont" },
        { false, "English", "AuthoredFont" },
        { true, "Japanese", "JapaneseFont" },
        { false, "Japanese", "JapaneseFont" },
    };

    [Theory]
    [MemberData(nameof(Fonts))]
    public void The_language_font_wins_over_the_style_and_otherwise_a_label_off_the_theme_keeps_its_own(bool themeable, string language, string expectedFont)
    {
        // The only overwrite is tied to Japanese, so the English rows find no language font and
        // the themeable flag decides: CopyFont from the theme when it is on, the authored font
        // when it is off.
        var theme = WidgetTheme.Create(fontOverwrite: [new UiLabelFontOverwrite(WidgetTheme.JapaneseFont, "Japanese")]);
        using var scene = new WidgetScene(language, themes: theme);
        var label = scene.AddLabel("Copy", themeable: themeable, authoredFont: Authored);

        label.SetText("Hello");

        Assert.Equal(expectedFont, label.Label.Font?.Name);
    }

    [Fact]
    public void A_label_off_the_theme_keeps_its_authored_colour_and_size()
    {
        using var scene = new WidgetScene();
        var label = scene.AddLabel("Fixed", themeable: false, authoredFont: Authored);
        // Black has a red channel of 0, while theme colours carry 0.1 or 0.9, so a restyle by
        // UpdateState could not go unnoticed.
        label.Label.Color = Engine.Mathematics.Color.Black;

        label.UpdateState();

        Assert.Equal(Engine.Mathematics.Color.Black, label.Label.Color);
        Assert.Equal(Engine.UI.Label.DefaultMaxFontSize, label.Label.MaxFontSize);
    }

    [Fact]
    public void A_localized_label_shows_its_key_text_and_follows_a_language_change()
    {
        using var scene = new WidgetScene();
        var label = scene.AddLabel("Title");
        label.LocalizeTextKey = LocalizationKeys.LevelCompleteTitle;
        Assert.Equal("Level complete!", label.Text);

        scene.App.Contexts.app.ReplaceLanguage("German");
        scene.App.StepFrames(2);

        Assert.Equal("Level geschafft!", label.Text);
    }

    [Fact]
    public void A_label_that_is_not_localizable_keeps_the_text_it_was_given()
    {
        using var scene = new WidgetScene();
        var label = scene.AddLabel("Level");
        label.IsLocalizable = false;
        // The key is set as well, so the language change would have a German title to show here if
        // the flag were ignored.
        label.LocalizeTextKey = LocalizationKeys.LevelCompleteTitle;
        label.Text = "Level 7";

        scene.App.Contexts.app.ReplaceLanguage("German");
        scene.App.StepFrames(2);

        Assert.Equal("Level 7", label.Text);
    }
}
