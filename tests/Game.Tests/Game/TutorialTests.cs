/*
 * Drives a whole game through the Board fixture and checks the tutorial hand against game state,
 * view state and log. A test starts or changes a level through LevelService, the board or the game
 * flags, then calls Settle so that the systems and the fade catch up before anything is asserted.
 * Hand finds the hand's entity and HandView its view, so a test can compare the isTutorialVisible
 * flag with what is on screen. Both helpers look the entity up afresh on each call.
 * TutorialReports reads the completion reports back from the log.
 */
using System.Numerics;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.UserData;
using BalloonBeam.Game.Game.Levels;
using BalloonBeam.Game.Game.Pieces;
using BalloonBeam.Game.Game.Tutorial;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Tests.Game.Fixtures;
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Game.Tests.Game;

/// <summary>The tutorial hand: in which levels it shows, what it points at, when it hides, and the one report of its end.</summary>
[Collection(AppCollection.Name)]
public sealed class TutorialTests
{
    /// <summary>
    /// Four reflectors to put right and the source: the lowest (1, 1) comes first although it is not the rightmost,
    /// then the row y = 2 from the right, then (2, 3), then the source at (0, 0).
    /// </summary>
    private static readonly Sprite FourReflectors = LevelPictures.LevelSprite("FourReflectors", "..L.", "U..R", ".D..", ">..o");

    /// <summary>
    /// The picture's last row is y = 0, so the L of the top row "..L." lies at (2, 3) and the D of
    /// ".D.." at (1, 1). The order must agree with FourReflectors cell by cell, since PieceAt fails
    /// on a cell without a reflector or source.
    /// </summary>
    private static readonly Vector2Int[] PointingOrder = [new(1, 1), new(3, 2), new(0, 2), new(2, 3), new(0, 0)];

    /// <summary>
    /// Walks up through the levels, one past the limit, back, and past it again. The report has to
    /// stay absent up to and including MaxTutorialLevel, appear once on the step beyond, and not be
    /// repeated on the second passing.
    /// </summary>
    [Fact]
    public void The_hand_shows_within_the_tutorial_levels_and_its_end_is_reported_once_with_the_level_passed()
    {
        using var board = Board.Start();
        var game = board.Game;
        Settle(board);
        Assert.True(game.isTutorialActive);
        Assert.True(game.isTutorialVisible);

        // A restart of a tutorial level changes nothing.
        LevelService.StartCurrentLevel();
        Settle(board);
        Assert.True(game.isTutorialVisible);

        // The upper bound is inclusive: with MaxTutorialLevel levels completed the hand still
        // shows, and only the StartNextLevel after the loop ends the tutorial.
        for (var completed = 1; completed <= TestConfiguration.MaxTutorialLevel; completed++)
        {
            LevelService.StartNextLevel();
            Settle(board);
            Assert.Equal(completed, game.completedLevels.Value);
            Assert.True(game.isTutorialVisible);
            Assert.Empty(TutorialReports(board));
        }

        LevelService.StartNextLevel();
        Settle(board);
        Assert.False(game.isTutorialActive);
        Assert.False(game.isTutorialVisible);
        Assert.False(HandView(board).GameObject.ActiveSelf);
        Assert.Equal(["TrackTutorialComplete : 3"], TutorialReports(board));
        // A second service over the same settings reads the flag back, which shows that it reached
        // the store and not just the running game's memory.
        Assert.True(new SavegameService(board.App.Settings).TutorialComplete);

        // Stepping back below the limit shows the hand again; passing it again stays silent.
        LevelService.StartPreviousLevel();
        Settle(board);
        Assert.True(game.isTutorialVisible);
        Assert.True(HandView(board).GameObject.ActiveSelf);
        // Two steps with no Settle between them go from the level stepped back to, over the limit
        // and one further, so the silence also covers levels changed in quick succession.
        LevelService.StartNextLevel();
        LevelService.StartNextLevel();
        Settle(board);
        Assert.False(game.isTutorialActive);
        Assert.Single(TutorialReports(board));
    }

