/*
 * Maps a style value to its content in a theme, with one extension overload per style enumeration,
 * so the type of the argument picks the method. Widgets call these with the theme held by their
 * UiElement and copy the result onto their image or label. A new enumeration member without its
 * own arm compiles and silently takes the discard arm.
 */
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Config.Themes;

namespace BalloonBeam.Game.Ui.Themes;

/// <summary>
/// Where each style's content lives in a theme. A style value outside its enumeration (a stale number in
/// authored UI) falls back to the enumeration's first style rather than leaving the widget unstyled.
/// </summary>
public static class ThemeStyles
{
    /// <summary>
    /// UiPopupBackground reads theme.PopupBackground directly, so pointing that arm at other
    /// content does not change the popup dimming.
    /// </summary>
    public static UiBackgroundStyleContent GetStyleContent(this IThemeConfig theme, UiBackgroundStyle style) => style switch
    {
        UiBackgroundStyle.GdprBackground => theme.GdprBackground,
        UiBackgroundStyle.PopupBackground => theme.PopupBackground,
        UiBackgroundStyle.AsyncLoadingBackground => theme.AsyncLoadingBackground,
        _ => theme.Background,
    };

    /// <summary>
    /// The content also decides the caption and the click sound: UiButton passes its LabelStyle on
    /// to the label and reads Sound and Pitch from it.
    /// </summary>
    public static UiButtonStyleContent GetStyleContent(this IThemeConfig theme, UiButtonStyle style) => style switch
    {
        UiButtonStyle.Accent1 => theme.Accent1Button,
        UiButtonStyle.Decline => theme.DeclineButton,
        UiButtonStyle.Subtle => theme.SubtleButton,
        UiButtonStyle.Light => theme.LightButton,
        UiButtonStyle.Accent2 => theme.Accent2Button,
        UiButtonStyle.Reward => theme.RewardButton,
        _ => theme.Button,
    };

    /// <summary>
    /// The discard is the only arm, so the style does not affect the result; a second look needs an
    /// arm above it.
    /// </summary>
    public static UiImageButtonStyleContent GetStyleContent(this IThemeConfig theme, UiImageButtonStyle style) => style switch
    {
        _ => theme.UiImageButton,
    };

    public static UiThemeableImageStyleContent GetStyleContent(this IThemeConfig theme, UiThemeableImageStyle style) => style switch
    {
        _ => theme.UiThemeableImage,
    };

    /// <summary>
    /// A button's caption gets its style from the button's content, so restyling it starts in the
    /// button overload, not here.
    /// </summary>
    public static UiLabelStyleContent GetStyleContent(this IThemeConfig theme, UiLabelStyle style) => style switch
    {
        UiLabelStyle.Title => theme.Title,
        UiLabelStyle.PopupCopy => theme.PopupCopy,
        UiLabelStyle.PopupTitle => theme.PopupTitle,
        UiLabelStyle.GdprCopy => theme.GdprCopy,
        UiLabelStyle.GdprTitle => theme.GdprTitle,
        UiLabelStyle.ButtonText => theme.ButtonText,
        UiLabelStyle.AccentButtonText => theme.AccentButtonText,
        UiLabelStyle.DeclineButtonText => theme.DeclineButtonText,
        UiLabelStyle.SubtleButtonText => theme.SubtleButtonText,
        UiLabelStyle.LightButtonText => theme.LightButtonText,
        UiLabelStyle.InputFieldPopup => theme.InputFieldPopup,
        UiLabelStyle.InputFieldPlaceholderPopup => theme.InputFieldPlaceholderPopup,
        _ => theme.Copy,
    };
}
