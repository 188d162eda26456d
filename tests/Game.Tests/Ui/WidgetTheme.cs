/*
 * Builds the theme configs that the widget tests run with, and gives the tests the means to state
 * the colours they expect. Create fills a fake config from a dictionary keyed by property name,
 * taking the red channel from the theme id and green and blue from the field. Colour rebuilds such
 * a colour from a finished theme, so a test can compare it with what a widget shows. The sprites,
 * fonts and click sound are static and shared by all themes made here, so two themes with
 * different ids can still hold the same assets.
 */
using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Tests.Driver;

namespace BalloonBeam.Game.Tests.Ui;

/// <summary>
/// A small theme for widget tests, every colour different so a look applied from the wrong field shows.
/// Two of them with different ids are told apart by <see cref="Shade"/>.
/// </summary>
internal static class WidgetTheme
{
    public static readonly Sprite ButtonSprite = Sprite.FromTexture(Texture.Solid("ButtonSprite", 4, 4, Color.White));
    public static readonly Sprite BackgroundSprite = Sprite.FromTexture(Texture.Solid("BackgroundSprite", 4, 4, Color.White));
    public static readonly AudioClip Click = new("Click", 1, 8000, [0f]);
    /// <summary>
    /// The fonts are told apart by name, which is what the label tests compare, so each name has to
    /// stay unique.
    /// </summary>
    public static readonly Font CopyFont = new("CopyFont", [0]);
    public static readonly Font TitleFont = new("TitleFont", [0]);
    public static readonly Font JapaneseFont = new("JapaneseFont", [0]);

    /// <summary>The red channel every colour of the theme carries, so a restyle to another theme is seen in every widget.</summary>
    public static float Shade(IThemeConfig theme) => theme.Id == "Dark" ? 0.1f : 0.9f;

    /// <summary>
    /// Green and blue must be the ones Create uses for the field in question; blue has the same
    /// default in both. For the default theme and green 0.75 this gives (0.9, 0.75, 0.5), the
    /// colour of GdprBackground.
    /// </summary>
    public static Color Colour(IThemeConfig theme, float green, float blue = 0.5f) => new(Shade(theme), green, blue);