    [Fact]
    public void A_player_who_finished_the_tutorial_on_an_earlier_run_is_not_reported_again()
    {
        using var board = Board.Start();
        // The flag has to be in the settings before the level limit is passed below, because
        // passing it is what would otherwise produce the report.
        new SavegameService(board.App.Settings).TutorialComplete = true;

        LevelService.StartLevel(TestConfiguration.MaxTutorialLevel + 1);
        Settle(board);

        Assert.False(board.Game.isTutorialActive);
        Assert.Empty(TutorialReports(board));
    }

    [Fact]
    public void The_hand_points_at_the_lowest_wrong_reflector_rightmost_first_then_at_the_source()
    {
        using var board = Board.Start([FourReflectors]);
        Settle(board);

        // Each pass checks the hand and then puts the reflector right, which is what moves the
        // hand to the next cell. The source comes last and is not turned, so the loop ends with
        // all four reflectors solved.
        foreach (var cell in PointingOrder)
        {
            var target = PieceAt(board, cell);
            // The position is compared twice: on the hand's entity, where the target is chosen,
            // and on the view's transform, which has to follow it.
            Assert.Equal(target.view.Value.gameObject.Transform.Position, Hand(board).position3.Value);
            Assert.Equal(target.view.Value.gameObject.Transform.Position, HandView(board).Transform.Position);
            if (target.isReflector)
            {
                TurnToSolution(board, target);
                Settle(board);
            }
        }

        // Turning a right reflector wrong again sends the hand back to it.
        var first = PieceAt(board, PointingOrder[0]);
        // All reflectors are right at this point, so one turn makes this the only wrong one and
        // the hand must leave the source for it.
        Assert.True(PieceRotation.TryTurn(board.Contexts, first));
        Settle(board);
        Assert.Equal(first.view.Value.gameObject.Transform.Position, Hand(board).position3.Value);
    }

    [Fact]
    public void Firing_hides_the_hand_until_the_next_level_even_after_a_failure()
    {
        using var board = Board.Start([GameplayTestContent.Miss, GameplayTestContent.OneBounce]);
        Settle(board);
        var view = HandView(board);
        Assert.True(view.GameObject.ActiveSelf);
        Assert.Equal(1f, view.Hand.Color.A);

        board.Fire();
        // A single frame is enough to clear the flag but not to finish the fade, so the object
        // must still be active here. It may be switched off only once the alpha has reached 0,
        // which Settle waits for.
        board.App.StepFrame();
        Assert.False(board.Game.isTutorialVisible);
        Assert.True(view.GameObject.ActiveSelf);
        Settle(board);
        Assert.Equal(0f, view.Hand.Color.A);
        Assert.False(view.GameObject.ActiveSelf);

        // The failure arrives well after the hand has gone. Settling again afterwards gives the
        // systems time to show it wrongly, so the two checks below have something to catch.
        board.App.StepUntil(() => board.Game.isLevelFailed);
        Settle(board);
        Assert.False(board.Game.isTutorialVisible);
        Assert.False(view.GameObject.ActiveSelf);

        // Restarting the same level counts as a new start and brings the hand back at full alpha,
        // not at the 0 the fade left behind.
        LevelService.StartCurrentLevel();
        Settle(board);
        Assert.True(board.Game.isTutorialVisible);
        Assert.True(view.GameObject.ActiveSelf);
        Assert.Equal(1f, view.Hand.Color.A);
    }

