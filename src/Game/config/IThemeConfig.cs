using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Game.Config.Themes;

namespace BalloonBeam.Game.Config;

/// <summary>
/// One look of the whole interface: every styled widget takes its sprites, colours, fonts and sounds from the
/// current theme. Themes are told apart by <see cref="Id"/>; "Default" always exists.
/// </summary>
public interface IThemeConfig
{
    Color AsyncLoadingInnerColor { get; }

    Color AsyncLoadingOuterColor { get; }

    /// <summary>Seconds the loading overlay takes to fade in; an ad waits for it.</summary>
    float AsyncLoadingFadeInDuration { get; }

    UiBackgroundStyleContent Background { get; }

    UiBackgroundStyleContent GdprBackground { get; }

    UiBackgroundStyleContent PopupBackground { get; }

    UiBackgroundStyleContent AsyncLoadingBackground { get; }

    UiButtonStyleContent Button { get; }

    UiButtonStyleContent Accent1Button { get; }

    UiButtonStyleContent DeclineButton { get; }

    UiButtonStyleContent SubtleButton { get; }

    UiButtonStyleContent LightButton { get; }

    UiButtonStyleContent Accent2Button { get; }

    UiButtonStyleContent RewardButton { get; }

    UiThemeableImageStyleContent UiThemeableImage { get; }

    UiImageButtonStyleContent UiImageButton { get; }

    UiLabelStyleContent Copy { get; }

    UiLabelStyleContent Title { get; }

    UiLabelStyleContent PopupCopy { get; }

    UiLabelStyleContent PopupTitle { get; }

    UiLabelStyleContent GdprCopy { get; }

    UiLabelStyleContent GdprTitle { get; }

    UiLabelStyleContent ButtonText { get; }

    UiLabelStyleContent AccentButtonText { get; }

    UiLabelStyleContent DeclineButtonText { get; }

    UiLabelStyleContent SubtleButtonText { get; }

    UiLabelStyleContent LightButtonText { get; }

    UiLabelStyleContent InputFieldPopup { get; }

    UiLabelStyleContent InputFieldPlaceholderPopup { get; }

    /// <summary>Fonts that replace the styles' fonts for particular languages; the first match wins.</summary>
    IReadOnlyList<UiLabelFontOverwrite> FontOverwrite { get; }

    Sprite PopupSprite { get; }

    Color PopupColor { get; }

    /// <summary>Seconds a popup takes to show, hide, suspend or resume.</summary>
    float PopupAnimationDuration { get; }

    Ease PopupAnimationEase { get; }

    Ease ScreenAnimationEase { get; }

    /// <summary>Seconds a screen takes to slide in or out.</summary>
    float ScreenAnimationDuration { get; }

    Sprite ScrollbarSprite { get; }

    Color ScrollbarColor { get; }

    Sprite SwitchOuterSprite { get; }

    Sprite SwitchInnerSprite { get; }

    Sprite SwitchKnobSprite { get; }

    Color SwitchOuterColor { get; }

    Color SwitchInnerOnColor { get; }

    Color SwitchInnerOffColor { get; }

    Color SwitchKnobColor { get; }

    Color SwitchOuterDisabledColor { get; }

    Color SwitchInnerDisabledOnColor { get; }

    Color SwitchInnerDisabledOffColor { get; }

    Color SwitchKnobDisabledColor { get; }

    /// <summary>The main camera's clear colour behind the board.</summary>
    Color CameraBackgroundColor { get; }

    /// <summary>The strip behind the banner advertisement.</summary>
    Color BannerBackgroundColor { get; }

    /// <summary>The theme's name: stored as the user's choice and reported to analytics.</summary>
    string Id { get; }
}
