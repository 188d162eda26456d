/*
 * Builds complete configuration objects for app runs without loading any content. Create combines
 * the gameplay fixtures with the game, service and theme values made here, and AppDriver uses it
 * when a test passes no configuration. Game, Service and Theme each fill a dictionary keyed by
 * property name and wrap it in a ConfigFake, which looks a value up by the name of the getter
 * called. The public constants are the same values the fakes return, so tests can assert against
 * them without repeating literals. A property the app newly reads must be added to the matching
 * dictionary, or reading it throws.
 */
using System.Numerics;
using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Game.Assets;
using BalloonBeam.Game.Audio;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Tests.Game.Fixtures;

namespace BalloonBeam.Game.Tests.Driver;

/// <summary>
/// In-code configuration for app runs: the scene range and frame rate the start-up needs and a small
/// "Default" theme, and the test levels with their tuning; every other value fails when read, naming itself.
/// </summary>
public static class TestConfiguration
{
    /// <summary>
    /// Also serves as the popup colour and the GDPR background, so changing it moves all three.
    /// </summary>
    public static readonly Color Background = new(0.95f, 0.9f, 0.8f);
    /// <summary>
    /// Partly transparent (alpha 0.6); the theme uses it behind the loading overlay and behind
    /// popups.
    /// </summary>
    public static readonly Color LoadingBackground = new(0f, 0f, 0f, 0.6f);
    public static readonly Color LoadingInner = new(1f, 1f, 1f, 0.5f);
    public static readonly Color LoadingOuter = new(1f, 0.6f, 0.2f);
    /// <summary>
    /// The colour of the theme's labels except the accent button text, which is white.
    /// </summary>
    public static readonly Color TitleColor = new(0.2f, 0.1f, 0.4f);
    /// <summary>
    /// Has to stay a compile-time constant because it is the default value of a parameter of Theme.
    /// </summary>
    public const float LoadingFadeIn = 0.3f;
    /// <summary>
    /// This token and the next differ, so a test can tell from the value which event was reported.
    /// </summary>
    public const string AdjustAdClicked = "adclk1";
    public const string AdjustLevelComplete = "lvlcp1";
    /// <summary>
    /// A portrait size, width before height.
    /// </summary>
    public static readonly Vector2 ReferenceResolution = new(750f, 1334f);
    /// <summary>
    /// The on and off colours differ from each other and from the disabled colour, so a switch's
    /// state can be read from its inner colour.
    /// </summary>
    public static readonly Color SwitchOn = new(0.5f, 0.9f, 0.7f);
    public static readonly Color SwitchOff = new(0.8f, 0.8f, 0.9f);
    /// <summary>
    /// Passed for two of the three colours of a button style, so a test cannot tell those two apart
    /// by colour.
    /// </summary>
    public static readonly Color ButtonUp = new(1f, 0.6f, 0.7f);
    /// <summary>
    /// Shared by disabled buttons, the scrollbar and the four disabled colours of the switch.
    /// </summary>
    public static readonly Color ButtonDisabled = new(0.9f, 0.8f, 0.8f);
    public static readonly Color IconUp = new(0.3f, 0.3f, 0.5f);
    /// <summary>
    /// Differs from the screen duration below, so a test that steps 0.3 s finishes a popup's
    /// animation but not a screen's 0.4 s one.
    /// </summary>
    public const float PopupDuration = 0.3f;
    public const float ScreenDuration = 0.4f;
    /// <summary>
    /// One instance for the whole process, which lets tests compare by reference. It is separate
    /// from UiSprite, so a popup's sprite is not mistaken for that of a button or switch.
    /// </summary>
    public static readonly Sprite PopupSprite = Sprite.FromTexture(Texture.Solid("PopupSprite", 4, 4, Color.White));

    /// <summary>The tutorial hand shows in the levels played with 0, 1 or 2 levels completed.</summary>
    public const int MaxTutorialLevel = 2;

    /// <summary>Ad pacing: interstitials from the level with index 2, at most one per 30 s or per 3 turned-down occasions, none in the first minute of the first session.</summary>
    public const int MinLevelForAds = 2;
    /// <summary>
    /// Game puts these pacing values into the game configuration; a test that needs other pacing
    /// replaces them through its change callback and leaves the constants alone.
    /// </summary>
    public const int FirstAdFreeSeconds = 60;
    public const int AdFreeSeconds = 30;
    public const int AdFreeSkips = 3;

