using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.LevelTool.Model;

/// <summary>
/// A level laid out for tracing: what stands in each cell, and the box the beam can travel in. The box is
/// the extent of the balloons, reflectors and source; beyond it the game has only open space and the
/// backdrop's walls, and an axis-aligned beam that leaves the box never meets anything again.
/// </summary>
public sealed class BoardGrid
{
    private readonly CellContent[] _contents;
    private readonly int[] _indices;

    public BoardGrid(LevelLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        if (layout.Sources.Count != 1)
        {
            throw new ArgumentException($"A level needs exactly one laser source to be traced, not {layout.Sources.Count}.", nameof(layout));
        }

        Layout = layout;
        Source = layout.Sources[0];
        var framed = layout.Targets.Concat(layout.Reflectors.Select(piece => piece.Cell)).Append(Source.Cell).ToList();
        Min = new Vector2Int(framed.Min(cell => cell.X), framed.Min(cell => cell.Y));
        Max = new Vector2Int(framed.Max(cell => cell.X), framed.Max(cell => cell.Y));
        _contents = new CellContent[layout.Width * layout.Height];
        _indices = new int[_contents.Length];
        for (var i = 0; i < layout.Targets.Count; i++)
        {
            Place(layout.Targets[i], CellContent.Target, i);
        }

        for (var i = 0; i < layout.BigTargets.Count; i++)
        {
            Place(layout.BigTargets[i], CellContent.BigTarget, layout.Targets.Count + i);
        }

        for (var i = 0; i < layout.Reflectors.Count; i++)
        {
            Place(layout.Reflectors[i].Cell, CellContent.Reflector, i);
        }

        Place(Source.Cell, CellContent.Source, 0);
    }

    public LevelLayout Layout { get; }

    public Piece Source { get; }

    /// <summary>The lower-left corner of the box the beam travels in.</summary>
    public Vector2Int Min { get; }

    /// <summary>The upper-right corner of the box the beam travels in.</summary>
    public Vector2Int Max { get; }

    public bool Contains(Vector2Int cell) => cell.X >= Min.X && cell.X <= Max.X && cell.Y >= Min.Y && cell.Y <= Max.Y;

    public CellContent ContentAt(Vector2Int cell) => _contents[Offset(cell)];

    /// <summary>The balloon index (normal balloons first) or the reflector index of the cell.</summary>
    public int IndexAt(Vector2Int cell) => _indices[Offset(cell)];

    private void Place(Vector2Int cell, CellContent content, int index)
    {
        var offset = Offset(cell);
        _contents[offset] = content;
        _indices[offset] = index;
    }

    private int Offset(Vector2Int cell)
    {
        if ((uint)cell.X >= (uint)Layout.Width || (uint)cell.Y >= (uint)Layout.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(cell), cell, $"The cell lies outside the {Layout.Width}×{Layout.Height} level.");
        }

        return (cell.Y * Layout.Width) + cell.X;
    }
}
