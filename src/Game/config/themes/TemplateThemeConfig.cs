/*
 * Holds one complete theme: colours, sprites, animation timings and the nested styles for
 * backgrounds, buttons, images and labels. Read builds it from one parsed theme file, converting
 * plain values itself and passing each nested style to the Read method of that style's type.
 * ThemesReader calls it once for each listed file, then uses the Id to check the themes against
 * each other. No value is borrowed from another theme, so each file has to be complete by itself.
 */
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Tweening;

namespace BalloonBeam.Game.Config.Themes;

/// <summary>One theme as authored in its theme file; see <see cref="IThemeConfig"/>.</summary>
public sealed class TemplateThemeConfig : IThemeConfig
{
    public required Color AsyncLoadingInnerColor { get; init; }

    public required Color AsyncLoadingOuterColor { get; init; }

    /// <summary>
    /// Zero is accepted, a negative value is refused; the popup and screen animation durations
    /// below follow the same rule.
    /// </summary>
    public required float AsyncLoadingFadeInDuration { get; init; }

    /// <summary>
    /// The four backgrounds go through the same UiBackgroundStyleContent.Read, so they share one
    /// layout in the file, and a change to that reader affects all of them in every theme.
    /// </summary>
    public required UiBackgroundStyleContent Background { get; init; }

    public required UiBackgroundStyleContent GdprBackground { get; init; }

    public required UiBackgroundStyleContent PopupBackground { get; init; }

    public required UiBackgroundStyleContent AsyncLoadingBackground { get; init; }

    /// <summary>
    /// The seven button styles are read independently. None falls back to this one, so a new button
    /// style needs its own block in each theme file.
    /// </summary>
    public required UiButtonStyleContent Button { get; init; }

    public required UiButtonStyleContent Accent1Button { get; init; }

    public required UiButtonStyleContent DeclineButton { get; init; }

    public required UiButtonStyleContent SubtleButton { get; init; }

    public required UiButtonStyleContent LightButton { get; init; }

    public required UiButtonStyleContent Accent2Button { get; init; }

    public required UiButtonStyleContent RewardButton { get; init; }

    public required UiThemeableImageStyleContent UiThemeableImage { get; init; }

    public required UiImageButtonStyleContent UiImageButton { get; init; }

    /// <summary>
    /// Label styles are separate from button styles, and nothing in this class ties a text style to
    /// a button. There are two accent button styles but a single AccentButtonText, so the pairing
    /// is up to the code that uses the theme.
    /// </summary>
    public required UiLabelStyleContent Copy { get; init; }

    public required UiLabelStyleContent Title { get; init; }

    public required UiLabelStyleContent PopupCopy { get; init; }

    public required UiLabelStyleContent PopupTitle { get; init; }

    public required UiLabelStyleContent GdprCopy { get; init; }

    public required UiLabelStyleContent GdprTitle { get; init; }

    public required UiLabelStyleContent ButtonText { get; init; }

    public required UiLabelStyleContent AccentButtonText { get; init; }

    public required UiLabelStyleContent DeclineButtonText { get; init; }

    public required UiLabelStyleContent SubtleButtonText { get; init; }

    public required UiLabelStyleContent LightButtonText { get; init; }

    public required UiLabelStyleContent InputFieldPopup { get; init; }

    public required UiLabelStyleContent InputFieldPlaceholderPopup { get; init; }

    /// <summary>
    /// The list is read with no minimum count, unlike the theme list in ThemesReader, which asks
    /// for at least one entry. Each entry is converted by UiLabelFontOverwrite.Read.
    /// </summary>
    public required IReadOnlyList<UiLabelFontOverwrite> FontOverwrite { get; init; }

    public required Sprite PopupSprite { get; init; }

    public required Color PopupColor { get; init; }

    public required float PopupAnimationDuration { get; init; }

    /// <summary>
    /// Given in the file as a value of the Ease enum, as is ScreenAnimationEase, so renaming an
    /// Ease member can affect existing theme files.
    /// </summary>
    public required Ease PopupAnimationEase { get; init; }

    public required Ease ScreenAnimationEase { get; init; }

    public required float ScreenAnimationDuration { get; init; }

    public required Sprite ScrollbarSprite { get; init; }

    public required Color ScrollbarColor { get; init; }

    public required Sprite SwitchOuterSprite { get; init; }

    public required Sprite SwitchInnerSprite { get; init; }

    public required Sprite SwitchKnobSprite { get; init; }

    /// <summary>
    /// The switch has eight colours: outer, inner on, inner off and knob, once for the enabled and
    /// once for the disabled state. Only the inner part has separate on and off colours; the outer
    /// part and the knob keep one colour for both.
    /// </summary>
    public required Color SwitchOuterColor { get; init; }

    public required Color SwitchInnerOnColor { get; init; }

    public required Color SwitchInnerOffColor { get; init; }

    public required Color SwitchKnobColor { get; init; }

    public required Color SwitchOuterDisabledColor { get; init; }

    public required Color SwitchInnerDisabledOnColor { get; init; }

    public required Color SwitchInnerDisabledOffColor { get; init; }

    public required Color SwitchKnobDisabledColor { get; init; }

    public required Color CameraBackgroundColor { get; init; }

    public required Color BannerBackgroundColor { get; init; }

    /// <summary>
    /// Identifies the theme in lookups, while the file name does not. It must be non-empty and
    /// unique among the listed themes, and one theme must have exactly "Default". Ids are compared
    /// ordinally, so "default" is a different id and does not meet that demand.
    /// </summary>
    public required string Id { get; init; }

