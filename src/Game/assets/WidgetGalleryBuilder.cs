/*
 * Builds one page that shows the game's UI widgets together, for looking them over in either theme
 * or state. Register stores Build under the view's name, and Build fills the root it is given from
 * top to bottom, since creation order is the order in the column. Two columns are nested and size
 * their children in opposite ways: the page column sets its children's width and height, so they
 * ask for a height through a LayoutElement, while the panel column leaves sizes alone, so its rows
 * carry their own through Size. A widget moved from one column to the other must change how it
 * states its size.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Ui.Gallery;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Assets;

/// <summary>
/// The widget gallery: on the screen background, a title, the theme switch and a line of copy, then a popup panel with every
/// button style (and a disabled one), switches on, off and disabled, the icon buttons, a text link and a
/// scroll view, and the banner strip along the bottom.
/// </summary>
public static class WidgetGalleryBuilder
{
    public const string Name = "WidgetGallery";

    public const string PrivacyAddress = "https://balloonbeam.example/privacy";

    private const float Width = 750f;
    private const float Margin = 30f;
    /// <summary>
    /// Three of these and two gaps of RowGap take 3 * 196 + 2 * 14 = 616 units, which fits the 630
    /// that Row gives. Raising ButtonsPerRow or this width needs that sum checked again.
    /// </summary>
    private const float ButtonWidth = 196f;
    private const float ThemeButtonWidth = 300f;
    private const float TitleWidth = 360f;
    private const float RowGap = 14f;
    private const float ButtonRowGap = 10f;
    private const float HeaderHeight = 64f;
    private const float CopyHeight = 60f;
    private const float SwitchRowHeight = 96f;
    private const float IconRowHeight = 128f;
    private const float LinkHeight = 56f;
    private const int ButtonsPerRow = 3;
    private const int ScrollRows = 12;
    private const float ScrollRowHeight = 52f;
    /// <summary>
    /// The height is kept below that of the content, 12 rows of 52 = 624 units, so 184 units lie
    /// outside the view and there is something to scroll.
    /// </summary>
    private static readonly Vector2 ScrollSize = new(560f, 440f);

    /// <summary>The panel sprite's shadow margin, kept free of content so the rows sit on the panel's face.</summary>
    private static readonly Insets PanelPadding = new(40f, 40f, 40f, 30f);

    private static readonly UiButtonStyle[] ButtonStyles =
        [UiButtonStyle.Button, UiButtonStyle.Accent1, UiButtonStyle.Accent2, UiButtonStyle.Reward, UiButtonStyle.Decline, UiButtonStyle.Subtle, UiButtonStyle.Light];

    /// <summary>
    /// Resource names passed to Load while the page is built. Each one must resolve to a sprite, or
    /// Build throws.
    /// </summary>
    private static readonly string[] IconNames =
        ["sprites/ui/icons/Back", "sprites/ui/icons/Settings", "sprites/ui/icons/Pause", "sprites/ui/icons/Restart", "sprites/ui/Close"];

    /// <summary>
    /// The callback captures this world, so the widgets are created in the same world that the view
    /// is registered with.
    /// </summary>
    public static void Register(World world) =>
        ViewPrefab.Register<RectTransform>(world, Name, root => Build(world, root));

    private static void Build(World world, GameObject root)
    {
        UiLayout.Stretch(root);
        root.AddComponent<UiElement>();
        var view = root.AddComponent<WidgetGalleryView>();
        var page = root.AddComponent<VerticalLayoutGroup>();
        page.Padding = new Insets(Margin, 0f, Margin, Margin);
        page.Spacing = RowGap;
        page.ControlChildWidth = true;
        page.ControlChildHeight = true;
        // The background covers the page instead of taking a place in it, so it is left out of the
        // layout; otherwise the column would give it a row of its own above the title.
        UiWidgets.Background(world, root.Transform, UiBackgroundStyle.Background).GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;

        var titleRow = Row(world, root.Transform, "TitleRow", UiWidgets.ButtonHeight, RowGap);
        // Row has already set a size, but the page column decides its children's heights, so the
        // row has to state its height here as well. Rows in the panel don't need this.
        Prefer(titleRow, UiWidgets.ButtonHeight);
        var title = UiWidgets.Label(world, titleRow.Transform, UiLabelStyle.Title, "Widgets", HorizontalAlignment.Left);
        Size(title.Transform, TitleWidth, UiWidgets.ButtonHeight);
        view.ThemeButton = UiWidgets.Button(world, titleRow.Transform, UiButtonStyle.Light, string.Empty, ThemeButtonWidth);

        var copy = UiWidgets.Label(world, root.Transform, UiLabelStyle.Copy, "Copy on the screen background reads as clearly as on a panel.");
        Prefer(copy.GameObject, CopyHeight);

        var panel = Panel(world, root.Transform);
        Header(world, panel, "Every widget");
        Transform? buttons = null;
        // Runs one step past the last style to make room for the disabled button. With seven
        // styles, i goes from 0 to 7 and new rows start at 0, 3 and 6, so the last row holds Light
        // and the disabled button. The first pass always makes a row, which is why buttons is
        // never null below.
        for (var i = 0; i <= ButtonStyles.Length; i++)
        {
            if (i % ButtonsPerRow == 0)
            {
                buttons = Row(world, panel, "Buttons", UiWidgets.ButtonHeight, RowGap).Transform;
            }

            if (i < ButtonStyles.Length)
            {
                UiWidgets.Button(world, buttons!, ButtonStyles[i], ButtonStyles[i].ToString(), ButtonWidth);
            }
            else
            {
                UiWidgets.Button(world, buttons!, UiButtonStyle.Button, "Disabled", ButtonWidth).UiElement.IsEnabled = false;
            }
        }

        var switches = Row(world, panel, "Switches", SwitchRowHeight, RowGap * 3f);
        UiWidgets.Switch(world, switches.Transform);
        UiWidgets.Switch(world, switches.Transform).SetIsToggled(false, false);
        UiWidgets.Switch(world, switches.Transform).UiElement.IsEnabled = false;
        var icons = Row(world, panel, "Icons", IconRowHeight, RowGap);
        foreach (var icon in IconNames)
        {
            // A missing icon stops the build with its name in the message, rather than leaving a
            // gap in the row that is easy to overlook.
            var sprite = world.Resources.Load<Sprite>(icon) ?? throw new InvalidOperationException($"The gallery's icon '{icon}' is not in the content.");
            UiWidgets.ImageButton(world, icons.Transform, sprite);
        }

        var link = UiWidgets.Label(world, panel, UiLabelStyle.PopupCopy, $"Read the <link=\"{PrivacyAddress}\">privacy policy</link> any time.");
        // The label has to be a raycast target for the pointer to hit it, which the click handler
        // and the link component added below depend on.
        link.Label.RaycastTarget = true;
        Size(link.Transform, Width - (4f * Margin), LinkHeight);
        link.GameObject.AddComponent<OnPointerClickHandler>();
        link.GameObject.AddComponent<UiLabelLink>();

        var scroll = UiWidgets.ScrollView(world, panel, ScrollSize, out var content);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        // Only the height is set, to 12 * 52 = 624 for the rows; the width that ScrollView chose
        // is kept. The rows below ask for the same ScrollRowHeight, so the two stay in step when
        // the count or the height changes.
        content.SizeDelta = new Vector2(content.SizeDelta.X, ScrollRows * ScrollRowHeight);
        for (var line = 1; line <= ScrollRows; line++)
        {
            var row = UiWidgets.Label(world, content, UiLabelStyle.PopupCopy, $"Scrolling line {line} of {ScrollRows}", HorizontalAlignment.Left);
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = ScrollRowHeight;
        }

        scroll.GameObject.AddComponent<LayoutElement>().PreferredHeight = ScrollSize.Y;

        // Last in the column, the strip keeps the banner's room free below everything else.
        var banner = world.CreateObject<RectTransform>("Banner", root.Transform);
        // The strip's image takes no raycasts, so it doesn't catch pointer input itself.
        banner.AddComponent<Image>().RaycastTarget = false;
        banner.AddComponent<LayoutElement>();
        banner.AddComponent<UiBanner>();
    }

    /// <summary>The popup panel between the header and the bottom text, taking the room they leave, its rows in a column.</summary>
    private static Transform Panel(World world, Transform root)
    {
        var panel = world.CreateObject<RectTransform>("Panel", root);
        panel.AddComponent<LayoutElement>().FlexibleHeight = 1f;
        panel.AddComponent<Image>();
        var image = panel.AddComponent<UiImage>();
        panel.AddComponent<UiElement>();
        panel.AddComponent<UiPanel>().Image = image;
        var column = panel.AddComponent<VerticalLayoutGroup>();
        column.Padding = PanelPadding;
        column.Spacing = ButtonRowGap;
        column.ChildHorizontalAlignment = HorizontalAlignment.Center;
        // With both controls off the column only places its children, so each keeps the size it
        // was given. Turning one on would override the sizes set by Row, Header and the link.
        column.ControlChildWidth = false;
        column.ControlChildHeight = false;
        return panel.Transform;
    }

    private static void Header(World world, Transform panel, string text)
    {
        var header = UiWidgets.Label(world, panel, UiLabelStyle.PopupTitle, text);
        Size(header.Transform, Width - (4f * Margin), HeaderHeight);
    }

    /// <summary>A row of widgets side by side, centred.</summary>
    private static GameObject Row(World world, Transform parent, string name, float height, float gap)
    {
        var row = world.CreateObject<RectTransform>(name, parent);
        // The width is 750 - 4 * 30 = 630, the same as the header and the link, so the centred
        // rows share their left and right edges.
        Size(row.Transform, Width - (4f * Margin), height);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = gap;
        layout.ChildHorizontalAlignment = HorizontalAlignment.Center;
        layout.ChildVerticalAlignment = VerticalAlignment.Middle;
        layout.ControlChildWidth = false;
        layout.ControlChildHeight = false;
        return row;
    }

    /// <summary>
    /// Adds a new LayoutElement on every call, so it is meant to be called once for an object.
    /// </summary>
    private static void Prefer(GameObject gameObject, float height) => gameObject.AddComponent<LayoutElement>().PreferredHeight = height;

    /// <summary>
    /// The cast throws if the transform is not a RectTransform, so objects sized here must be
    /// created as one, as Row does.
    /// </summary>
    private static void Size(Transform transform, float width, float height) => ((RectTransform)transform).SizeDelta = new Vector2(width, height);
}
