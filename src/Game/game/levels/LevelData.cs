using System.Numerics;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Game.Game.Levels;

/// <summary>
/// One decoded level image: grid positions (column from the left, row from the bottom) and directions,
/// every list in scan order. Owned by whoever decoded it.
/// </summary>
public sealed class LevelData
{
    /// <summary>The box around targets, reflectors and laser sources; empty until <see cref="CalculateLevelBounds"/>.</summary>
    public Bounds LevelBounds { get; private set; }

    public List<Vector2Int> TargetPositions { get; } = [];

    public List<Vector2Int> BigTargetPositions { get; } = [];

    public List<Vector2Int> ReflectorPositions { get; } = [];

    /// <summary>The solution direction of each reflector, in the order of <see cref="ReflectorPositions"/>.</summary>
    public List<Vector2Int> ReflectorDirections { get; } = [];

    public List<Vector2Int> LaserSourcePositions { get; } = [];

    /// <summary>The firing direction of each source, in the order of <see cref="LaserSourcePositions"/>.</summary>
    public List<Vector2Int> LaserSourceDirections { get; } = [];

    /// <summary>Empties every list and the bounds, keeping the lists' room for the next level.</summary>
    public void Clear()
    {
        LevelBounds = default;
        foreach (var list in (ReadOnlySpan<List<Vector2Int>>)[TargetPositions, BigTargetPositions, ReflectorPositions, ReflectorDirections, LaserSourcePositions, LaserSourceDirections])
        {
            list.Clear();
        }
    }

    /// <summary>
    /// Sets <see cref="LevelBounds"/> to the box around every target, reflector and laser source as
    /// <paramref name="levelToWorld"/> places them. Big targets do not widen the board.
    /// </summary>
    public void CalculateLevelBounds(Func<Vector2Int, Vector3> levelToWorld)
    {
        ArgumentNullException.ThrowIfNull(levelToWorld);
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var any = false;
        foreach (var positions in (ReadOnlySpan<List<Vector2Int>>)[TargetPositions, ReflectorPositions, LaserSourcePositions])
        {
            foreach (var position in positions)
            {
                var point = levelToWorld(position);
                min = Vector3.Min(min, point);
                max = Vector3.Max(max, point);
                any = true;
            }
        }

        if (!any)
        {
            LevelBounds = default;
            return;
        }

        var size = max - min;
        LevelBounds = new Bounds(min + (size / 2f), size);
    }
}
