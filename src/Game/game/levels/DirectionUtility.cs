using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Game.Game.Levels;

/// <summary>
/// The four grid directions. A direction's position in <see cref="Directions"/> is its index everywhere:
/// in the level images' colour tables, in solution directions and in rotation.
/// </summary>
public static class DirectionUtility
{
    private static readonly Vector2Int[] OrderedDirections = [Vector2Int.Right, Vector2Int.Up, Vector2Int.Left, Vector2Int.Down];

    /// <summary>Right, up, left, down: indices 0 to 3.</summary>
    public static IReadOnlyList<Vector2Int> Directions => OrderedDirections;

    public static Vector2Int GetDirection(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, OrderedDirections.Length);
        return OrderedDirections[index];
    }

    /// <summary>The index of <paramref name="direction"/>, or -1 when it is not one of the four.</summary>
    public static int IndexOf(Vector2Int direction) => Array.IndexOf(OrderedDirections, direction);

    /// <summary>A quarter turn counter-clockwise. Anything that is not a direction turns into right.</summary>
    public static Vector2Int Next(Vector2Int direction) =>
        OrderedDirections[(IndexOf(direction) + 1) % OrderedDirections.Length];

    /// <summary>A quarter turn clockwise, the way a tap turns a reflector. Anything that is not a direction turns into left.</summary>
    public static Vector2Int Previous(Vector2Int direction) =>
        OrderedDirections[(IndexOf(direction) + OrderedDirections.Length - 1) % OrderedDirections.Length];
}
