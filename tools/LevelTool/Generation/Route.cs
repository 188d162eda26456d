using BalloonBeam.LevelTool.Model;

namespace BalloonBeam.LevelTool.Generation;

/// <summary>A solution route: the source, the reflectors that turn the beam in the order it meets them, and the cells it crosses.</summary>
internal sealed class Route(Piece source, IReadOnlyList<Piece> reflectors, IReadOnlyList<RouteCell> cells)
{
    public Piece Source { get; } = source;

    public IReadOnlyList<Piece> Reflectors { get; } = reflectors;

    /// <summary>In route order; a cell the route crosses twice is listed at both crossings.</summary>
    public IReadOnlyList<RouteCell> Cells { get; } = cells;

    public int Segments => Reflectors.Count + 1;
}