    /// <summary>
    /// Checks this one file only. Whether the Id is unique, and whether a default theme exists, can
    /// be decided only when the themes are together, so ThemesReader does that afterwards.
    /// </summary>
    internal static TemplateThemeConfig Read(ConfigObject file)
    {
        // Initializers run from top to bottom and a refused value throws, so a file with several
        // mistakes reports only the first in this order. Id is read last, so a duplicate id comes
        // to light only once the rest of the file has been accepted. Each property is required, so
        // leaving one out here is a compile error.
        var theme = new TemplateThemeConfig
        {
            AsyncLoadingInnerColor = file[nameof(AsyncLoadingInnerColor)].AsColor(),
            AsyncLoadingOuterColor = file[nameof(AsyncLoadingOuterColor)].AsColor(),
            AsyncLoadingFadeInDuration = file[nameof(AsyncLoadingFadeInDuration)].AsFloat(min: 0f),
            Background = UiBackgroundStyleContent.Read(file[nameof(Background)]),
            GdprBackground = UiBackgroundStyleContent.Read(file[nameof(GdprBackground)]),
            PopupBackground = UiBackgroundStyleContent.Read(file[nameof(PopupBackground)]),
            AsyncLoadingBackground = UiBackgroundStyleContent.Read(file[nameof(AsyncLoadingBackground)]),
            Button = UiButtonStyleContent.Read(file[nameof(Button)]),
            Accent1Button = UiButtonStyleContent.Read(file[nameof(Accent1Button)]),
            DeclineButton = UiButtonStyleContent.Read(file[nameof(DeclineButton)]),
            SubtleButton = UiButtonStyleContent.Read(file[nameof(SubtleButton)]),
            LightButton = UiButtonStyleContent.Read(file[nameof(LightButton)]),
            Accent2Button = UiButtonStyleContent.Read(file[nameof(Accent2Button)]),
            RewardButton = UiButtonStyleContent.Read(file[nameof(RewardButton)]),
            UiThemeableImage = UiThemeableImageStyleContent.Read(file[nameof(UiThemeableImage)]),
            UiImageButton = UiImageButtonStyleContent.Read(file[nameof(UiImageButton)]),
            Copy = UiLabelStyleContent.Read(file[nameof(Copy)]),
            Title = UiLabelStyleContent.Read(file[nameof(Title)]),
            PopupCopy = UiLabelStyleContent.Read(file[nameof(PopupCopy)]),
            PopupTitle = UiLabelStyleContent.Read(file[nameof(PopupTitle)]),
            GdprCopy = UiLabelStyleContent.Read(file[nameof(GdprCopy)]),
            GdprTitle = UiLabelStyleContent.Read(file[nameof(GdprTitle)]),
            ButtonText = UiLabelStyleContent.Read(file[nameof(ButtonText)]),
            AccentButtonText = UiLabelStyleContent.Read(file[nameof(AccentButtonText)]),
            DeclineButtonText = UiLabelStyleContent.Read(file[nameof(DeclineButtonText)]),
            SubtleButtonText = UiLabelStyleContent.Read(file[nameof(SubtleButtonText)]),
            LightButtonText = UiLabelStyleContent.Read(file[nameof(LightButtonText)]),
            InputFieldPopup = UiLabelStyleContent.Read(file[nameof(InputFieldPopup)]),
            InputFieldPlaceholderPopup = UiLabelStyleContent.Read(file[nameof(InputFieldPlaceholderPopup)]),
            FontOverwrite = file[nameof(FontOverwrite)].AsList(UiLabelFontOverwrite.Read),
            PopupSprite = file[nameof(PopupSprite)].AsSprite(),
            PopupColor = file[nameof(PopupColor)].AsColor(),
            PopupAnimationDuration = file[nameof(PopupAnimationDuration)].AsFloat(min: 0f),
            PopupAnimationEase = file[nameof(PopupAnimationEase)].AsEnum<Ease>(),
            ScreenAnimationEase = file[nameof(ScreenAnimationEase)].AsEnum<Ease>(),
            ScreenAnimationDuration = file[nameof(ScreenAnimationDuration)].AsFloat(min: 0f),
            ScrollbarSprite = file[nameof(ScrollbarSprite)].AsSprite(),
            ScrollbarColor = file[nameof(ScrollbarColor)].AsColor(),
            SwitchOuterSprite = file[nameof(SwitchOuterSprite)].AsSprite(),
            SwitchInnerSprite = file[nameof(SwitchInnerSprite)].AsSprite(),
            SwitchKnobSprite = file[nameof(SwitchKnobSprite)].AsSprite(),
            SwitchOuterColor = file[nameof(SwitchOuterColor)].AsColor(),
            SwitchInnerOnColor = file[nameof(SwitchInnerOnColor)].AsColor(),
            SwitchInnerOffColor = file[nameof(SwitchInnerOffColor)].AsColor(),
            SwitchKnobColor = file[nameof(SwitchKnobColor)].AsColor(),
            SwitchOuterDisabledColor = file[nameof(SwitchOuterDisabledColor)].AsColor(),
            SwitchInnerDisabledOnColor = file[nameof(SwitchInnerDisabledOnColor)].AsColor(),
            SwitchInnerDisabledOffColor = file[nameof(SwitchInnerDisabledOffColor)].AsColor(),
            SwitchKnobDisabledColor = file[nameof(SwitchKnobDisabledColor)].AsColor(),
            CameraBackgroundColor = file[nameof(CameraBackgroundColor)].AsColor(),
            BannerBackgroundColor = file[nameof(BannerBackgroundColor)].AsColor(),
            Id = file[nameof(Id)].AsString(allowEmpty: false),
        };
        // Must stay after the initializer, which asks for the fields the theme knows. A field read
        // below this call would not yet count as known and could be refused as a leftover.
        file.EnsureNoOtherFields();
        return theme;
    }
}
