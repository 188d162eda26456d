/*
 * Drives a whole round on a real board up to the outcome popup and then checks how it closes,
 * which texts it shows and what it leaves behind in its pool. A test optionally solves the board,
 * fires the laser, waits in WaitForPopup until the popup is fully opaque, and only then acts on
 * it. Firing at an unsolved board gives the fail popup, a solved one the complete popup. The
 * language tests start from StartInGerman, whose text tables replace dependence on the shipped
 * wording.
 */
using System.Numerics;
using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.Input;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Game.Outcome;
using BalloonBeam.Game.Game.Views;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Tests.Game.Fixtures;
using BalloonBeam.Game.Tests.Localization;

namespace BalloonBeam.Game.Tests.Game;

/// <summary>The popup at a level's end shows its texts in the current language, closes with a tap, its close button or the back key, and goes on to the right level.</summary>
[Collection(AppCollection.Name)]
public sealed class OutcomePopupTests
{
    private const string BaseTexts = """
        LevelComplete.Title = Well done
        LevelComplete.Continue = Next
        LevelFail.Title = Missed
        LevelFail.Continue = Again
        """;

    private const string GermanTexts = """
        LevelComplete.Title = Gut gemacht
        LevelComplete.Continue = Weiter
        LevelFail.Title = Daneben
        LevelFail.Continue = Nochmal
        """;

    /// <summary>
    /// Each row holds whether to solve, the expected popup, then title and hint in German, then
    /// title and hint from the base table.
    /// </summary>
    public static TheoryData<bool, string, string, string, string, string> Texts => new()
    {
        { true, LevelCompleteSystem.LevelCompletePopup, "Gut gemacht", "Weiter", "Well done", "Next" },
        { false, LevelFailedSystem.LevelFailPopup, "Daneben", "Nochmal", "Missed", "Again" },
    };

    /// <summary>The ways a player closes the popup.</summary>
    public enum Close
    {
        Tap,
        BackKey,
        CloseButton,
    }

    /// <summary>
    /// The last column is the level index afterwards: a win goes on from 0 to 1, a miss plays 0
    /// again, and the way of closing must make no difference.
    /// </summary>
    public static TheoryData<Close, bool, string, int> Closings => new()
    {
        { Close.Tap, true, LevelCompleteSystem.LevelCompletePopup, 1 },
        { Close.Tap, false, LevelFailedSystem.LevelFailPopup, 0 },
        { Close.BackKey, true, LevelCompleteSystem.LevelCompletePopup, 1 },
        { Close.BackKey, false, LevelFailedSystem.LevelFailPopup, 0 },
        { Close.CloseButton, true, LevelCompleteSystem.LevelCompletePopup, 1 },
        { Close.CloseButton, false, LevelFailedSystem.LevelFailPopup, 0 },
    };

    [Theory]
    [MemberData(nameof(Closings))]
    public void However_the_popup_is_closed_it_fades_back_into_its_pool_and_the_game_goes_on_to_the_right_level(
        Close close, bool solve, string popup, int levelAfter)
    {
        using var board = Board.Start([GameplayTestContent.OneBounce, GameplayTestContent.TwoInARow]);
        if (solve)
        {
            board.Solve();
        }

        board.Fire();
        var view = WaitForPopup(board, popup);
        // Taken while the popup is open, because the view goes back to its pool on closing while
        // this entity must end up disabled.
        var entity = (GameEntity)view.UiPopup.LinkedEntity!;

        switch (close)
        {
            case Close.Tap:
                TapMiddleOfScreen(board);
                break;
            case Close.BackKey:
                board.App.Input.TapKey(Key.Escape);
                break;
            case Close.CloseButton:
                // Aims at the centre of the button's rectangle in screen coordinates, so the tap
                // has to find the button the way a player's would.
                board.App.Input.Tap(((RectTransform)view.UiPopup.BackButton!.Transform).ScreenRect.Center);
                break;
        }

        // Waits for all three at once: the level may be built while the popup is still fading, and
        // the object turns inactive only at the end of the fade.
        board.App.StepUntil(() => board.Game.isLevelInitialized && !board.Game.isShooting && !view.GameObject.ActiveSelf);

        Assert.False(entity.isEnabled);
        Assert.Equal(levelAfter, board.Game.currentLevel.Value);
        Assert.True(board.Contexts.input.isInputAllowed);
        // A back action left behind would let a later press of the back key act on a popup that is
        // already gone.
        Assert.Empty(board.Contexts.app.goBackActions.Value);
    }

