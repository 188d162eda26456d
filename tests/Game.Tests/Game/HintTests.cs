/*
 * Plays the hint in a running app on a level past the tutorial, so that a visible hand can only
 * come from the hint. StartPastTutorial builds that level, PressHint taps the key and steps on,
 * and the tests then read the reflectors, the hint flags, the hand and the lines in the log. Each
 * change is followed by Settle, because the systems and views only catch up when frames are
 * stepped. WriteRecordingStore wraps the settings to show that a hint writes nothing.
 */
using BalloonBeam.Engine.Input;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Game.Hint;
using BalloonBeam.Game.Game.Levels;
using BalloonBeam.Game.Game.Pieces;
using BalloonBeam.Game.Game.Tutorial;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Tests.Game.Fixtures;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Tests.Game;

/// <summary>The free hint: which reflector it turns, the hand on it, once per build, its report, and a level finished with it.</summary>
[Collection(AppCollection.Name)]
public sealed class HintTests
{
    /// <summary>
    /// Five reflectors, every one on the route: right, up, left along the top, down across the first stretch, right and
    /// down to the last balloon. The tutorial's order starts on the bottom row from the right.
    /// </summary>
    private static readonly Sprite FiveTurns = LevelPictures.LevelSprite("FiveTurns", ".DoL.", ".....", ">..U.", ".RoL.", "...o.");

    /// <summary>
    /// Cells count x from the left and y from the bottom row up, while the picture lists its top
    /// row first. The 'L' in ".RoL." is therefore (3, 1), and the 'D' at the top is (1, 4).
    /// </summary>
    private static readonly Vector2Int[] TutorialOrder = [new(3, 1), new(1, 1), new(3, 2), new(3, 4), new(1, 4)];

    /// <summary>The first level past the tutorial, where no hand shows unless a hint calls it.</summary>
    private const int PastTutorial = TestConfiguration.MaxTutorialLevel + 1;

    [Fact]
    public void The_key_turns_the_reflector_the_tutorial_names_and_the_hand_points_at_it_past_the_tutorial()
    {
        using var board = StartPastTutorial();
        // Without this check, a hand already shown by the tutorial would pass for the hint's.
        Assert.False(board.Game.isTutorialVisible);
        var named = Reflector(board, TutorialOrder[0]);

        PressHint(board);

        Assert.Equal(named.solutionPieceDirection.Value, named.pieceDirection.Value);
        Assert.True(named.pieceDirection.Animate);
        // Also proves that the other four reflectors start out wrong and that the hint leaves them
        // so.
        Assert.Equal([named], board.Reflectors.Where(reflector => reflector.isPieceDirectionCorrect));
        Assert.True(board.Game.isTutorialVisible);
        Assert.Equal(named.view.Value.gameObject.Transform.Position, Hand(board).position3.Value);
        Assert.Equal([$"TrackHintUsed: {PastTutorial}, {PastTutorial}"], HintReports(board));
    }

    [Fact]
    public void One_hint_per_build_until_the_level_is_built_again()
    {
        using var board = StartPastTutorial();
        PressHint(board);

        // The second press must change nothing: still one correct reflector here, and no report of
        // its own in the count at the end.
        PressHint(board);
        Assert.Single(board.Reflectors, reflector => reflector.isPieceDirectionCorrect);

        LevelService.StartCurrentLevel();
        Settle(board);
        Assert.False(board.Game.isHintUsed);
        PressHint(board);
        Assert.Single(board.Reflectors, reflector => reflector.isPieceDirectionCorrect);
        // One report for each build, although the key was pressed three times.
        Assert.Equal(2, HintReports(board).Count);
    }

    [Fact]
    public void The_level_still_needs_the_other_wrong_reflectors_and_fails_without_them()
    {
        using var board = StartPastTutorial();
        PressHint(board);

        board.Fire();
        // Waits for either outcome, so that an unexpected win ends the wait and fails at the
        // assertion below.
        board.App.StepUntil(() => board.Game.isLevelFailed || board.Game.isLevelComplete);

        Assert.True(board.Game.isLevelFailed);
    }

    [Fact]
    public void A_level_solved_with_a_hint_completes_normally_and_the_hint_stores_nothing()
    {
        var store = new WriteRecordingStore(new InMemorySettingsStore());
        using var board = StartPastTutorial(store);
        // Drops the keys written while the app and level started, so that the list holds only what
        // comes after.
        store.Written.Clear();

        PressHint(board);
        Assert.Empty(store.Written);
        Assert.Equal(PastTutorial, board.Game.completedLevels.Value);

        // The player's first own turn takes the hand off the hinted reflector.
        TurnToSolution(board, Reflector(board, TutorialOrder[1]));
        // The turn changes the piece at once, but the hand and the hinted mark follow only as
        // frames are stepped.
        Settle(board);
        Assert.False(board.Game.isTutorialVisible);
        Assert.DoesNotContain(board.Reflectors, reflector => reflector.isHinted);

        // Solve skips the two reflectors that are already right and turns the other three.
        board.Solve();
        board.Fire();
        board.App.StepUntil(() => board.Game.isLevelComplete);
        Assert.False(board.Game.isLevelFailed);
        Assert.Contains(board.App.Log.Lines, line => line.Text == $"TrackLevelComplete: {PastTutorial}, {PastTutorial}, False");
    }

