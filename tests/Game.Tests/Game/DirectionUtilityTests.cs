/*
 * Pins the order right, up, left, down behind DirectionUtility, which Next walks forwards and
 * Previous backwards, wrapping at the ends.
 */
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Game.Game.Levels;

namespace BalloonBeam.Game.Tests.Game;

public sealed class DirectionUtilityTests
{
    /// <summary>
    /// The last two rows are not unit directions: Next then answers right, the first of the order,
    /// and Previous answers down, the last.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 1, 0, -1)]
    [InlineData(0, 1, -1, 0, 1, 0)]
    [InlineData(-1, 0, 0, -1, 0, 1)]
    [InlineData(0, -1, 1, 0, -1, 0)]
    [InlineData(2, 3, 1, 0, -1, 0)]
    [InlineData(0, 0, 1, 0, -1, 0)]
    public void Next_turns_counter_clockwise_and_previous_clockwise(int x, int y, int nextX, int nextY, int previousX, int previousY)
    {
        var direction = new Vector2Int(x, y);

        Assert.Equal(new Vector2Int(nextX, nextY), DirectionUtility.Next(direction));
        Assert.Equal(new Vector2Int(previousX, previousY), DirectionUtility.Previous(direction));
    }

    [Fact]
    public void Four_quarter_turns_come_back_and_indices_outside_the_four_are_refused()
    {
        // Previous goes right, down, left, up and back to right. GetDirection does not wrap, so 4
        // and -1 throw.
        var direction = Vector2Int.Right;
        for (var i = 0; i < 4; i++)
        {
            direction = DirectionUtility.Previous(direction);
        }

        Assert.Equal(Vector2Int.Right, direction);
        Assert.Equal(Vector2Int.Down, DirectionUtility.GetDirection(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => DirectionUtility.GetDirection(4));
        Assert.Throws<ArgumentOutOfRangeException>(() => DirectionUtility.GetDirection(-1));
    }
}
