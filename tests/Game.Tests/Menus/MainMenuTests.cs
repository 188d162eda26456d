/*
 * Drives the main menu, the in-game overlay and the pause through taps and keys in a running app.
 * The menu is read as the topmost screen, while the overlay is found as a behaviour and exists
 * even when hidden. Pause, round and screen state decide what shows, so tests change that state
 * and then check the views. Waits until a button responds come before taps on a menu that may
 * still be sliding in.
 */
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Game.Views.Hud;
using BalloonBeam.Game.Privacy;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Tests.Game.Fixtures;
using BalloonBeam.Game.Ui.Menus;

namespace BalloonBeam.Game.Tests.Menus;

/// <summary>The main menu the game opens under, the pause that brings it back, and the overlay that shows only while playing.</summary>
[Collection(AppCollection.Name)]
public sealed class MainMenuTests
{
    [Fact]
    public void The_first_menu_of_a_run_is_in_place_at_once_and_one_opened_by_pausing_slides_in()
    {
        using var app = AppDriver.Start();
        app.StepUntil(() => app.Screens.Count == 1);
        var menu = Menu(app);
        // An anchor of 0 is the resting position, so the first menu is already in place when it
        // appears.
        Assert.Equal(0f, menu.UiScreen.RectTransform.AnchorMin.X);

        app.StepUntilPlaying();
        var hud = app.FindBehaviour<GameUiView>()!;
        app.Tap(hud.PauseButton);
        app.StepFrame();

        // Pausing brings back the same view object, so state left on it from the first showing
        // carries over.
        Assert.Same(menu, Menu(app));
        Assert.True(app.Contexts.gameState.isPause);
        // One frame after the tap the menu is still off its resting place, and 40 frames later it
        // has arrived. Checking only the end position would also pass without a slide.
        Assert.InRange(menu.UiScreen.RectTransform.AnchorMin.X, 0.01f, 1f);
        app.StepFrames(40);
        Assert.Equal(0f, menu.UiScreen.RectTransform.AnchorMin.X);
    }

    [Fact]
    public void Play_starts_the_round_once_and_after_a_pause_only_continues_and_either_way_the_menu_closes()
    {
        using var app = AppDriver.Start();
        // The order of the conditions matters: Menu indexes the last screen and would throw while
        // none is open.
        app.StepUntil(() => app.Screens.Count == 1 && Menu(app).PlayButton.RespondsToInteraction);

        app.Tap(Menu(app).PlayButton);
        Assert.True(app.Contexts.gameState.isRoundStarted);
        Assert.Empty(app.Screens);

        // Lets the closing menu finish and the overlay come up before its pause button is tapped.
        app.StepFrames(40);
        app.Tap(app.FindBehaviour<GameUiView>()!.PauseButton);
        app.StepUntil(() => Menu(app).PlayButton.RespondsToInteraction);
        app.Tap(Menu(app).PlayButton);

        // The same button now only lifts the pause, as the round was started by the first tap.
        Assert.False(app.Contexts.gameState.isPause);
        Assert.Empty(app.Screens);
    }

    /// <summary>Whether the overlay shows in each state of the round, the pause and the screens.</summary>
    [Fact]
    public void The_overlay_shows_exactly_while_a_round_runs_unpaused_with_no_screen_open()
    {
        using var app = AppDriver.Start();
        // Waits for both the overlay and the menu, so that the check below sees an overlay that
        // exists but is hidden, not one that hasn't been created.
        app.StepUntil(() => app.FindBehaviour<GameUiView>() is { } view && app.Screens.Count == 1);
        var hud = app.FindBehaviour<GameUiView>()!;
        Assert.False(hud.IsShowing);

        app.StepUntilPlaying();
        Assert.True(hud.IsShowing);

        app.Input.TapKey(Engine.Input.Key.P);
        app.StepFrames(2);
        Assert.True(app.Contexts.gameState.isPause);
        Assert.False(hud.IsShowing);

        // Clears the flag directly instead of using the menu, which shows that the overlay follows
        // the state and not the way it was changed.
        app.Contexts.gameState.isPause = false;
        app.StepFrame();
        Assert.True(hud.IsShowing);

        // No pause is set here, so the open screen alone has to hide the overlay.
        app.Contexts.game.CreateGameScreen(SettingsScreenView.Asset, isPooled: true);
        app.StepFrame();
        Assert.False(hud.IsShowing);
        app.PressBack();
        Assert.True(hud.IsShowing);
    }

    [Fact]
    public void The_restart_button_and_key_build_the_level_being_played_again()
    {
        // Two levels are supplied so that a restart that wrongly moved on would show up as level
        // index 1.
        using var board = Board.Start([GameplayTestContent.OneBounce, GameplayTestContent.TwoInARow]);
        var hud = board.App.FindBehaviour<GameUiView>()!;
        var builds = 0;
        // Subscribed after the board has started, so the first build isn't counted. The button and
        // the key then account for one build each.
        board.Game.GetGroup(GameMatcher.LevelInitialized).OnEntityAdded += (_, _, _, _) => builds++;

        board.App.Tap(hud.RestartButton);
        board.App.StepFrames(2);
        board.App.Input.TapKey(Engine.Input.Key.R);
        board.App.StepFrames(2);

        Assert.Equal(2, builds);
        Assert.Equal(0, board.Game.currentLevel.Value);
    }

    /// <summary>The consent values, whether ads are off, and whether the reminder shows.</summary>
    [Theory]
    [InlineData(GdprStatus.OptIn, GdprStatus.OptIn, false, false)]
    [InlineData(GdprStatus.OptOut, GdprStatus.OptIn, false, true)]
    [InlineData(GdprStatus.OptIn, GdprStatus.OptOut, false, true)]
    [InlineData(GdprStatus.NotAffected, GdprStatus.NotAffected, false, false)]
    [InlineData(GdprStatus.OptOut, GdprStatus.OptOut, true, false)]
    public void The_privacy_reminder_shows_when_ads_are_on_and_the_player_said_no_to_ads_or_statistics(
        GdprStatus advertising, GdprStatus analytics, bool adsDisabled, bool shows)
    {
        using var app = AppDriver.Start();
        // Waits until the app has set its own consent value, which could otherwise replace the
        // ones under test.
        app.StepUntil(() => app.Contexts.app.hasGdprAdvertising);
        app.Contexts.app.ReplaceGdprAdvertising(advertising);
        app.Contexts.app.ReplaceGdprAnalytics(analytics);
        app.Contexts.app.areAdsDisabled = adsDisabled;

        // The rule reads only the app context, so the menu doesn't have to be open. In the last
        // row both consents are refused, yet disabled ads alone suppress the reminder.
        Assert.Equal(shows, MainMenuView.ShowsGdprReminder(app.Contexts.app));
    }

    /// <summary>
    /// Needs the main menu to be the topmost screen: an empty list or another screen on top makes
    /// it throw.
    /// </summary>
    private static MainMenuView Menu(AppDriver app) => (MainMenuView)app.Screens[^1].view.Value;
}