    [Fact]
    public void The_hand_stays_hidden_after_a_completed_level_until_the_next_one_starts()
    {
        using var board = Board.Start();
        Settle(board);
        board.Solve();
        board.Fire();
        board.App.StepUntil(() => board.Game.isLevelComplete);
        Settle(board);
        // The shot is over by now, so the hand staying hidden cannot be explained by isShooting;
        // the completed level has to keep it away.
        Assert.False(board.Game.isShooting);
        Assert.False(board.Game.isTutorialVisible);
        Assert.False(HandView(board).GameObject.ActiveSelf);

        LevelService.StartNextLevel();
        Settle(board);
        Assert.True(board.Game.isTutorialVisible);
        Assert.True(HandView(board).GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_that_ends_without_a_shot_hides_the_hand_as_well(bool completed)
    {
        using var board = Board.Start();
        Settle(board);
        Assert.True(board.Game.isTutorialVisible);

        // The outcome flag is set directly, with no Fire before it, so hiding cannot come from the
        // shot.
        if (completed)
        {
            board.Game.isLevelComplete = true;
        }
        else
        {
            board.Game.isLevelFailed = true;
        }

        Settle(board);
        Assert.False(board.Game.isTutorialVisible);
        Assert.False(HandView(board).GameObject.ActiveSelf);
    }

    [Fact]
    public void The_hand_taps_with_the_pressed_finger_and_a_dip_then_lifts_again_and_logs_its_changes()
    {
        using var board = Board.Start();
        Settle(board);
        var view = HandView(board);
        // Holds the number of frames in one second, not a time: a DeltaTime of 0.02 gives 50. The
        // sampling loop below therefore covers about one second.
        var seconds = 1f / board.App.World.Time.DeltaTime;

        // The loop restarts whenever the hand is shown again, so sample it from a fresh start.
        LevelService.StartNextLevel();
        // Waits for the resting pose, finger up at full scale, so that sampling starts before a
        // tap and not in the middle of one.
        board.App.StepUntil(() => view.Hand.Sprite == view.FingerUp && view.Hand.Transform.LocalScale == Vector3.One);
        var sawPressed = false;
        var sawDip = false;
        for (var frame = 0; frame < seconds; frame++)
        {
            board.App.StepFrame();
            // The results are latched with |= because the pressed sprite and the deepest point of
            // the dip need not fall in the same frame.
            sawPressed |= view.Hand.Sprite == view.FingerDown;
            sawDip |= MathF.Abs(view.Hand.Transform.LocalScale.X - TutorialView.PressedScale) < 1e-4f;
        }

        Assert.True(sawPressed);
        Assert.True(sawDip);
        // The frame that shows the raised finger again must already have the scale back at exactly
        // one, so the lift may not end before the dip does.
        board.App.StepUntil(() => view.Hand.Sprite == view.FingerUp);
        Assert.Equal(Vector3.One, view.Hand.Transform.LocalScale);

        board.Fire();
        Settle(board);
        var lines = board.App.Log.Of(nameof(TutorialView), LogLevel.Debug);
        Assert.Contains("OnAnyTutorialVisible", lines);
        // Hiding has to be the last change logged; a later line would mean that the hand was shown
        // again after the shot.
        Assert.Equal("OnAnyTutorialVisibleRemoved", lines[^1]);
    }

    /// <summary>Long enough for the systems to follow a change and the hand's fade to end.</summary>
    private static void Settle(Board board) =>
        board.App.StepFrames((int)MathF.Ceiling(TutorialView.FadeDuration / board.App.World.Time.DeltaTime) + 3);

    /// <summary>
    /// Assert.Single returns the one match and fails on none or several, so each lookup also checks
    /// that there is exactly one hand.
    /// </summary>
    private static GameEntity Hand(Board board) =>
        Assert.Single(board.Game.GetGroup(GameMatcher.Asset).GetEntities(), entity => entity.asset.Value == UpdateTutorialFingerSystem.TutorialAsset);

    private static TutorialView HandView(Board board) => (TutorialView)Hand(board).view.Value;

    /// <summary>
    /// Positions are compared exactly, so the piece must rest on its whole-number cell with z = 0.
    /// The type filter leaves out other entities at the same place, such as the hand itself.
    /// </summary>
    private static GameEntity PieceAt(Board board, Vector2Int cell) =>
        Assert.Single(board.Game.GetGroup(GameMatcher.Position3).GetEntities(), entity =>
            (entity.isReflector || entity.isLaserSource) && entity.position3.Value == new Vector3(cell.X, cell.Y, 0f));

    private static void TurnToSolution(Board board, GameEntity reflector)
    {
        // A reflector that is already right is not turned at all. A refused turn fails the test at
        // once instead of leaving the loop waiting for a direction that cannot change.
        while (reflector.pieceDirection.Value != reflector.solutionPieceDirection.Value)
        {
            Assert.True(PieceRotation.TryTurn(board.Contexts, reflector));
        }
    }

    private static IReadOnlyList<string> TutorialReports(Board board) =>
        [.. board.App.Log.Lines.Where(line => line.Text.StartsWith("TrackTutorialComplete", StringComparison.Ordinal)).Select(line => line.Text)];
}
