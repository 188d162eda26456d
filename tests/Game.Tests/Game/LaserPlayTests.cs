/*
 * Runs whole firings on small boards, from the shot to the popup. A test starts a `Board`, solves
 * it or leaves it unsolved, fires, and then steps frames while reading the flags and entities the
 * game systems set. Delays configured in seconds are compared with counted frames at 60 a second.
 * Where the outcome depends on damage, the balancing is overridden so that the laser's power stays
 * even.
 */
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Assets.Board;
using BalloonBeam.Game.Audio;
using BalloonBeam.Game.Game.Laser;
using BalloonBeam.Game.Game.Levels;
using BalloonBeam.Game.Game.Outcome;
using BalloonBeam.Game.Game.Pieces;
using BalloonBeam.Game.Game.Views;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Tests.Game.Fixtures;
using Sprite = BalloonBeam.Engine.Rendering.Sprite;

namespace BalloonBeam.Game.Tests.Game;

/// <summary>Firing on real boards: the beam, the burning balloon, the pops and the level's outcome.</summary>
[Collection(AppCollection.Name)]
public sealed class LaserPlayTests
{
    private const int FramesPerSecond = 60;

    [Fact]
    public void A_solved_board_completes_without_failing_and_the_popup_follows_after_the_win_delay()
    {
        using var board = Board.Start([GameplayTestContent.OneBounce]);
        var app = board.App;
        board.Solve();
        board.Fire();
        // Collected on each check because a failure that was raised and later cleared would not
        // show in the final state.
        var failedOnce = false;

        var frames = app.StepUntil(() =>
        {
            failedOnce |= board.Game.isLevelFailed;
            return board.Game.isLevelComplete;
        });

        Assert.False(failedOnce);
        Assert.True(board.Game.isAllTargetsHit);
        Assert.False(board.Game.isShooting);
        Assert.False(board.Contexts.input.isInputAllowed);
        // Once the level is complete, a further shot is refused.
        Assert.False(LaserTrigger.TryFire(board.Contexts));
        Assert.InRange(frames, 20, 31);

        var delay = app.StepUntil(() => board.Popups(LevelCompleteSystem.LevelCompletePopup) == 1);
        // The seconds are turned into frames, with one frame of leeway for where in a frame the
        // delay starts.
        Assert.Equal(GameplayTestContent.WinAnimationDuration * FramesPerSecond, delay, 1f);
        Assert.Equal(NotificationFeedback.Success, Assert.Single(board.Contexts.app.GetGroup(AppMatcher.TapticNotificationFeedback).GetEntities()).tapticNotificationFeedback.Value);
        Assert.Equal(0, board.Popups(LevelFailedSystem.LevelFailPopup));
    }

    [Fact]
    public void Firing_while_the_last_tapped_mirror_still_turns_bounces_as_the_board_stands_and_completes()
    {
        using var board = Board.Start([GameplayTestContent.OneBounce]);
        var reflector = Assert.Single(board.Reflectors);
        while (reflector.pieceDirection.Value != reflector.solutionPieceDirection.Value)
        {
            // The piece's direction changes at once, without a frame being stepped; only the drawn
            // view takes time to follow.
            Assert.True(PieceRotation.TryTurn(board.Contexts, reflector));
        }

        board.App.StepFrame();
        // One frame into the turn the view must lag by more than 10 degrees, otherwise the test
        // would fire on a settled mirror and prove nothing.
        var drawn = reflector.view.Value.gameObject.Transform.LocalRotation;
        Assert.True(Rotations.AngleBetween(drawn, DirectionAngle.RotationOf(reflector.pieceDirection.Value)) > 10f, "The mirror should still be turning.");
        board.Fire();
        var failedOnce = false;

        board.App.StepUntil(() =>
        {
            failedOnce |= board.Game.isLevelFailed;
            return board.Game.isLevelComplete;
        });

        Assert.False(failedOnce);
    }

