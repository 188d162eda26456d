/*
 * Builds the cheat panel's object tree and wires its parts into the popup and view components.
 * Register hands ViewPrefab a callback that fills a given root with the frame, title, status line
 * and list. BuildList walks DeveloperPanelRows.All from the top down, giving each row a height
 * from its line count, and BuildRow lays out one row from its right edge inwards. The resulting
 * slots go to the view in row order. Positions come from the constants below, so the sizes and
 * offsets have to be changed together.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.Assets.Screens;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.DevPanel;
using BalloonBeam.Game.Privacy.Views;
using BalloonBeam.Game.Ui.Screens;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Assets.DevPanel;

/// <summary>
/// The developer panel: a tall popup panel with a title, a status line and a scrolling list with one row per
/// cheat, in canvas units of the 1080 × 1920 reference canvas. Its texts are the developers' own English and
/// are not localized, so the panel stays readable while the languages are being cycled through.
/// </summary>
internal static class DeveloperPanelBuilder
{
    public const string Title = "Developer options";

    /// <summary>Raised off the middle so the banner strip along the bottom edge does not cover the last rows.</summary>
    private static readonly Vector2 PanelSize = new(1000f, 1500f);
    /// <summary>
    /// On the 1920-unit canvas the middle is 960 from each edge, so a 1500-unit panel raised by 130
    /// reaches 880 above the middle and 620 below it.
    /// </summary>
    private static readonly Vector2 PanelOffset = new(0f, 130f);
    private static readonly Vector2 TitleSize = new(800f, 110f);
    private static readonly Vector2 TitleOffset = new(0f, 670f);
    private static readonly Vector2 StatusSize = new(900f, 60f);
    private static readonly Vector2 StatusOffset = new(0f, 590f);
    private static readonly Vector2 ListSize = new(920f, 1280f);
    /// <summary>
    /// Measured from the panel's middle: the list runs from 550 down to -730, just under the status
    /// line's lower edge at 560 and 20 units above the panel's own at -750.
    /// </summary>
    private static readonly Vector2 ListOffset = new(0f, -90f);
    private static readonly Vector2 ButtonSize = new(200f, 100f);
    private static readonly Vector2 FieldSize = new(180f, 100f);
    private static readonly Vector2 FieldTextInset = new(24f, 0f);

    private const float ScrollbarWidth = 12f;
    private const float ButtonGap = 14f;
    private const float TitleHeight = 50f;
    private const float LineHeight = 62f;
    /// <summary>
    /// Split in halves above and below a row's text. A one-line row is 50 + 62 + 30 = 142 units
    /// tall, a three-line row 50 + 186 + 30 = 266.
    /// </summary>
    private const float RowPadding = 30f;
    private const int FieldCharacterLimit = 4;

    public static void Register(World world) =>
        ViewPrefab.Register<RectTransform>(world, DeveloperPanelView.Asset, root =>
        {
            UiLayout.Stretch(root);
            var group = root.AddComponent<CanvasGroup>();
            root.AddComponent<UiElement>();
            var popup = root.AddComponent<UiPopup>();
            popup.CanvasGroup = group;
            var view = root.AddComponent<DeveloperPanelView>();
            var panel = Centred(world, "Panel", root.Transform, PanelSize, PanelOffset);
            panel.AddComponent<Image>().Type = ImageType.Sliced;
            popup.Popup = panel.AddComponent<UiImage>();
            popup.BackButton = PopupCloseButton.Build(world, panel.Transform);

            var title = Widgets.Label(Centred(world, "Title", panel.Transform, TitleSize, TitleOffset), UiLabelStyle.PopupTitle);
            title.Text = Title;
            view.Status = Widgets.Label(Centred(world, "Status", panel.Transform, StatusSize, StatusOffset), UiLabelStyle.GdprCopy);
            view.Slots = BuildList(world, panel.Transform);
        });

    /// <summary>
    /// Rows sit on a content rectangle that scrolls behind the clipped viewport; the returned slots
    /// keep the order of DeveloperPanelRows.All.
    /// </summary>
    private static List<DeveloperPanelSlot> BuildList(World world, Transform panel)
    {
        var viewport = Centred(world, "List", panel, ListSize, ListOffset);
        viewport.AddComponent<ClipMask>();
        // The window catches drags and the wheel anywhere on it, also between rows.
        viewport.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        viewport.AddComponent<UiElement>();
        var scroll = viewport.AddComponent<UiScrollView>();
        var content = world.CreateObject<RectTransform>("Content", viewport.Transform);
        var contentRect = (RectTransform)content.Transform;
        // Anchors and pivot share the top left corner, so the content hangs from the viewport's
        // top and grows downwards, and its SizeDelta is its plain size.
        contentRect.AnchorMin = new Vector2(0f, 1f);
        contentRect.AnchorMax = new Vector2(0f, 1f);
        contentRect.Pivot = new Vector2(0f, 1f);
        scroll.Content = contentRect;
        scroll.VerticalScrollbar = UiLayout.Scrollbar(world, viewport.Transform, ScrollbarWidth);

        var slots = new List<DeveloperPanelSlot>();
        var top = 0f;
        foreach (var row in DeveloperPanelRows.All)
        {
            var height = TitleHeight + (row.Lines * LineHeight) + RowPadding;
            slots.Add(BuildRow(world, content.Transform, row, top, height));
            top += height;
        }

        // Set after the loop, because only then does the running top equal the summed height of
        // the rows. The scrollbar's width is left free on the right.
        contentRect.SizeDelta = new Vector2(ListSize.X - ScrollbarWidth, top);
        return slots;
    }

    /// <summary>
    /// Only the number of actions is used here: the buttons start with empty labels and the value
    /// line with no text, to be filled through the slot.
    /// </summary>
    private static DeveloperPanelSlot BuildRow(World world, Transform content, DeveloperPanelRow row, float top, float height)
    {
        var width = ListSize.X - ScrollbarWidth;
        var holder = TopLeft(world, row.Title, content, new Vector2(width, height), new Vector2(0f, -top));
        // Each control brings one gap, and the leftmost control's gap keeps it off the text. Two
        // buttons and a field take 2 × 214 + 194 = 622 of the 908 units, leaving 286 for the text.
        var controlsWidth = (row.Actions.Count * (ButtonSize.X + ButtonGap)) + (row.HasField ? FieldSize.X + ButtonGap : 0f);
        var textWidth = width - controlsWidth;

        var title = TextLine(world, "Title", holder.Transform, new Vector2(textWidth, TitleHeight), new Vector2(0f, -RowPadding / 2f), UiLabelStyle.GdprCopy);
        title.Text = row.Title;
        title.Label.Color = title.Label.Color with { A = 0.7f };
        // Starts below the heading: 15 units of padding plus 50 of title put it 65 down, and one
        // line of 62 then ends 15 above the row's bottom.
        var value = TextLine(world, "Value", holder.Transform, new Vector2(textWidth, row.Lines * LineHeight), new Vector2(0f, -(RowPadding / 2f) - TitleHeight), UiLabelStyle.PopupCopy);
        value.Label.Wrap = row.Lines > 1;

        var buttons = new List<UiButton>();
        var right = 0f;
        // Runs backwards because placing starts at the right edge: the last action gets offset 0,
        // the one before it 214. Inserting at the front restores action order, so buttons[0] is
        // the leftmost and carries the accent style.
        for (var index = row.Actions.Count - 1; index >= 0; index--)
        {
            var button = Widgets.Button(Right(world, "Button" + index, holder.Transform, ButtonSize, right), index == 0 ? UiButtonStyle.Accent1 : UiButtonStyle.Button, string.Empty);
            button.Label.IsLocalizable = false;
            buttons.Insert(0, button);
            right += ButtonSize.X + ButtonGap;
        }

        // By now right has passed all the buttons, so the field lands to their left; a row without
        // a field passes null to its slot.
        var field = row.HasField ? Field(world, holder.Transform, right) : null;
        return new DeveloperPanelSlot(title, value, buttons, field);
    }

    private static InputField Field(World world, Transform row, float right)
    {
        var holder = Right(world, "Field", row, FieldSize, right);
        holder.AddComponent<Image>().Type = ImageType.Sliced;
        holder.AddComponent<UiElement>();
        holder.AddComponent<GdprFieldFrame>().Image = holder.AddComponent<UiImage>();
        var field = holder.AddComponent<InputField>();
        field.CharacterLimit = FieldCharacterLimit;
        field.PlaceholderLabel = FieldText(world, "Placeholder", holder.Transform, UiLabelStyle.InputFieldPlaceholderPopup, "N");
        field.TextLabel = FieldText(world, "Text", holder.Transform, UiLabelStyle.InputFieldPopup, string.Empty);
        var caret = UiLayout.CentredChild(world, "Caret", holder.Transform, new Vector2(InputField.DefaultCaretWidth, LineHeight));
        var caretImage = caret.AddComponent<Image>();
        // Keeps the caret from catching taps meant for the field beneath it.
        caretImage.RaycastTarget = false;
        caret.AddComponent<UiElement>();
        caret.AddComponent<UiThemeableImage>();
        field.Caret = caretImage;
        return field;
    }

    private static Label FieldText(World world, string name, Transform field, UiLabelStyle style, string text)
    {
        // The label stretches with the field, so a negative SizeDelta shrinks it: -48 across
        // leaves 24 units free on each side, 132 of 180 for text. Placeholder and typed text share
        // this inset and so line up.
        var holder = UiLayout.StretchedChild(world, name, field);
        ((RectTransform)holder.Transform).SizeDelta = -2f * FieldTextInset;
        var label = Widgets.Label(holder, style);
        label.Text = text;
        label.Label.Wrap = false;
        return label.Label;
    }

    private static UiLabel TextLine(World world, string name, Transform row, Vector2 size, Vector2 offset, UiLabelStyle style)
    {
        var label = Widgets.Label(TopLeft(world, name, row, size, offset), style);
        label.Label.HorizontalAlignment = HorizontalAlignment.Left;
        return label;
    }

    private static GameObject Centred(World world, string name, Transform parent, Vector2 size, Vector2 offset)
    {
        var child = UiLayout.CentredChild(world, name, parent, size);
        ((RectTransform)child.Transform).AnchoredPosition = offset;
        return child;
    }

    private static GameObject TopLeft(World world, string name, Transform parent, Vector2 size, Vector2 offset) =>
        Anchored(world, name, parent, size, offset, new Vector2(0f, 1f));

    /// <summary>A control vertically centred in its row, <paramref name="right"/> units from the row's right edge.</summary>
    private static GameObject Right(World world, string name, Transform parent, Vector2 size, float right) =>
        Anchored(world, name, parent, size, new Vector2(-right, 0f), new Vector2(1f, 0.5f));

    /// <summary>
    /// Using one point as both anchors and pivot makes the offset the distance between the same
    /// point on parent and child. As y runs upwards, moving down from a top corner or left from the
    /// right edge takes a negative offset.
    /// </summary>
    private static GameObject Anchored(World world, string name, Transform parent, Vector2 size, Vector2 offset, Vector2 anchor)
    {
        var child = world.CreateObject<RectTransform>(name, parent);
        var rect = (RectTransform)child.Transform;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return child;
    }
}
