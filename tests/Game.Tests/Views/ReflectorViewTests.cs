/*
 * Checks how a reflector looks, turns and reacts to taps, and how its collision shape steers the
 * laser. The view tests start a board, place a reflector entity and step a frame so that its view
 * can be fetched, then read the view's transform, models and recorded sounds, some after a tap or
 * a changed component. The beam tests centre on the rule in ReflectorShape.TryTurn: one traces
 * beams through the physics world and compares them with it, the other pins the rule itself to
 * fixed cases.
 */
using System.Numerics;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Physics;
using BalloonBeam.Game.Assets.Board;
using BalloonBeam.Game.Game.Laser;
using BalloonBeam.Game.Game.Levels;
using BalloonBeam.Game.Game.Views;
using BalloonBeam.Game.Tests.Driver;

namespace BalloonBeam.Game.Tests.Views;

[Collection(AppCollection.Name)]
public sealed class ReflectorViewTests
{
    /// <summary>
    /// Down is -90 and not 270: both give the same rotation, so only the exact comparison with
    /// DirectionAngle.Of tells them apart.
    /// </summary>
    public static TheoryData<Vector2Int, float> Angles => new()
    {
        { Vector2Int.Right, 0f },
        { Vector2Int.Up, 90f },
        { Vector2Int.Left, 180f },
        { Vector2Int.Down, -90f },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void A_placed_reflector_is_turned_by_the_signed_angle_of_its_direction(Vector2Int direction, float degrees)
    {
        using var board = BoardScene.Start();
        var reflector = board.Reflector(new Vector3(2f, 3f, 0f), direction);
        board.StepFrame();
        var view = board.ViewOf<ReflectorView>(reflector);

        Assert.Equal(degrees, DirectionAngle.Of(direction));
        Assert.True(Rotations.AngleBetween(Rotations.AboutZ(degrees), view.Transform.LocalRotation) < 0.01f);
        // The angle is also checked by its effect: the view's right axis must point along the
        // direction, so at 90 degrees it becomes (0, 1).
        Assert.True(Vector2.Distance(direction, Flat(view.Transform.Right)) < 1e-5f);
        Assert.Equal(new Vector3(2f, 3f, 0f), view.Transform.LocalPosition);
        Assert.Empty(board.Sounds.Requests);
    }

    [Fact]
    public void Only_the_chosen_model_variant_is_shown()
    {
        using var board = BoardScene.Start();
        var reflector = board.Reflector(Vector3.Zero, Vector2Int.Right, model: 2);
        board.StepFrame();
        var view = board.ViewOf<ReflectorView>(reflector);
        Assert.Equal([false, false, true], view.Models.Select(model => model.ActiveSelf));

        // The index changes on an entity whose view already exists, so the old variant must be
        // switched off as well as the new one on.
        reflector.ReplaceReflectorModelIndex(0);
        board.StepFrame();
        Assert.Equal([true, false, false], view.Models.Select(model => model.ActiveSelf));
    }

    [Fact]
    public void A_tap_turns_a_quarter_clockwise_in_the_turn_time_with_the_variants_sound()
    {
        using var board = BoardScene.Start();
        var reflector = board.Reflector(Vector3.Zero, Vector2Int.Right, model: 1);
        board.StepFrame();
        var view = board.ViewOf<ReflectorView>(reflector);
        board.Contexts.input.isInputAllowed = true;

        new PointerTaps(board.App.World).Tap(Vector3.Zero);
        Assert.Equal(Vector2Int.Down, reflector.pieceDirection.Value);
        Assert.True(reflector.pieceDirection.Animate);

        // Two frames in, the view must be strictly between 0 and -90 degrees, which rules out both
        // a snap to the new angle and a turn that has not begun.
        board.StepFrames(2);
        var turning = Rotations.ToEulerDegrees(view.Transform.LocalRotation).Z;
        Assert.InRange(turning, -89f, -1f);
        board.StepSeconds(ReflectorView.TurnDuration);
        Assert.Equal(-90f, Rotations.ToEulerDegrees(view.Transform.LocalRotation).Z, 2);

        var turn = Assert.Single(board.Sounds.Requests);
        Assert.Same(BoardScene.Turns[1], turn.Clip);
        Assert.Equal(ReflectorView.TurnVolume, turn.Volume);
        Assert.InRange(turn.Pitch!.Value, ReflectorView.MinTurnPitch, ReflectorView.MaxTurnPitch);
    }

    [Fact]
    public void A_second_tap_during_the_turn_cuts_it_short_and_ends_at_the_second_direction()
    {
        using var board = BoardScene.Start();
        var reflector = board.Reflector(Vector3.Zero, Vector2Int.Up);
        board.StepFrame();
        var view = board.ViewOf<ReflectorView>(reflector);
        board.Contexts.input.isInputAllowed = true;
        var taps = new PointerTaps(board.App.World);

        taps.Tap(Vector3.Zero);
        board.StepFrames(3);
        taps.Tap(Vector3.Zero);
        // Only one turn's time passes after the second tap. A second turn queued behind an
        // unfinished first would still be on its way here, so reaching -90 shows that it took over
        // at once: Up, then Right, then Down.
        board.StepSeconds(ReflectorView.TurnDuration);

        Assert.Equal(Vector2Int.Down, reflector.pieceDirection.Value);
        Assert.Equal(-90f, Rotations.ToEulerDegrees(view.Transform.LocalRotation).Z, 2);
        Assert.Equal(2, board.Sounds.Requests.Count);
    }

    [Fact]
    public void A_tap_while_input_is_locked_changes_nothing()
    {
        using var board = BoardScene.Start();
        var reflector = board.Reflector(Vector3.Zero, Vector2Int.Right);
        board.StepFrame();
        board.Contexts.input.isInputAllowed = false;

        new PointerTaps(board.App.World).Tap(Vector3.Zero);
        board.StepFrames(2);

        Assert.Equal(Vector2Int.Right, reflector.pieceDirection.Value);
        Assert.Empty(board.Sounds.Requests);
    }

    /// <summary>
    /// The documented rule against the real geometry: a beam traced by the game into a reflector of each direction
    /// from each side turns where the rule says and stops where it says, at the reflector's centre or its face.
    /// </summary>
    [Fact]
    public void The_mirror_block_turns_and_stops_beams_as_its_shape_says()
    {
        using var board = BoardScene.Start();
        // Apart on both axes, so a beam leaving one block never meets another.
        var reflectors = DirectionUtility.Directions.Select((direction, i) => (direction, board.Reflector(new Vector3(i * 10f, i * 10f, 0f), direction))).ToArray();
        board.StepFrame();
        var tracer = new LaserPathTracer(board.App.World.Physics);
        var checkedCases = 0;

        foreach (var (direction, reflector) in reflectors)
        {
            var centre = reflector.position3.Value;
            foreach (var travel in DirectionUtility.Directions)
            {
                // Starts three units before the centre, so the beam enters by the side facing it:
                // with the centre at (10, 10) and travelling right, it starts at (7, 10).
                var start = centre - (3f * travel.ToVector3());
                var path = tracer.Trace(start, travel.ToVector3());
                var turns = ReflectorShape.TryTurn(direction, travel, out var outgoing);
                if (turns)
                {
                    // A turn puts exactly one path point at the centre, and nothing else is in the
                    // way, so the last point lies MissLength further along the outgoing direction.
                    var bounce = Assert.Single(path, point => Vector3.Distance(point, centre) < 1e-3f);
                    Assert.True(Vector3.Distance(path[^1], bounce + (LaserPathTracer.MissLength * outgoing.ToVector3())) < 1e-2f,
                        $"A beam travelling {travel} into a reflector pointing {direction} should leave along {outgoing}.");
                }
                else
                {
                    var end = path[^1];
                    // The distance alone would accept any point that far from the centre; the next
                    // check pins the face the beam came from, which is left of the centre for a
                    // beam travelling right.
                    Assert.InRange(Vector3.Distance(end, centre), ReflectorShape.HalfSide - 1e-3f, ReflectorShape.HalfSide + 1e-3f);
                    Assert.True(Vector3.Distance(end, centre - (ReflectorShape.HalfSide * travel.ToVector3())) < 1e-3f,
                        $"A beam travelling {travel} into a reflector pointing {direction} should stop on its face.");
                }

                checkedCases++;
            }
        }

        // Four directions times four travels; without the count, an empty direction list would let
        // the loops pass with nothing checked.
        Assert.Equal(16, checkedCases);
    }

    /// <summary>
    /// Each row gives direction, travel, whether the beam turns, and the outgoing direction. For a
    /// reflector pointing right (1, 0), a beam travelling left leaves up and one travelling down
    /// leaves right, while one travelling right meets a closed side and gets (0, 0) as outgoing.
    /// </summary>
    [Theory]
    [InlineData(1, 0, -1, 0, true, 0, 1)]
    [InlineData(1, 0, 0, -1, true, 1, 0)]
    [InlineData(1, 0, 1, 0, false, 0, 0)]
    [InlineData(0, -1, 0, 1, true, 1, 0)]
    public void The_rule_names_the_open_sides(int dx, int dy, int tx, int ty, bool turns, int ox, int oy)
    {
        Assert.Equal(turns, ReflectorShape.TryTurn(new Vector2Int(dx, dy), new Vector2Int(tx, ty), out var outgoing));
        Assert.Equal(new Vector2Int(ox, oy), outgoing);
    }

    private static Vector2 Flat(Vector3 vector) => new(vector.X, vector.Y);
}