    public const string MaxSdkKey = "test-sdk-key";
    /// <summary>
    /// Each ad unit has its own id, so a mix-up between banner, interstitial and rewarded shows in
    /// an assertion.
    /// </summary>
    public const string BannerAdUnit = "test-banner";
    public const string InterstitialAdUnit = "test-interstitial";
    public const string RewardedAdUnit = "test-rewarded";
    /// <summary>
    /// Not a compile-time constant, so it cannot be a parameter default; Theme takes null instead
    /// and falls back to this.
    /// </summary>
    public static readonly Color BannerBackground = new(0.3f, 0.2f, 0.5f);

    /// <summary>
    /// Shared by the buttons, the switch parts and the scrollbar, where tests need some sprite but
    /// not a particular one.
    /// </summary>
    private static readonly Sprite UiSprite = Sprite.FromTexture(Texture.Solid("UiSprite", 4, 4, Color.White));

    /// <summary>
    /// Uses the standard level, view and balancing fixtures. With no themes given, the overload
    /// below supplies a single one with the default id; Create(a, b) holds just those two and adds
    /// no default. Each call builds new objects, so settings changed in one run do not reach
    /// another.
    /// </summary>
    public static LoadedConfiguration Create(params IThemeConfig[] themes) =>
        Create(GameplayTestContent.Level(), GameplayTestContent.View(), GameplayTestContent.Balancing(), themes);

    /// <summary>The configuration with the given levels, board look and tuning (see <see cref="GameplayTestContent"/>).</summary>
    public static LoadedConfiguration Create(ILevelConfig level, IViewConfig view, IBalancingConfig balancing, params IThemeConfig[] themes) => new(
        new AppConfig { TargetFrameRate = 60, AppId = GameApplicationOptions.Identifier },
        Game(),
        level,
        view,
        Service(),
        balancing,
        new SceneConfig(SceneBuildIndices.Game, SceneBuildIndices.End),
        new ScriptableThemesConfig(themes.Length > 0 ? themes : [Theme(ScriptableThemesConfig.DefaultThemeId)]),
        new LevelInfo([]));

    /// <summary>Beyond any level a test plays, so only the tests that move it meet the rating prompt.</summary>
    public const int RatePopupLevelStart = 1000;

    /// <summary>The game tuning of the tests; <paramref name="change"/> may replace or add values.</summary>
    public static IGameConfig Game(Action<Dictionary<string, object?>>? change = null)
    {
        // Keys must equal the property names, because ConfigFake strips "get_" from the called
        // getter and looks up the rest: get_ABTest finds "ABTest". Using nameof keeps them in step
        // when a property is renamed. A value must also have the property's own type, since it is
        // stored as object and converted only when read.
        var values = new Dictionary<string, object?>
        {
            [nameof(IGameConfig.ReferenceResolution)] = ReferenceResolution,
            [nameof(IGameConfig.PooledAudioSource)] = PooledAudioSourcePrefab.Name,
            [nameof(IGameConfig.MaxTutorialLevel)] = MaxTutorialLevel,
            [nameof(IGameConfig.MinLevelForAds)] = MinLevelForAds,
            [nameof(IGameConfig.FirstAdFreeSeconds)] = FirstAdFreeSeconds,
            [nameof(IGameConfig.AdFreeSeconds)] = AdFreeSeconds,
            [nameof(IGameConfig.AdFreeSkips)] = AdFreeSkips,
            [nameof(IGameConfig.UseRemoteConfig)] = false,
            [nameof(IGameConfig.ABTest)] = "none",
            [nameof(IGameConfig.ABGroup)] = "default",
            [nameof(IGameConfig.RatePopupLevelStart)] = RatePopupLevelStart,
            [nameof(IGameConfig.RatePopupLevelInterval)] = 0,
        };
        // Runs after the defaults are in place, so it can overwrite them: setting ABTest to "b"
        // replaces "none". Removing a key makes the next read of that property throw.
        change?.Invoke(values);
        // The fake keeps this same dictionary and does not copy it, so a callback that holds on to
        // it can change values while the app runs. The dictionary is new for each call, so such
        // changes stay within one configuration.
        return ConfigFake.Create<IGameConfig>(values);
    }

