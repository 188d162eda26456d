/*
 * Tests the laser source's view: firing on a press, showing and animating its pointer, and aiming
 * its muzzle. Presses go through PointerTaps, which casts a ray from the camera, so the view and
 * its collider must exist first; each test therefore steps a frame after making the source. A
 * press changes the game's flags at once, but the pointer follows them only on the next frame.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Physics;
using BalloonBeam.Game.Game.Levels;
using BalloonBeam.Game.Game.Views;
using BalloonBeam.Game.Tests.Driver;

namespace BalloonBeam.Game.Tests.Views;

[Collection(AppCollection.Name)]
public sealed class LaserSourceViewTests
{
    [Fact]
    public void A_press_on_the_source_fires_once_and_hides_the_pointer_until_firing_stops()
    {
        using var board = BoardScene.Start();
        var source = board.Source(new Vector3(1f, 1f, 0f), Vector2Int.Up);
        board.StepFrame();
        var view = board.ViewOf<LaserSourceView>(source);
        Assert.True(view.LaserPointer.ActiveSelf);
        // A press fires only while input is allowed, and firing takes that permission away again,
        // which is what keeps a second press from firing.
        board.Contexts.input.isInputAllowed = true;

        new PointerTaps(board.App.World).Press(new Vector3(1f, 1f, 0f));
        Assert.True(board.Game.isShooting);
        Assert.False(board.Contexts.input.isInputAllowed);
        board.StepFrame();
        Assert.False(view.LaserPointer.ActiveSelf);

        board.Game.isShooting = false;
        board.StepFrame();
        Assert.True(view.LaserPointer.ActiveSelf);
    }

    [Theory]
    [InlineData("won by a shot")]
    [InlineData("completed without one")]
    [InlineData("failed without one")]
    public void Once_the_level_has_ended_the_pointer_no_longer_breathes(string end)
    {
        using var board = BoardScene.Start();
        var source = board.Source(Vector3.Zero, Vector2Int.Right);
        board.StepFrame();
        var pointer = board.ViewOf<LaserSourceView>(source).LaserPointer.Transform;
        // Shows first that the pointer does breathe, or the steady scale below would prove
        // nothing. Each call steps ten frames, so the scales compared are from the first and the
        // twentieth.
        Assert.NotEqual(ScalesOver(board, pointer, frames: 10)[0], ScalesOver(board, pointer, frames: 10)[^1]);

        // The frame between the two changes lets the view see the shot, so the pointer is hidden
        // and then shown again as the level ends.
        if (end == "won by a shot")
        {
            board.Game.isShooting = true;
            board.StepFrame();
            board.Game.isShooting = false;
        }

        // Exactly one of the two flags is set: both winning cases set isLevelComplete, the third
        // isLevelFailed.
        board.Game.isLevelComplete = end != "failed without one";
        board.Game.isLevelFailed = end == "failed without one";
        board.StepFrame();

        Assert.True(pointer.GameObject.ActiveSelf);
        // One distinct value over 40 frames means that the scale no longer moves.
        Assert.Single(ScalesOver(board, pointer, frames: 40).Distinct());
    }

    [Fact]
    public void A_press_while_input_is_locked_does_not_fire()
    {
        using var board = BoardScene.Start();
        board.Source(Vector3.Zero, Vector2Int.Right);
        board.StepFrame();
        board.Contexts.input.isInputAllowed = false;

        new PointerTaps(board.App.World).Press(Vector3.Zero);

        Assert.False(board.Game.isShooting);
    }

    [Fact]
    public void A_source_made_while_firing_shows_no_pointer()
    {
        using var board = BoardScene.Start();
        // Set before the source is made, so its view must take up the current state and cannot
        // wait for a change.
        board.Game.isShooting = true;
        var source = board.Source(Vector3.Zero, Vector2Int.Right);
        board.StepFrame();

        Assert.False(board.ViewOf<LaserSourceView>(source).LaserPointer.ActiveSelf);
    }

    /// <summary>
    /// Steps the board as it samples, so every call moves the game on by that many frames; each
    /// scale is read after its step.
    /// </summary>
    private static List<Vector3> ScalesOver(BoardScene board, Transform pointer, int frames)
    {
        var scales = new List<Vector3>();
        for (var frame = 0; frame < frames; frame++)
        {
            board.StepFrame();
            scales.Add(pointer.LocalScale);
        }

        return scales;
    }

    [Theory]
    [MemberData(nameof(ReflectorViewTests.Angles), MemberType = typeof(ReflectorViewTests))]
    public void The_source_aims_its_muzzle_along_its_direction_from_outside_its_own_collider(Vector2Int direction, float degrees)
    {
        using var board = BoardScene.Start();
        var source = board.Source(new Vector3(3f, 4f, 0f), direction);
        board.StepFrame();
        var view = board.ViewOf<LaserSourceView>(source);

        Assert.True(Rotations.AngleBetween(Rotations.AboutZ(degrees), view.Transform.LocalRotation) < 0.01f);
        // The view's local X axis is its aim; turned into the world it must match the piece's
        // direction.
        var aim = Vector3.Transform(Vector3.UnitX, view.Transform.Rotation);
        var muzzle = view.SourceTransform.Position;
        Assert.True(Vector3.Distance(aim, direction.ToVector3()) < 1e-5f);
        Assert.True(Vector3.Dot(muzzle - view.Transform.Position, aim) > 0f);
        // The ray forward from the muzzle meets nothing and the one backward meets the source
        // itself, which places the muzzle beyond the collider. A shot starting there cannot hit
        // its own source.
        Assert.False(board.App.World.Physics.CastRay(new Ray(muzzle, aim), out _, LayerMask.Everything));
        Assert.True(board.App.World.Physics.CastRay(new Ray(muzzle, -aim), out var back, LayerMask.Everything));
        // The collider may sit on a child object, so the view is looked up through its parents.
        Assert.Same(view.GameObject, back.Collider.GameObject.GetComponentInParent<LaserSourceView>()!.GameObject);

        // Even with a new direction on the entity, the view must keep the rotation it was made
        // with.
        source.ReplacePieceDirection(DirectionUtility.Next(direction), true);
        board.StepFrame();
        Assert.True(Rotations.AngleBetween(Rotations.AboutZ(degrees), view.Transform.LocalRotation) < 0.01f, "Sources are never turned.");
    }
}