    [Fact]
    public void The_hud_button_gives_the_hint_and_looks_pressable_only_while_it_is_there_to_take()
    {
        using var board = StartPastTutorial();
        var button = HintButton(board);
        Assert.True(button.IsEnabled);

        board.App.Input.Tap(((RectTransform)button.Transform).ScreenRect.Center);
        Settle(board);
        Assert.True(board.Game.isHintUsed);
        Assert.Single(board.Reflectors, reflector => reflector.isPieceDirectionCorrect);
        Assert.False(button.IsEnabled);

        // The same button is watched across the new build: it must come back to life with the
        // level and go dead again once the laser is fired.
        LevelService.StartCurrentLevel();
        Settle(board);
        Assert.True(button.IsEnabled);
        board.Fire();
        Settle(board);
        Assert.False(button.IsEnabled);
    }

    [Fact]
    public void The_key_waits_while_the_game_is_paused_and_the_hud_hidden()
    {
        using var board = StartPastTutorial();
        // The pause is set directly on the game state and given frames to take effect before the
        // key is tapped.
        board.Contexts.gameState.isPause = true;
        Settle(board);

        PressHint(board);

        Assert.False(board.Game.isHintUsed);
    }

    [Fact]
    public void No_hint_while_the_laser_fires_or_once_every_reflector_is_right()
    {
        using var board = StartPastTutorial();
        board.Solve();
        PressHint(board);
        Assert.False(board.Game.isHintUsed);

        board.Fire();
        board.App.StepFrame();
        PressHint(board);
        Assert.False(board.Game.isHintUsed);
        // Neither refused press may leave a report, so the log is checked once for both.
        Assert.Empty(HintReports(board));
    }

    private static Board StartPastTutorial(ISettingsStore? settings = null)
    {
        // One copy more than PastTutorial, so that the list has an entry at that index. All are
        // the same picture, so TutorialOrder holds whichever copy is played.
        var board = Board.Start([.. Enumerable.Repeat(FiveTurns, PastTutorial + 1)], settings: settings);

        // The round runs, so the HUD with the hint button is up.
        board.Contexts.gameState.isRoundStarted = true;
        LevelService.StartLevel(PastTutorial);
        Settle(board);
        return board;
    }

    private static void PressHint(Board board)
    {
        // The tap is only delivered by the frames that Settle steps. If the fade lasts 10.2
        // frames, that makes 11 + 3 = 14.
        board.App.Input.TapKey(Key.H);
        Settle(board);
    }

    /// <summary>Long enough for the systems to follow a change and the hand's fade to end.</summary>
    private static void Settle(Board board) =>
        board.App.StepFrames((int)MathF.Ceiling(TutorialView.FadeDuration / board.App.World.Time.DeltaTime) + 3);

    /// <summary>
    /// Assert.Single returns the one match and fails on none or several, so each call also checks
    /// that there is just one hand.
    /// </summary>
    private static GameEntity Hand(Board board) =>
        Assert.Single(board.Game.GetGroup(GameMatcher.Asset).GetEntities(), entity => entity.asset.Value == UpdateTutorialFingerSystem.TutorialAsset);

    private static UiElement HintButton(Board board) =>
        board.App.FindBehaviour<HintButtonView>()!.Button.GetComponent<UiElement>()!;

    /// <summary>
    /// Exact comparison works because cells sit at whole coordinates, which floats hold without
    /// rounding, and the test backdrop leaves the board unmoved.
    /// </summary>
    private static GameEntity Reflector(Board board, Vector2Int cell) =>
        Assert.Single(board.Reflectors, reflector => reflector.position3.Value == new System.Numerics.Vector3(cell.X, cell.Y, 0f));

    private static void TurnToSolution(Board board, GameEntity reflector)
    {
        // The same loop as in Board.Solve, for one reflector. The assertion ends the test when a
        // turn is refused, where the loop would otherwise never finish.
        while (reflector.pieceDirection.Value != reflector.solutionPieceDirection.Value)
        {
            Assert.True(PieceRotation.TryTurn(board.Contexts, reflector));
        }
    }

    /// <summary>
    /// Whole lines in log order, so a test can compare both the text and the number of reports.
    /// </summary>
    private static List<string> HintReports(Board board) =>
        [.. board.App.Log.Lines.Where(line => line.Text.StartsWith("TrackHintUsed", StringComparison.Ordinal)).Select(line => line.Text)];

    /// <summary>A store that notes every key written or deleted.</summary>
    private sealed class WriteRecordingStore(ISettingsStore inner) : ISettingsStore
    {
        /// <summary>
        /// Holds keys in the order of the calls, with repeats kept. Reads pass through to the inner
        /// store without leaving a trace.
        /// </summary>
        public List<string> Written { get; } = [];

        public bool HasKey(string key) => inner.HasKey(key);

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

        public void SetInt(string key, int value)
        {
            // Noted before the call is passed on, so a write that throws in the inner store is
            // still listed.
            Written.Add(key);
            inner.SetInt(key, value);
        }

        public void SetString(string key, string value)
        {
            Written.Add(key);
            inner.SetString(key, value);
        }

        public void DeleteKey(string key)
        {
            Written.Add(key);
            inner.DeleteKey(key);
        }

        public void DeleteAll()
        {
            // Stands for all keys at once, so that clearing the store also makes the list
            // non-empty.
            Written.Add("*");
            inner.DeleteAll();
        }

        /// <summary>
        /// Saving names no key and is not noted, so an empty list does not rule out a save.
        /// </summary>
        public void Save() => inner.Save();

        public void SaveIfDirty() => inner.SaveIfDirty();
    }
}