    /// <summary>The outside services' keys of the tests; <paramref name="change"/> may replace or add values.</summary>
    public static IServiceConfig Service(Action<Dictionary<string, object?>>? change = null)
    {
        // The numeric Adjust values are written as long because a boxed int cannot be unboxed as a
        // long and would fail at the first read. The cross-promotion list is empty, not absent: a
        // missing key would throw where an empty array simply offers no entries.
        var values = new Dictionary<string, object?>
        {
            [nameof(IServiceConfig.AdjustAdClicked)] = AdjustAdClicked,
            [nameof(IServiceConfig.AdjustLevelComplete)] = AdjustLevelComplete,
            [nameof(IServiceConfig.XpromoEntries)] = Array.Empty<XpromoEntry>(),
            [nameof(IServiceConfig.AdjustAppToken)] = "test-token",
            [nameof(IServiceConfig.AdjustLogLevel)] = AdjustLogLevel.Suppress,
            [nameof(IServiceConfig.AdjustSecretId)] = 0L,
            [nameof(IServiceConfig.AdjustSecretInfo1)] = 0L,
            [nameof(IServiceConfig.AdjustSecretInfo2)] = 0L,
            [nameof(IServiceConfig.AdjustSecretInfo3)] = 0L,
            [nameof(IServiceConfig.AdjustSecretInfo4)] = 0L,
            [nameof(IServiceConfig.RemoteConfigAddress)] = string.Empty,
            [nameof(IServiceConfig.MaxSdkKey)] = MaxSdkKey,
            [nameof(IServiceConfig.BannerPosition)] = BannerPosition.Bottom,
            [nameof(IServiceConfig.DesktopBannerAdUnitId)] = BannerAdUnit,
            [nameof(IServiceConfig.DesktopInterstitialAdUnitId)] = InterstitialAdUnit,
            [nameof(IServiceConfig.DesktopRewardedAdUnitId)] = RewardedAdUnit,
        };
        // As in Game, the callback sees the filled dictionary, so a test states only what differs,
        // such as its own remote configuration address.
        change?.Invoke(values);
        return ConfigFake.Create<IServiceConfig>(values);
    }

    /// <param name="id">The theme's id.</param>
    /// <param name="loadingFadeIn">Seconds the loading overlay takes to fade in.</param>
    /// <param name="bannerBackground">The banner strip's colour; <see cref="BannerBackground"/> when null.</param>
    public static IThemeConfig Theme(string id, float loadingFadeIn = LoadingFadeIn, Color? bannerBackground = null) => ConfigFake.Create<IThemeConfig>(new Dictionary<string, object?>
    {
        [nameof(IThemeConfig.Id)] = id,
        [nameof(IThemeConfig.CameraBackgroundColor)] = new Color(0.1f, 0.2f, 0.3f),
        [nameof(IThemeConfig.Background)] = new UiBackgroundStyleContent(null, Background),
        [nameof(IThemeConfig.AsyncLoadingBackground)] = new UiBackgroundStyleContent(null, LoadingBackground),
        [nameof(IThemeConfig.AsyncLoadingInnerColor)] = LoadingInner,
        [nameof(IThemeConfig.AsyncLoadingOuterColor)] = LoadingOuter,
        [nameof(IThemeConfig.AsyncLoadingFadeInDuration)] = loadingFadeIn,
        [nameof(IThemeConfig.BannerBackgroundColor)] = bannerBackground ?? BannerBackground,
        [nameof(IThemeConfig.Title)] = new UiLabelStyleContent(new Font("TestFont", [0]), TitleColor, 48f),
        [nameof(IThemeConfig.PopupBackground)] = new UiBackgroundStyleContent(null, LoadingBackground),
        [nameof(IThemeConfig.PopupColor)] = Background,
        [nameof(IThemeConfig.PopupSprite)] = PopupSprite,
        [nameof(IThemeConfig.FontOverwrite)] = Array.Empty<UiLabelFontOverwrite>(),
        [nameof(IThemeConfig.PopupAnimationDuration)] = PopupDuration,
        [nameof(IThemeConfig.PopupAnimationEase)] = Ease.BackOut,
        [nameof(IThemeConfig.ScreenAnimationDuration)] = ScreenDuration,
        [nameof(IThemeConfig.ScreenAnimationEase)] = Ease.CubicOut,
        [nameof(IThemeConfig.UiImageButton)] = new UiImageButtonStyleContent(IconUp, ButtonUp, ButtonDisabled, new AudioClip("Click", 1, 8000, [0f]), 0f),
        [nameof(IThemeConfig.PopupTitle)] = new UiLabelStyleContent(new Font("TestFont", [0]), TitleColor, 40f),
        [nameof(IThemeConfig.PopupCopy)] = new UiLabelStyleContent(new Font("TestFont", [0]), TitleColor, 28f),
        [nameof(IThemeConfig.GdprTitle)] = new UiLabelStyleContent(new Font("TestFont", [0]), TitleColor, 40f),
        [nameof(IThemeConfig.GdprCopy)] = new UiLabelStyleContent(new Font("TestFont", [0]), TitleColor, 28f),
        [nameof(IThemeConfig.SwitchOuterSprite)] = UiSprite,
        [nameof(IThemeConfig.SwitchInnerSprite)] = UiSprite,
        [nameof(IThemeConfig.SwitchKnobSprite)] = UiSprite,
        [nameof(IThemeConfig.SwitchOuterColor)] = Color.White,
        [nameof(IThemeConfig.SwitchInnerOnColor)] = SwitchOn,
        [nameof(IThemeConfig.SwitchInnerOffColor)] = SwitchOff,
        [nameof(IThemeConfig.SwitchKnobColor)] = Color.White,
        [nameof(IThemeConfig.Accent1Button)] = new UiButtonStyleContent(
            UiSprite, ButtonUp, ButtonUp, ButtonDisabled, UiLabelStyle.AccentButtonText, new AudioClip("Click", 1, 8000, [0f]), 0f),
        [nameof(IThemeConfig.AccentButtonText)] = new UiLabelStyleContent(new Font("TestFont", [0]), Color.White, 36f),
        [nameof(IThemeConfig.GdprBackground)] = new UiBackgroundStyleContent(null, Background),
        [nameof(IThemeConfig.Button)] = Button(UiLabelStyle.ButtonText),
        [nameof(IThemeConfig.DeclineButton)] = Button(UiLabelStyle.DeclineButtonText),
        [nameof(IThemeConfig.SubtleButton)] = Button(UiLabelStyle.SubtleButtonText),
        [nameof(IThemeConfig.LightButton)] = Button(UiLabelStyle.LightButtonText),
        [nameof(IThemeConfig.Accent2Button)] = Button(UiLabelStyle.AccentButtonText),
        [nameof(IThemeConfig.RewardButton)] = Button(UiLabelStyle.AccentButtonText),
        [nameof(IThemeConfig.UiThemeableImage)] = new UiThemeableImageStyleContent(ButtonUp),
        [nameof(IThemeConfig.Copy)] = new UiLabelStyleContent(new Font("TestFont", [0]), TitleColor, 30f),
        [nameof(IThemeConfig.ButtonText)] = new UiLabelStyleContent(new Font("TestFont", [0]), TitleColor, 36f),
        [nameof(IThemeConfig.DeclineButtonText)] = new UiLabelStyleContent(new Font("TestFont", [0]), TitleColor, 36f),
        [nameof(IThemeConfig.SubtleButtonText)] = new UiLabelStyleContent(new Font("TestFont", [0]), TitleColor, 36f),
        [nameof(IThemeConfig.LightButtonText)] = new UiLabelStyleContent(new Font("TestFont", [0]), TitleColor, 36f),
        [nameof(IThemeConfig.InputFieldPopup)] = new UiLabelStyleContent(new Font("TestFont", [0]), TitleColor, 30f),
        [nameof(IThemeConfig.InputFieldPlaceholderPopup)] = new UiLabelStyleContent(new Font("TestFont", [0]), TitleColor, 30f),
        [nameof(IThemeConfig.FontOverwrite)] = Array.Empty<UiLabelFontOverwrite>(),
        [nameof(IThemeConfig.ScrollbarSprite)] = UiSprite,
        [nameof(IThemeConfig.ScrollbarColor)] = ButtonDisabled,
        [nameof(IThemeConfig.SwitchOuterDisabledColor)] = ButtonDisabled,
        [nameof(IThemeConfig.SwitchInnerDisabledOnColor)] = ButtonDisabled,
        [nameof(IThemeConfig.SwitchInnerDisabledOffColor)] = ButtonDisabled,
        [nameof(IThemeConfig.SwitchKnobDisabledColor)] = ButtonDisabled,
    });

