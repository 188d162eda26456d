/*
 * Maps the four directions to grid vectors and turns them by arithmetic modulo Count. That
 * arithmetic relies on the enum running counter-clockwise from 0 to 3 without gaps.
 */
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.LevelTool.Model;

public static class Directions
{
    public const int Count = 4;

    /// <summary>
    /// ShuffledStart picks by index from this list after dropping the solution, so a new order here
    /// would change the levels' start directions.
    /// </summary>
    public static IReadOnlyList<Direction> All { get; } = [Direction.Right, Direction.Up, Direction.Left, Direction.Down];

    public static Vector2Int Vector(this Direction direction) => direction switch
    {
        Direction.Right => Vector2Int.Right,
        Direction.Up => Vector2Int.Up,
        Direction.Left => Vector2Int.Left,
        Direction.Down => Vector2Int.Down,
        _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, "Not one of the four grid directions."),
    };

    /// <summary>A quarter turn counter-clockwise.</summary>
    public static Direction Next(this Direction direction) => (Direction)(((int)direction + 1) % Count);

    /// <summary>A quarter turn clockwise, the turn a tap gives a reflector.</summary>
    public static Direction Previous(this Direction direction) => (Direction)(((int)direction + Count - 1) % Count);

    /// <summary>
    /// Two quarter turns: Up (1) gives 3, Down, and Down gives 5 % 4 = 1, Up again.
    /// </summary>
    public static Direction Opposite(this Direction direction) => (Direction)(((int)direction + 2) % Count);

    public static bool IsHorizontal(this Direction direction) => direction is Direction.Right or Direction.Left;
}
