using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.LevelTool.Model;

/// <summary>
/// What a level image says, cell by cell. Every list is kept in the order the game's loader scans the
/// image (rows from the bottom, each row from the left), because the game hands out the reflectors'
/// random start directions in that order.
/// </summary>
public sealed class LevelLayout
{
    public LevelLayout(
        int width,
        int height,
        IEnumerable<Vector2Int> targets,
        IEnumerable<Vector2Int> bigTargets,
        IEnumerable<Piece> reflectors,
        IEnumerable<Piece> sources)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        Width = width;
        Height = height;
        Targets = [.. targets.OrderBy(ScanKey)];
        BigTargets = [.. bigTargets.OrderBy(ScanKey)];
        Reflectors = [.. reflectors.OrderBy(piece => ScanKey(piece.Cell))];
        Sources = [.. sources.OrderBy(piece => ScanKey(piece.Cell))];
    }

    public int Width { get; }

    public int Height { get; }

    public IReadOnlyList<Vector2Int> Targets { get; }

    public IReadOnlyList<Vector2Int> BigTargets { get; }

    public IReadOnlyList<Piece> Reflectors { get; }

    public IReadOnlyList<Piece> Sources { get; }

    /// <summary>Normal balloons first, then big ones: the order in which the game creates them.</summary>
    public int BalloonCount => Targets.Count + BigTargets.Count;

    public IReadOnlyList<Direction> SolutionDirections => [.. Reflectors.Select(reflector => reflector.Direction)];

    public static int ScanKey(Vector2Int cell) => (cell.Y * ushort.MaxValue) + cell.X;
}