    /// <summary>
    /// Only the id "Dark" changes the colours: themes with two other ids look the same. The pitch
    /// goes into every button style, and leaving out the overwrites gives an empty list, so no
    /// language replaces a font.
    /// </summary>
    public static IThemeConfig Create(string id = "Default", float buttonPitch = 0f, IReadOnlyList<UiLabelFontOverwrite>? fontOverwrite = null)
    {
        // Repeats the rule of Shade, which needs a finished theme and cannot be called yet. The
        // two must agree, or colours from Colour would no longer match the theme.
        var shade = id == "Dark" ? 0.1f : 0.9f;
        // Within a theme the pair of green and blue identifies the field. Blue mostly marks a
        // group, such as 0.1 for labels and 0.2 for the switch and scrollbar, and green the field
        // inside it. A new colour needs a pair not used below, or a test could not tell the two
        // fields apart.
        Color C(float green, float blue = 0.5f) => new(shade, green, blue);
        // This one style serves Button, LightButton and SubtleButton, so a widget's colours do not
        // show which of the three it took. Only the accent style below has colours and a label
        // style of its own.
        var button = new UiButtonStyleContent(ButtonSprite, C(0.1f), C(0.2f), C(0.3f), UiLabelStyle.ButtonText, Click, buttonPitch);
        var accent = new UiButtonStyleContent(ButtonSprite, C(0.4f), C(0.5f), C(0.6f), UiLabelStyle.AccentButtonText, Click, buttonPitch);
        // Keys come from nameof, so renaming a property of the interface updates them or stops the
        // build, and no entry is left under an old name.
        return ConfigFake.Create<IThemeConfig>(new Dictionary<string, object?>
        {
            [nameof(IThemeConfig.Id)] = id,
            [nameof(IThemeConfig.CameraBackgroundColor)] = C(0.9f, 0.9f),
            [nameof(IThemeConfig.AsyncLoadingBackground)] = new UiBackgroundStyleContent(null, C(0.8f, 0.8f)),
            [nameof(IThemeConfig.AsyncLoadingInnerColor)] = C(0.7f, 0.7f),
            [nameof(IThemeConfig.AsyncLoadingOuterColor)] = C(0.6f, 0.6f),
            [nameof(IThemeConfig.AsyncLoadingFadeInDuration)] = 0.3f,
            [nameof(IThemeConfig.Background)] = new UiBackgroundStyleContent(BackgroundSprite, C(0.7f)),
            [nameof(IThemeConfig.GdprBackground)] = new UiBackgroundStyleContent(BackgroundSprite, C(0.75f)),
            [nameof(IThemeConfig.PopupBackground)] = new UiBackgroundStyleContent(null, C(0.8f)),
            [nameof(IThemeConfig.Button)] = button,
            [nameof(IThemeConfig.Accent1Button)] = accent,
            [nameof(IThemeConfig.LightButton)] = button,
            [nameof(IThemeConfig.ScreenAnimationDuration)] = 0.3f,
            [nameof(IThemeConfig.ScreenAnimationEase)] = Ease.CubicOut,
            [nameof(IThemeConfig.SubtleButton)] = button,
            [nameof(IThemeConfig.UiImageButton)] = new UiImageButtonStyleContent(C(0.1f, 0.9f), C(0.2f, 0.9f), C(0.3f, 0.9f), Click, buttonPitch),
            [nameof(IThemeConfig.UiThemeableImage)] = new UiThemeableImageStyleContent(C(0.5f, 0.9f)),
            [nameof(IThemeConfig.Copy)] = new UiLabelStyleContent(CopyFont, C(0.1f, 0.1f), 30f),
            [nameof(IThemeConfig.Title)] = new UiLabelStyleContent(TitleFont, C(0.2f, 0.1f), 60f),
            [nameof(IThemeConfig.PopupTitle)] = new UiLabelStyleContent(TitleFont, C(0.25f, 0.1f), 52f),
            [nameof(IThemeConfig.PopupSprite)] = ButtonSprite,
            [nameof(IThemeConfig.PopupColor)] = C(0.95f, 0.95f),
            [nameof(IThemeConfig.ButtonText)] = new UiLabelStyleContent(TitleFont, C(0.3f, 0.1f), 40f),
            [nameof(IThemeConfig.AccentButtonText)] = new UiLabelStyleContent(TitleFont, C(0.4f, 0.1f), 44f),
            [nameof(IThemeConfig.FontOverwrite)] = fontOverwrite ?? [],
            [nameof(IThemeConfig.SwitchOuterSprite)] = ButtonSprite,
            [nameof(IThemeConfig.SwitchInnerSprite)] = ButtonSprite,
            [nameof(IThemeConfig.SwitchKnobSprite)] = ButtonSprite,
            [nameof(IThemeConfig.SwitchOuterColor)] = C(0.1f, 0.2f),
            [nameof(IThemeConfig.SwitchInnerOnColor)] = C(0.2f, 0.2f),
            [nameof(IThemeConfig.SwitchInnerOffColor)] = C(0.3f, 0.2f),
            [nameof(IThemeConfig.SwitchKnobColor)] = C(0.4f, 0.2f),
            [nameof(IThemeConfig.SwitchOuterDisabledColor)] = C(0.5f, 0.2f),
            [nameof(IThemeConfig.SwitchInnerDisabledOnColor)] = C(0.6f, 0.2f),
            [nameof(IThemeConfig.SwitchInnerDisabledOffColor)] = C(0.7f, 0.2f),
            [nameof(IThemeConfig.SwitchKnobDisabledColor)] = C(0.8f, 0.2f),
            [nameof(IThemeConfig.ScrollbarSprite)] = ButtonSprite,
            [nameof(IThemeConfig.ScrollbarColor)] = C(0.9f, 0.2f),
            [nameof(IThemeConfig.BannerBackgroundColor)] = C(0.9f, 0.3f),
        });
    }
}
