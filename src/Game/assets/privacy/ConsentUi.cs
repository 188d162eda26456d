using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Privacy.Views;
using BalloonBeam.Game.Ui.Screens;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Assets.Privacy;

/// <summary>
/// The parts the consent screens are made of, in canvas units of the 1080 × 1920 reference canvas: a popup
/// panel of a fixed size, labels, buttons, switch rows with their details buttons, scrolling texts and text
/// fields. Every part is a styled widget, so both themes dress it.
/// </summary>
internal static class ConsentUi
{
    public const string InfoSprite = "sprites/ui/Info";

    /// <summary>Wide panels fill the narrow reference canvas but for a margin a thumb can rest on.</summary>
    public const float PanelWidth = 960f;

    public const float ContentWidth = 860f;

    public static readonly Vector2 RowSize = new(ContentWidth, 130f);
    public static readonly Vector2 WideButtonSize = new(620f, 120f);
    public static readonly Vector2 MainButtonSize = new(600f, 150f);

    // The switch sprites are 160 × 88 (frame), 148 × 76 (track) and 72 × 72 (knob); these keep their proportions.
    private static readonly Vector2 SwitchSize = new(160f, 88f);
    private static readonly Vector2 SwitchInnerSize = new(148f, 76f);
    private static readonly Vector2 SwitchKnobSize = new(64f, 64f);
    private const float KnobTravel = 38f;
    private const float SwitchToggleDuration = 0.15f;

    private const float ScrollbarWidth = 12f;

    private static readonly Vector2 InfoSize = new(72f, 72f);
    private static readonly Vector2 InfoHitSize = new(110f, 110f);
    private static readonly Vector2 RowLabelSize = new(520f, 110f);
    private static readonly Vector2 RowLabelOffset = new(-115f, 0f);
    private static readonly Vector2 RowInfoOffset = new(215f, 0f);
    private static readonly Vector2 RowSwitchOffset = new(340f, 0f);

    private static readonly Vector2 FieldCaptionSize = new(ContentWidth, 60f);
    private static readonly Vector2 FieldSize = new(ContentWidth, 110f);
    private static readonly Vector2 FieldTextInset = new(40f, 0f);
    private const float CaptionAboveField = 80f;

    /// <summary>
    /// The root of a popup: it covers the canvas, fades as a whole and carries <typeparamref name="TView"/>; its
    /// panel of <paramref name="panelSize"/> sits in the middle and is returned for the content.
    /// </summary>
    public static Transform Popup<TView>(World world, GameObject root, Vector2 panelSize, out TView view, out UiPopup popup)
        where TView : Behaviour, new()
    {
        UiLayout.Stretch(root);
        var group = root.AddComponent<CanvasGroup>();
        root.AddComponent<UiElement>();
        popup = root.AddComponent<UiPopup>();
        popup.CanvasGroup = group;
        view = root.AddComponent<TView>();
        var panel = UiLayout.CentredChild(world, "Panel", root.Transform, panelSize);
        panel.AddComponent<Image>().Type = ImageType.Sliced;
        popup.Popup = panel.AddComponent<UiImage>();
        return panel.Transform;
    }

    /// <summary>A popup's title across the top of its panel.</summary>
    public static UiLabel Title(World world, Transform panel, float y, string? key) =>
        Label(world, "Title", panel, new Vector2(ContentWidth, 120f), new Vector2(0f, y), UiLabelStyle.GdprTitle, key, wrap: false);

    public static UiLabel Label(
        World world,
        string name,
        Transform parent,
        Vector2 size,
        Vector2 offset,
        UiLabelStyle style,
        string? key,
        HorizontalAlignment alignment = HorizontalAlignment.Center,
        bool wrap = true)
    {
        var holder = Place(world, name, parent, size, offset);
        var label = UiLayout.CentredLabel(holder);
        label.HorizontalAlignment = alignment;
        label.Wrap = wrap;
        holder.AddComponent<UiElement>();
        var uiLabel = holder.AddComponent<UiLabel>();
        uiLabel.Style = style;
        uiLabel.LocalizeTextKey = key;
        return uiLabel;
    }

