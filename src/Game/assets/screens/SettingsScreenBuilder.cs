using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Ui.Menus;
using BalloonBeam.Game.Ui.Menus.Xpromo;
using BalloonBeam.Game.Ui.Screens;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Assets.Screens;

/// <summary>
/// The settings: a title, rows for sound, vibration and the dark look (each a wide button with its switch at the
/// right end), rating and privacy, the cross-promotion tile below them and the keyboard keys at the bottom.
/// </summary>
internal static class SettingsScreenBuilder
{
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 TitleSize = new(520f, 110f);
    private static readonly Vector2 RowSize = new(600f, 104f);
    private static readonly Vector2 SwitchSize = new(120f, 66f);
    private static readonly Vector2 SwitchOnKnob = new(27f, 0f);
    private static readonly Vector2 SwitchOffKnob = new(-27f, 0f);
    private static readonly Vector2 KnobSize = new(56f, 56f);
    private static readonly Vector2 SwitchInnerInset = new(-10f, -10f);
    private static readonly Vector2 TileSize = new(250f, 400f);
    private static readonly Vector2 KeysSize = new(680f, 70f);

    /// <summary>Row centres from the top edge, top to bottom: sound, vibration, dark look, rating, privacy.</summary>
    private static readonly float[] RowTops = [-290f, -410f, -530f, -650f, -770f];

    private const float SwitchInset = 90f;
    private const float CaptionShare = 0.7f;
    private const float SwitchDuration = 0.2f;
    /// <summary>The tile's centre from the top edge: under the rows, clear of the banner strip at the bottom.</summary>
    private const float TileTop = -1030f;

    /// <summary>The keys line sits under the title.</summary>
    private const float KeysTop = -170f;

    private const float TileTitleHeight = 60f;

    public static void Register(World world) =>
        ViewPrefab.Register<RectTransform>(world, SettingsScreenView.Asset, root =>
        {
            UiLayout.Stretch(root);
            root.AddComponent<UiElement>();
            var screen = root.AddComponent<UiScreen>();
            var view = root.AddComponent<SettingsScreenView>();
            ScreenParts.Background(world, root);
            ScreenParts.WayBack(world, root, screen);

            var title = Widgets.Place(world, "Title", root.Transform, TopCentre, TitleSize, new Vector2(0f, GameUiBuilder.CornerInset.Y));
            Widgets.Label(title, UiLabelStyle.Title, LocalizationKeys.SettingsTitle).Label.Wrap = false;

            (view.SoundButton, view.SoundSwitch) = SwitchRow(world, root, "SoundButton", LocalizationKeys.SettingsSoundButton, RowTops[0]);
            (view.VibrationButton, view.VibrationSwitch) = SwitchRow(world, root, "VibrationButton", LocalizationKeys.SettingsVibrationButton, RowTops[1]);
            (view.DarkThemeButton, view.DarkThemeSwitch) = SwitchRow(world, root, "DarkThemeButton", LocalizationKeys.SettingsDarkThemeButton, RowTops[2]);
            view.RateButton = Row(world, root, "RateButton", LocalizationKeys.SettingsRateButton, RowTops[3], UiButtonStyle.Button);
            view.GdprButton = Row(world, root, "GdprButton", LocalizationKeys.SettingsGdprOptOutButton, RowTops[4], UiButtonStyle.Button);
            view.AnimatedButtons = [view.SoundButton, view.VibrationButton, view.DarkThemeButton, view.RateButton, view.GdprButton];

            view.Xpromo = Tile(world, root);

            var keys = Widgets.Place(world, "Keys", root.Transform, TopCentre, KeysSize, new Vector2(0f, KeysTop));
            Widgets.Label(keys, UiLabelStyle.Copy, LocalizationKeys.SettingsKeys).Label.Wrap = true;
        });

    private static UiButton Row(World world, GameObject root, string name, string textKey, float top, UiButtonStyle style) =>
        Widgets.Button(Widgets.Place(world, name, root.Transform, TopCentre, RowSize, new Vector2(0f, top)), style, textKey);

    /// <summary>A row whose caption fills the left part and whose switch, which only shows the state, sits at the right end.</summary>
    private static (UiButton Button, UiSwitch Switch) SwitchRow(World world, GameObject root, string name, string textKey, float top)
    {
        var button = Row(world, root, name, textKey, top, UiButtonStyle.Light);
        var caption = (RectTransform)button.Label.Transform;
        caption.AnchorMax = new Vector2(CaptionShare, 1f);

        var holder = Widgets.Place(world, "Switch", button.Transform, new Vector2(1f, 0.5f), SwitchSize, new Vector2(-SwitchInset, 0f));
        holder.AddComponent<UiElement>();
        var toggle = holder.AddComponent<UiSwitch>();
        toggle.Outer = SwitchPart(world, holder, "Outer", Vector2.Zero);
        toggle.Inner = SwitchPart(world, holder, "Inner", SwitchInnerInset);
        var knob = Widgets.Place(world, "Knob", holder.Transform, new Vector2(0.5f, 0.5f), KnobSize);
        toggle.Knob = Part(knob);
        toggle.ToggleDuration = SwitchDuration;
        toggle.ToggleOnPosition = SwitchOnKnob;
        toggle.ToggleOffPosition = SwitchOffKnob;
        return (button, toggle);
    }

    private static UiImage SwitchPart(World world, GameObject holder, string name, Vector2 inset)
    {
        var part = UiLayout.StretchedChild(world, name, holder.Transform);
        ((RectTransform)part.Transform).SizeDelta = inset;
        return Part(part);
    }

    /// <summary>The switch's images let taps through to the row, so the row alone decides what a tap does.</summary>
    private static UiImage Part(GameObject part)
    {
        var image = part.AddComponent<Image>();
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        return part.AddComponent<UiImage>();
    }

    private static XpromoView Tile(World world, GameObject root)
    {
        var tile = Widgets.Place(world, "Xpromo", root.Transform, TopCentre, TileSize, new Vector2(0f, TileTop));
        var group = tile.AddComponent<CanvasGroup>();
        // The tile's own image takes the taps; the video and title let them through to it.
        tile.AddComponent<Image>();
        tile.AddComponent<UiImage>();
        tile.AddComponent<UiElement>();
        tile.AddComponent<UiThemeableImage>();

        var video = UiLayout.StretchedChild(world, "Video", tile.Transform);
        ((RectTransform)video.Transform).AnchorMin = new Vector2(0f, TileTitleHeight / TileSize.Y);
        var player = video.AddComponent<VideoPlayer>();
        player.RaycastTarget = false;

        var caption = Widgets.Span(world, "Title", tile.Transform, Vector2.Zero, new Vector2(1f, TileTitleHeight / TileSize.Y));
        var title = Widgets.Label(caption, UiLabelStyle.ButtonText);
        title.Label.Wrap = false;

        var view = tile.AddComponent<XpromoView>();
        view.VideoPlayer = player;
        view.Title = title;
        view.Group = group;
        return view;
    }
}
