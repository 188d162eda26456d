/*
 * Registers the main menu under MainMenuView.Asset. The callback turns the root into a screen,
 * puts in the background, and then places the title, the face, Play, the icon row and the privacy
 * reminder. The buttons are handed to MainMenuView, which is where their presses can be picked up.
 * Sizes and spacing of the round buttons come from GameUiBuilder, so changing them there moves
 * this row too.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Input;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Ui.Menus;
using BalloonBeam.Game.Ui.Screens;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Assets.Screens;

/// <summary>
/// The main menu: the game's name and a beaming face up top, a big pulsing Play in the middle, and a row of round
/// buttons below for settings, rating and the social page. The privacy reminder waits above the top edge.
/// </summary>
internal static class MainMenuBuilder
{
    public const string Mascot = "sprites/emoji/Beaming";

    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TitleSize = new(640f, 140f);
    /// <summary>
    /// Offsets are from the middle of the screen to each item's centre, upwards positive. The title
    /// covers 260 to 400, the face 40 to 260 and Play -135 to 15, so title and face already touch
    /// and neither can grow without moving.
    /// </summary>
    private static readonly Vector2 TitleOffset = new(0f, 330f);
    private static readonly Vector2 MascotSize = new(220f, 220f);
    private static readonly Vector2 MascotOffset = new(0f, 150f);
    private static readonly Vector2 PlaySize = new(480f, 150f);
    private static readonly Vector2 PlayOffset = new(0f, -60f);
    private static readonly Vector2 ReminderSize = new(560f, 96f);
    private static readonly Vector2 ReminderOffset = new(0f, -150f);
    private static readonly Vector2 ReminderPivot = new(0.5f, 0f);

    /// <summary>The round buttons sit in a row under Play, clear of the banner strip at the bottom.</summary>
    private const float IconRowHeight = -260f;

    public static void Register(World world) =>
        ViewPrefab.Register<RectTransform>(world, MainMenuView.Asset, root =>
        {
            UiLayout.Stretch(root);
            root.AddComponent<UiElement>();
            // BackButton is not assigned on this screen; pages that the player can leave get
            // theirs from ScreenParts.WayBack.
            root.AddComponent<UiScreen>();
            var view = root.AddComponent<MainMenuView>();
            // The background goes in ahead of the other children, which are meant to appear over
            // it.
            ScreenParts.Background(world, root);

            var title = Widgets.Place(world, "Title", root.Transform, Centre, TitleSize, TitleOffset);
            var name = Widgets.Label(title, UiLabelStyle.Title);
            // The name comes from the application info rather than a localization key, so that
            // service must be registered before this callback runs.
            name.SetText(world.Services.Get<IApplicationInfo>().ProductName);
            name.Label.Wrap = false;
            Widgets.Picture(Widgets.Place(world, "Mascot", root.Transform, Centre, MascotSize, MascotOffset), world.Resources.Load<Sprite>(Mascot));

            var play = Widgets.Place(world, "PlayButton", root.Transform, Centre, PlaySize, PlayOffset);
            view.PlayButton = Widgets.Button(play, UiButtonStyle.Accent1, LocalizationKeys.MainMenuPlayButton);
            // Set up after PlayButton is assigned, because the handler takes the reference as it
            // is at this moment.
            var key = root.AddComponent<PrimaryButtonKey>();
            key.Button = view.PlayButton;
            key.Modal = view;

            // Centres at -136, 0 and 136 with buttons 112 wide leave gaps of 24.
            var spacing = GameUiBuilder.RoundButtonSpacing;
            view.SettingsButton = RoundButton(world, root, "SettingsButton", MenuIcons.Settings, -spacing);
            view.RateButton = RoundButton(world, root, "RateButton", MenuIcons.Rate, 0f);
            view.InstagramButton = RoundButton(world, root, "InstagramButton", MenuIcons.Social, spacing);

            // The pivot is moved to the button's bottom edge, so the offset of -150 places that
            // edge, not the centre, 150 below the top of the screen. At 96 tall the button then
            // covers 54 to 150 below the top.
            var reminder = Widgets.Place(world, "GdprReminderButton", root.Transform, TopCentre, ReminderSize, ReminderOffset);
            ((RectTransform)reminder.Transform).Pivot = ReminderPivot;
            view.GdprReminderButton = Widgets.Button(reminder, UiButtonStyle.Light, LocalizationKeys.GdprReminderButton);
        });

    private static UiImageButton RoundButton(World world, GameObject root, string name, string icon, float x)
    {
        var holder = Widgets.Place(world, name, root.Transform, Centre, GameUiBuilder.RoundButtonSize, new Vector2(x, IconRowHeight));
        return Widgets.ImageButton(holder, world.Resources.Load<Sprite>(icon), GameUiBuilder.RoundButtonSize);
    }
}