    [Fact]
    public void A_tap_while_the_popup_is_still_appearing_does_nothing()
    {
        using var board = Board.Start([GameplayTestContent.OneBounce, GameplayTestContent.TwoInARow]);
        board.Fire();
        // Stops as soon as the popup exists, without waiting for full opacity as WaitForPopup
        // does, so the tap lands during the fade-in.
        board.App.StepUntil(() => board.Popups(LevelFailedSystem.LevelFailPopup) == 1);
        board.App.StepFrame();

        TapMiddleOfScreen(board);
        board.App.StepFrame();

        Assert.Equal(1, board.Popups(LevelFailedSystem.LevelFailPopup));
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_popup_shows_the_texts_of_the_language_and_changes_them_in_the_frame_the_language_changes(
        bool solve, string popup, string germanTitle, string germanHint, string baseTitle, string baseHint)
    {
        using var board = StartInGerman();
        if (solve)
        {
            board.Solve();
        }

        board.Fire();
        var view = WaitForPopup(board, popup);
        Assert.Equal((germanTitle, germanHint), (view.Title.Text, view.Hint.Text));

        // No table is added under the name "English", so the texts expected here are those of the
        // base table.
        board.Contexts.app.ReplaceLanguage("English");
        board.App.StepFrame();

        Assert.Equal((baseTitle, baseHint), (view.Title.Text, view.Hint.Text));
    }

    [Fact]
    public void A_pooled_popup_shown_again_listens_for_new_texts_once_and_stops_when_it_closes()
    {
        using var board = StartInGerman();
        board.Fire();
        var first = WaitForPopup(board, LevelFailedSystem.LevelFailPopup);
        TapMiddleOfScreen(board);
        board.App.StepUntil(() => board.Game.isLevelInitialized && !board.Game.isShooting && !first.GameObject.ActiveSelf);
        Assert.Equal(0, TextListenings(board, first));

        board.Fire();
        var second = WaitForPopup(board, LevelFailedSystem.LevelFailPopup);
        // The same instance must come back from the pool, or the listener count below would say
        // nothing about reuse.
        Assert.Same(first, second);
        // One registration each for title and hint makes 2. If reopening registered them on top of
        // old ones, the count would be higher.
        Assert.Equal(2, TextListenings(board, second));
        board.Contexts.app.ReplaceLanguage("English");
        board.App.StepFrame();
        Assert.Equal(("Missed", "Again"), (second.Title.Text, second.Hint.Text));

        TapMiddleOfScreen(board);
        board.App.StepUntil(() => !second.GameObject.ActiveSelf);
        Assert.Equal(0, TextListenings(board, second));
    }

    /// <summary>A board whose texts are the small tables above, in German.</summary>
    private static Board StartInGerman()
    {
        var board = Board.Start([GameplayTestContent.OneBounce, GameplayTestContent.TwoInARow]);
        TextFixture.Add(board.App.World.Resources, TextResources.Base, BaseTexts);
        TextFixture.Add(board.App.World.Resources, "German", GermanTexts);
        board.Contexts.app.ReplaceLanguage("German");
        board.App.StepFrame();
        return board;
    }

    /// <summary>Waits until <paramref name="popup"/> is fully shown, which is when it starts taking input.</summary>
    private static OutcomePopupView WaitForPopup(Board board, string popup)
    {
        // Assigned inside the polled condition, so it holds the match from the last frame tried.
        // SingleOrDefault gives null while there is no popup and throws if two are open at once.
        OutcomePopupView? shown = null;
        board.App.StepUntil(() =>
        {
            shown = board.Game.GetGroup(GameMatcher.Asset).GetEntities()
                .Where(entity => entity.asset.Value == popup && entity.hasView && !entity.isDestroyed)
                .Select(entity => entity.view.Value)
                .OfType<OutcomePopupView>()
                .SingleOrDefault();
            return shown is not null;
        });
        // A separate wait, since the view is attached to its entity before the fade-in has reached
        // full opacity.
        board.App.StepUntil(() => shown!.UiPopup.CanvasGroup.Alpha == 1f);
        return shown!;
    }

    /// <summary>How many times the labels of <paramref name="view"/> are registered to hear new texts.</summary>
    private static int TextListenings(Board board, OutcomePopupView view) =>
        board.Contexts.app.GetGroup(AppMatcher.AnyLocalizationListener).GetEntities()
            .Sum(entity => entity.anyLocalizationListener.value.Count(listener => ReferenceEquals(listener, view.Title) || ReferenceEquals(listener, view.Hint)));

    /// <summary>
    /// Sends the tap through an event system of its own, with a scripted device and a raycaster
    /// over the board's world, and runs it once. The tap is therefore delivered before this method
    /// returns, without stepping a frame of the app.
    /// </summary>
    private static void TapMiddleOfScreen(Board board)
    {
        var world = board.App.World;
        var device = new ScriptedInputDevice();
        var events = new PointerEventSystem(new InputState(device)) { UiRaycaster = new UiRaycaster(world) };
        device.Tap(new Vector2(world.Screen.Width / 2f, world.Screen.Height / 2f));
        events.Run(world);
    }
}
