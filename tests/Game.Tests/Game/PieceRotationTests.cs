/*
 * Checks turning a reflector by tapping and the point from which turning is refused. Taps go
 * through PieceRotation.TryTurn, which reports whether the turn was accepted; a stepped frame then
 * brings the correct flag in line with the new direction. Turns computes the expected directions
 * separately.
 */
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Game.Game.Laser;
using BalloonBeam.Game.Game.Pieces;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Tests.Game.Fixtures;

namespace BalloonBeam.Game.Tests.Game;

[Collection(AppCollection.Name)]
public sealed class PieceRotationTests
{
    [Fact]
    public void Each_tap_turns_a_quarter_clockwise_and_the_correct_flag_follows_in_the_same_frame()
    {
        using var board = Board.Start([GameplayTestContent.OneBounce]);
        var reflector = Assert.Single(board.Reflectors);
        var start = reflector.pieceDirection.Value;
        var seen = new List<(Vector2Int, bool)>();

        // Four quarter turns pass through every direction once and end at the start, so the flag
        // must be true for exactly one tap, the one that reaches Up.
        for (var tap = 0; tap < 4; tap++)
        {
            Assert.True(PieceRotation.TryTurn(board.Contexts, reflector));
            board.App.StepFrame();
            Assert.True(reflector.pieceDirection.Animate);
            seen.Add((reflector.pieceDirection.Value, reflector.isPieceDirectionCorrect));
        }

        Assert.Equal(start, reflector.pieceDirection.Value);
        Assert.Equal(
            [.. Turns(start).Select(direction => (direction, direction == Vector2Int.Up))],
            seen);
    }

    [Fact]
    public void Taps_do_nothing_once_the_laser_has_fired()
    {
        using var board = Board.Start([GameplayTestContent.OneBounce]);
        var reflector = Assert.Single(board.Reflectors);
        var before = reflector.pieceDirection.Value;
        board.Fire();

        // Tried both before and after frames have run, so the refusal must begin with the shot
        // itself and not a frame later.
        Assert.False(PieceRotation.TryTurn(board.Contexts, reflector));
        board.App.StepFrames(2);
        Assert.False(PieceRotation.TryTurn(board.Contexts, reflector));
        Assert.False(LaserTrigger.TryFire(board.Contexts));
        Assert.Equal(before, reflector.pieceDirection.Value);
    }

    private static IEnumerable<Vector2Int> Turns(Vector2Int start)
    {
        var direction = start;
        for (var i = 0; i < 4; i++)
        {
            // A clockwise quarter turn maps (x, y) to (y, -x): up (0, 1) becomes right (1, 0),
            // then down (0, -1), then left (-1, 0).
            direction = new Vector2Int(direction.Y, -direction.X);
            yield return direction;
        }
    }
}
