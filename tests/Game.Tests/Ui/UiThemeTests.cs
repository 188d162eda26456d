/*
 * Tests how themes reach widgets: on a change while running, on showing a hidden widget, at start
 * from the stored id, and for backgrounds by style and safe area. Most tests build a WidgetScene
 * with WidgetTheme themes, replace the theme config and step a frame before reading colours. The
 * themes differ in their red channel, so a widget's colour tells which one styled it. The start-up
 * test uses AppDriver directly because it has to supply the settings store.
 */
using System.Numerics;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App.UserData;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Ui.SafeArea;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Tests.Ui;

[Collection(AppCollection.Name)]
public sealed class UiThemeTests
{
    [Fact]
    public void A_theme_change_restyles_every_live_widget_is_stored_and_reaches_a_hidden_one_when_it_shows_again()
    {
        var light = WidgetTheme.Create("Default");
        var dark = WidgetTheme.Create("Dark");
        using var scene = new WidgetScene(themes: [light, dark]);
        var shown = scene.AddButton("Shown");
        var hidden = scene.AddButton("Hidden");
        var image = AddThemeableImage(scene);
        scene.App.StepFrame();
        // Hidden only after a frame with the light theme, so it carries light colours into the
        // change and they can be seen to stay.
        hidden.GameObject.SetActive(false);

        scene.App.Contexts.config.ReplaceThemeConfig(dark);
        scene.App.StepFrame();

        Assert.Equal(dark.Button.UpColor, shown.Image.Color);
        Assert.Equal(dark.ButtonText.Color, shown.Label.Label.Color);
        Assert.Equal(dark.UiThemeableImage.Color, image.Color);
        Assert.Equal(light.Button.UpColor, hidden.Image.Color);
        Assert.Equal("Dark", scene.App.Settings.GetString(UserDataKeys.ThemeId, string.Empty));

        hidden.GameObject.SetActive(true);
        // No frame is stepped after showing the widget, so activation itself has to apply the
        // theme that it missed.
        Assert.Equal(dark.Button.UpColor, hidden.Image.Color);
        Assert.Same(dark, hidden.UiElement.Theme);
    }

    [Fact]
    public void A_widget_off_the_theme_keeps_its_authored_look_through_a_theme_change()
    {
        var dark = WidgetTheme.Create("Dark");
        using var scene = new WidgetScene(themes: [WidgetTheme.Create(), dark]);
        var image = AddThemeableImage(scene);
        // Turned off before the colour is set, so that black is the authored look the theme change
        // must leave alone.
        image.GetComponent<UiElement>()!.IsThemeable = false;
        image.Color = Color.Black;

        scene.App.Contexts.config.ReplaceThemeConfig(dark);
        scene.App.StepFrame();

        Assert.Equal(Color.Black, image.Color);
    }

    [Theory]
    [InlineData("Dark", "Dark")]
    [InlineData("Removed", "Default")]
    public void The_stored_theme_is_chosen_at_start_and_an_unknown_one_falls_back_to_the_default(string stored, string expected)
    {
        var settings = new Engine.Storage.InMemorySettingsStore();
        // The id is stored before the app starts, since the choice is made at start. "Removed"
        // matches neither configured theme, so the default is expected.
        settings.SetString(UserDataKeys.ThemeId, stored);
        using var app = AppDriver.Start(settings: settings, configuration: TestConfiguration.Create(WidgetTheme.Create(), WidgetTheme.Create("Dark")));
        app.StepFrame();

        Assert.Equal(expected, app.Contexts.config.theme.Id);
    }

    /// <summary>
    /// The green values are those WidgetTheme gives the two styles: 0.75 for GdprBackground and 0.7
    /// for Background. The value 42 names no style here and should give the look of Background.
    /// </summary>
    [Theory]
    [InlineData(UiBackgroundStyle.GdprBackground, 0.75f)]
    [InlineData((UiBackgroundStyle)42, 0.7f)]
    public void A_background_takes_its_style_and_an_unknown_style_takes_the_first(UiBackgroundStyle style, float green)
    {
        using var scene = new WidgetScene();
        var background = AddBackground(scene, style);

        Assert.Equal(WidgetTheme.Colour(scene.App.Contexts.config.theme, green), background.Color);
        Assert.Equal(WidgetTheme.BackgroundSprite, background.Sprite);
    }

    [Fact]
    public void A_background_grows_under_both_unsafe_bands_and_shifts_to_stay_centred_on_the_screen()
    {
        using var scene = new WidgetScene(safeArea: new Insets(0f, 30f, 0f, 90f));
        var background = AddBackground(scene, UiBackgroundStyle.Background);
        var app = scene.App.Contexts.app;

        var rect = (RectTransform)background.Transform;
        // The insets are 30 and 90. Growing under both adds 30 + 90 = 120, and staying centred on
        // the screen takes a shift of half their difference, (90 - 30) / 2 = 30. Both are
        // converted to canvas height, and the size has 1 more on top.
        Assert.Equal(new Vector2(0f, app.CalculatePhysicalHeight(30)), rect.AnchoredPosition);
        Assert.Equal(new Vector2(0f, app.CalculatePhysicalHeight(120) + 1), rect.SizeDelta);
        // Without this, a conversion that returned 0 would let the position check pass for a
        // background that never moved.
        Assert.True(app.CalculatePhysicalHeight(30) > 0);
    }

    private static UiBackground AddBackground(WidgetScene scene, UiBackgroundStyle style)
    {
        // Activation waits until the method returns, so the widget already has its image and its
        // style when it becomes active.
        using var _ = scene.App.World.DeferActivation();
        var background = scene.Add<UiBackground>("Background");
        background.GameObject.AddComponent<Image>();
        background.GameObject.AddComponent<UiImage>();
        background.Style = style;
        return background;
    }

    private static UiThemeableImage AddThemeableImage(WidgetScene scene)
    {
        using var _ = scene.App.World.DeferActivation();
        var gameObject = scene.App.World.CreateObject<RectTransform>("Icon", scene.Canvas);
        gameObject.AddComponent<Image>();
        gameObject.AddComponent<UiElement>();
        return gameObject.AddComponent<UiThemeableImage>();
    }
}