    [Fact]
    public void The_traced_path_starts_at_the_muzzle_bounces_on_the_reflector_and_ends_in_the_balloon()
    {
        using var board = Board.Start([GameplayTestContent.OneBounce]);
        var driver = board.App;
        board.Solve();
        board.Fire();
        driver.StepFrame();

        // The path is traced in the world; the cells sit under the level parent, which the backdrop centres.
        var beam = board.Game.GetGroup(GameMatcher.LaserBeam).GetSingleEntity()!;
        // Bringing the points back into the parent's space lets the expected path be written in
        // cell coordinates, wherever the backdrop has moved the board.
        var cells = board.Game.levelParent.Value.gameObject.Transform;
        const float Muzzle = LaserSourceViewBuilder.MuzzleDistance;
        // Two segments, each with its midpoint: from the muzzle to the mirror at (3, 0), then up
        // to the balloon at (3, 3), halved at y = 1.5.
        Assert.Equal(
            [new(Muzzle, 0f, 0f), new((Muzzle + 3f) / 2f, 0f, 0f), new(3f, 0f, 0f), new(3f, 1.5f, 0f), new(3f, 3f, 0f)],
            beam.pathPositions.Value.Select(cells.InverseTransformPoint),
            Vector3Tolerance.Fine);
        Assert.True(Assert.Single(board.Targets).isTargetDamagedByLaser);
    }

    [Fact]
    public void Firing_on_a_board_left_unsolved_fails_at_once_and_the_fail_popup_waits_for_its_delay()
    {
        using var board = Board.Start([GameplayTestContent.OneBounce]);
        var driver = board.App;
        board.Fire();

        // A single frame is enough for the failure, whereas the popup below is timed from this
        // point.
        driver.StepFrame();
        Assert.True(board.Game.isLevelFailed);
        Assert.False(board.Contexts.input.isInputAllowed);
        Assert.False(LaserTrigger.TryFire(board.Contexts));

        var delay = driver.StepUntil(() => board.Popups(LevelFailedSystem.LevelFailPopup) == 1);
        Assert.Equal(GameplayTestContent.FailAnimationDuration * FramesPerSecond, delay, 1f);
        Assert.Equal(ImpactFeedback.Medium, Assert.Single(board.Contexts.app.GetGroup(AppMatcher.TapticImpactFeedback).GetEntities()).tapticImpactFeedback.Value);

        // Firing goes on after a failure, and the power keeps within its bounds.
        driver.StepFrames(10 * FramesPerSecond);
        Assert.True(board.Game.isShooting);
        // Ten seconds, or 600 frames, of growth leave the power exactly at its maximum, and the
        // popup count stays at one.
        Assert.Equal(GameplayTestContent.MaxLaserPower, board.Game.laserPower.Value);
        Assert.Equal(1, board.Popups(LevelFailedSystem.LevelFailPopup));
    }

    [Fact]
    public void A_restart_during_the_fail_delay_builds_the_level_anew_and_no_fail_popup_opens()
    {
        using var board = Board.Start([GameplayTestContent.Miss]);
        var driver = board.App;
        board.Fire();
        // Half a second puts the restart after the failure but before its popup.
        driver.StepFrames(FramesPerSecond / 2);
        Assert.True(board.Game.isLevelFailed);

        LevelService.StartCurrentLevel();
        // Three more seconds give a popup left over from the old attempt time to appear if the
        // restart had not dropped it.
        driver.StepFrames(3 * FramesPerSecond);

        Assert.False(board.Game.isLevelFailed);
        Assert.False(board.Game.isShooting);
        Assert.True(board.Contexts.input.isInputAllowed);
        Assert.Equal(GameplayTestContent.InitialLaserPower, board.Game.laserPower.Value);
        Assert.Equal(0, board.Popups(LevelFailedSystem.LevelFailPopup));
    }