    public static UiButton Button(World world, string name, Transform parent, Vector2 size, Vector2 offset, UiButtonStyle style, string key)
    {
        var holder = Place(world, name, parent, size, offset);
        holder.AddComponent<Image>().Type = ImageType.Sliced;
        holder.AddComponent<UiImage>();
        holder.AddComponent<UiElement>();
        var button = holder.AddComponent<UiButton>();
        button.Style = style;
        var caption = UiLayout.StretchedChild(world, "Caption", holder.Transform);
        ((RectTransform)caption.Transform).SizeDelta = new Vector2(-48f, -24f);
        UiLayout.CentredLabel(caption);
        caption.AddComponent<UiElement>();
        var label = caption.AddComponent<UiLabel>();
        label.LocalizeTextKey = key;
        button.Label = label;
        return button;
    }

    /// <summary>
    /// A consent row: the whole row is a button that flips the switch at its right; its caption on the left
    /// names the consent, and the round details button between them opens more about it.
    /// </summary>
    public static ConsentRow Row(World world, Transform panel, string name, float y, string key)
    {
        var row = Button(world, name + "Button", panel, RowSize, new Vector2(0f, y), UiButtonStyle.Light, key);
        var caption = (RectTransform)row.Label.Transform;
        caption.AnchorMin = new Vector2(0.5f, 0.5f);
        caption.AnchorMax = new Vector2(0.5f, 0.5f);
        caption.SizeDelta = RowLabelSize;
        caption.AnchoredPosition = RowLabelOffset;
        row.Label.Label.HorizontalAlignment = HorizontalAlignment.Left;
        row.Label.Label.Wrap = true;
        return new ConsentRow(row, Switch(world, row.Transform, RowSwitchOffset), InfoButton(world, row.Transform, RowInfoOffset));
    }

    public static UiSwitch Switch(World world, Transform parent, Vector2 offset)
    {
        var holder = Place(world, "Switch", parent, SwitchSize, offset);
        holder.AddComponent<UiElement>();
        var consentSwitch = holder.AddComponent<UiSwitch>();
        consentSwitch.Outer = Image(world, "Outer", holder.Transform, SwitchSize, catchesPointer: true);
        consentSwitch.Inner = Image(world, "Inner", holder.Transform, SwitchInnerSize, catchesPointer: false);
        consentSwitch.Knob = Image(world, "Knob", holder.Transform, SwitchKnobSize, catchesPointer: false);
        consentSwitch.ToggleDuration = SwitchToggleDuration;
        consentSwitch.ToggleOnPosition = new Vector2(KnobTravel, 0f);
        consentSwitch.ToggleOffPosition = new Vector2(-KnobTravel, 0f);
        return consentSwitch;
    }

    public static UiImageButton InfoButton(World world, Transform parent, Vector2 offset)
    {
        var holder = Place(world, "Details", parent, InfoHitSize, offset);
        return UiLayout.IconButton(world, holder, InfoSize, world.Resources.Load<Sprite>(InfoSprite));
    }