    /// <summary>
    /// Builds the button styles that differ only in their label style; sprite, colours and click
    /// sound are the same. The label style only names a text style, so the theme also needs an
    /// entry for that text, as it has for ButtonText and DeclineButtonText. The clip holds a single
    /// zero sample, so it makes no sound.
    /// </summary>
    private static UiButtonStyleContent Button(UiLabelStyle labelStyle) =>
        new(UiSprite, ButtonUp, ButtonUp, ButtonDisabled, labelStyle, new AudioClip("Click", 1, 8000, [0f]), 0f);

    /// <summary>
    /// The positional parameters become the properties that satisfy the interface. Create fills
    /// them with the build indices of the game scene and the end marker.
    /// </summary>
    public sealed record SceneConfig(int StartIndex, int EndIndex) : ISceneConfig;

    /// <summary>
    /// A real class and not a ConfigFake, because AppId can be set: the fake finds no entry for a
    /// setter call and throws.
    /// </summary>
    public sealed class AppConfig : IAppConfig
    {
        /// <summary>
        /// Required, so leaving it out is a compile error and not a silent frame rate of 0. Create
        /// uses 60.
        /// </summary>
        public required int TargetFrameRate { get; init; }

        /// <summary>
        /// Can be replaced after construction, unlike the frame rate. Create starts it at the
        /// application's own identifier.
        /// </summary>
        public required string AppId { get; set; }
    }
}