    [Fact]
    public void Two_balloons_in_a_row_burn_one_after_the_other_and_each_pops_once()
    {
        using var board = Board.Start([GameplayTestContent.TwoInARow]);
        var driver = board.App;
        // The two balloons are told apart by their cell's X, and `Single` fails if the picture
        // does not hold exactly one there.
        var first = board.Targets.Single(target => target.position3.Value.X == 2f);
        var second = board.Targets.Single(target => target.position3.Value.X == 4f);
        board.Fire();

        driver.StepUntil(() => first.isTargetDestroyed);
        // The first balloon shields the second until it is gone, so the second still has its full
        // health at this moment.
        Assert.False(second.isTargetDamagedByLaser);
        Assert.True(second.targetHealth.Value == GameplayTestContent.TargetHealth);

        // The beam needs one more frame to reach past the popped balloon, and the damage mark
        // moves with it.
        driver.StepFrame();
        Assert.True(second.isTargetDamagedByLaser);
        Assert.False(first.isTargetDamagedByLaser);

        driver.StepUntil(() => board.Game.isLevelComplete);
        Assert.False(board.Game.isLevelFailed);
        Assert.True(first.isTargetDestroyed && second.isTargetDestroyed);
        Assert.Equal(2, board.Pops);
    }

    [Fact]
    public void A_balloon_burnt_from_above_zero_to_below_pops_once_and_ignores_the_burn_that_follows()
    {
        // Half a unit of damage a frame.
        using var board = Board.Start([GameplayTestContent.TwoInARow], GameplayTestContent.Balancing(multiplier: 0f, maxPower: 30f));
        var driver = board.App;
        var first = board.Targets.Single(target => target.position3.Value.X == 2f);
        // With a multiplier of 0 the power stays at 30, which over 60 frames a second gives the
        // 0.5 a frame.
        board.Game.ReplaceLaserPower(30f);
        board.Fire();
        driver.StepFrame();
        // Set only after a first frame of burning, so that the next one takes the health from 0.2
        // to -0.3 and steps over zero without landing on it.
        first.ReplaceTargetHealth(0.2f);

        driver.StepFrame();
        Assert.Equal(-0.3f, first.targetHealth.Value, 1e-4f);
        Assert.True(first.isTargetDestroyed);

        // Burning goes on for another frame and lowers the health further, yet the pop count must
        // not rise.
        driver.StepFrame();
        Assert.True(first.targetHealth.Value < -0.3f);
        Assert.Equal(1, board.Pops);
    }

    [Fact]
    public void A_big_balloon_of_three_times_the_health_burns_three_times_as_long_at_even_power()
    {
        var normal = FramesOfBurning(LevelPictures.LevelSprite("Normal", ">.o"));
        var big = FramesOfBurning(GameplayTestContent.BigAhead);

        // The leeway of two frames covers rounding at the start and end of each burn.
        Assert.InRange(big, (3 * normal) - 2, (3 * normal) + 2);
    }

    [Fact]
    public void A_level_without_balloons_neither_completes_nor_fails()
    {
        // The picture holds a source and empty cells only, so having no targets must not count as
        // having hit them all.
        using var board = Board.Start([LevelPictures.LevelSprite("Empty", ">..")]);
        board.Fire();

        board.App.StepFrames(FramesPerSecond);

        Assert.True(board.Game.isShooting);
        Assert.False(board.Game.isLevelComplete);
        Assert.False(board.Game.isLevelFailed);
    }

    /// <summary>
    /// Adds up the marked balloons at each check until the level completes, which for a level with
    /// one balloon is its burning time in frames. The power is checked at the end because the ratio
    /// of two such counts means nothing if it grew.
    /// </summary>
    private static int FramesOfBurning(Sprite level)
    {
        using var board = Board.Start([level], GameplayTestContent.Balancing(multiplier: 0f));
        var driver = board.App;
        board.Fire();
        var burning = 0;
        driver.StepUntil(() =>
        {
            burning += board.Targets.Count(target => target.isTargetDamagedByLaser);
            return board.Game.isLevelComplete;
        });

        Assert.Equal(GameplayTestContent.InitialLaserPower, board.Game.laserPower.Value);
        return burning;
    }
}