    /// <summary>A window of <paramref name="size"/> onto a text that scrolls when it is longer; the text is returned.</summary>
    public static UiLabel ScrollingText(World world, Transform parent, Vector2 size, Vector2 offset, string? key)
    {
        var viewport = Place(world, "Scroll", parent, size, offset);
        viewport.AddComponent<ClipMask>();
        // The window catches drags and the wheel anywhere on it, also between lines.
        viewport.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        viewport.AddComponent<UiElement>();
        var scroll = viewport.AddComponent<UiScrollView>();
        var content = world.CreateObject<RectTransform>("Content", viewport.Transform);
        var contentRect = (RectTransform)content.Transform;
        contentRect.AnchorMin = new Vector2(0f, 1f);
        contentRect.AnchorMax = new Vector2(0f, 1f);
        contentRect.Pivot = new Vector2(0f, 1f);
        contentRect.SizeDelta = size;
        scroll.Content = contentRect;

        var text = UiLayout.StretchedChild(world, "Text", content.Transform);
        // The text keeps clear of the scroll bar along the right edge.
        ((RectTransform)text.Transform).SizeDelta = new Vector2(-2f * ScrollbarWidth, 0f);
        ((RectTransform)text.Transform).AnchoredPosition = new Vector2(-ScrollbarWidth, 0f);
        var label = text.AddComponent<Label>();
        label.HorizontalAlignment = HorizontalAlignment.Left;
        label.VerticalAlignment = VerticalAlignment.Top;
        label.Wrap = true;
        label.RaycastTarget = false;
        text.AddComponent<UiElement>();
        var uiLabel = text.AddComponent<UiLabel>();
        uiLabel.Style = UiLabelStyle.GdprCopy;
        uiLabel.LocalizeTextKey = key;
        scroll.VerticalScrollbar = UiLayout.Scrollbar(world, viewport.Transform, ScrollbarWidth);
        var fitter = viewport.AddComponent<ScrollingTextHeight>();
        fitter.Label = label;
        fitter.ScrollView = scroll;
        fitter.MinHeight = size.Y;
        return uiLabel;
    }

    /// <summary>A captioned one-line text field, its caption above it; the field is returned.</summary>
    public static InputField Field(World world, string name, Transform parent, float y, string captionKey, string placeholderKey)
    {
        Label(world, name + "Caption", parent, FieldCaptionSize, new Vector2(0f, y + CaptionAboveField), UiLabelStyle.GdprCopy, captionKey, HorizontalAlignment.Left);
        var holder = Place(world, name, parent, FieldSize, new Vector2(0f, y));
        holder.AddComponent<Image>().Type = ImageType.Sliced;
        holder.AddComponent<UiElement>();
        holder.AddComponent<GdprFieldFrame>().Image = holder.AddComponent<UiImage>();
        var field = holder.AddComponent<InputField>();
        field.PlaceholderLabel = FieldText(world, "Placeholder", holder.Transform, UiLabelStyle.InputFieldPlaceholderPopup, placeholderKey).Label;
        field.TextLabel = FieldText(world, "Text", holder.Transform, UiLabelStyle.InputFieldPopup, null).Label;
        var caret = UiLayout.CentredChild(world, "Caret", holder.Transform, new Vector2(InputField.DefaultCaretWidth, 56f));
        var caretImage = caret.AddComponent<Image>();
        caretImage.RaycastTarget = false;
        caret.AddComponent<UiElement>();
        caret.AddComponent<UiThemeableImage>();
        field.Caret = caretImage;
        return field;
    }

    /// <summary>A child of a fixed size, its centre <paramref name="offset"/> from the parent's centre.</summary>
    public static GameObject Place(World world, string name, Transform parent, Vector2 size, Vector2 offset)
    {
        var child = UiLayout.CentredChild(world, name, parent, size);
        ((RectTransform)child.Transform).AnchoredPosition = offset;
        return child;
    }

    private static UiLabel FieldText(World world, string name, Transform field, UiLabelStyle style, string? key)
    {
        var holder = UiLayout.StretchedChild(world, name, field);
        var rect = (RectTransform)holder.Transform;
        rect.SizeDelta = -2f * FieldTextInset;
        var label = UiLayout.CentredLabel(holder);
        label.HorizontalAlignment = HorizontalAlignment.Left;
        label.Wrap = false;
        holder.AddComponent<UiElement>();
        var uiLabel = holder.AddComponent<UiLabel>();
        uiLabel.Style = style;
        uiLabel.LocalizeTextKey = key;
        return uiLabel;
    }

    private static UiImage Image(World world, string name, Transform parent, Vector2 size, bool catchesPointer)
    {
        var holder = UiLayout.CentredChild(world, name, parent, size);
        holder.AddComponent<Image>().RaycastTarget = catchesPointer;
        return holder.AddComponent<UiImage>();
    }
}
