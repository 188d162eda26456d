using System.Numerics;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.LevelTool.Model;

/// <summary>
/// A level laid out for tracing: what stands in each cell, and where the beam can travel. The game frames
/// the extent of the balloons, reflectors and source (big balloons aside), widened to a minimum size, and
/// puts the backdrop's walls to the left, right and top of that frame; the bottom is open. A beam that
/// meets a wall stops there, and one that leaves the image meets nothing more.
/// </summary>
public sealed class BoardGrid
{
    private const float MinimumFramedWidth = 5f;
    private const float MinimumFramedHeight = 12f;
    private const float FramePadding = 1f;
    private const float SideWallGap = 2.5f;
    private const float TopWallGap = 3f;

    /// <summary>A wall has some thickness: only cells this far from its middle surely lie in front of it.</summary>
    private const float WallClearance = 1f;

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
        var min = new Vector2(framed.Min(cell => cell.X), framed.Min(cell => cell.Y));
        var max = new Vector2(framed.Max(cell => cell.X), framed.Max(cell => cell.Y));
        var center = (min + max) / 2f;
        var size = max - min;
        var halfFrame = new Vector2(MathF.Max(size.X, MinimumFramedWidth) + FramePadding, MathF.Max(size.Y, MinimumFramedHeight) + FramePadding) / 2f;
        FrameMin = center - halfFrame;
        FrameMax = center + halfFrame;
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

    /// <summary>The lower-left corner of the frame the game's camera and backdrop fit, in cells.</summary>
    public Vector2 FrameMin { get; }

    /// <summary>The upper-right corner of the frame the game's camera and backdrop fit, in cells.</summary>
    public Vector2 FrameMax { get; }

    /// <summary>The beam can reach the cell: it lies in the image and in front of the walls.</summary>
    public bool Contains(Vector2Int cell) =>
        cell.X >= 0 && cell.X < Layout.Width && cell.Y >= 0 && cell.Y < Layout.Height
        && cell.X >= FrameMin.X - SideWallGap + WallClearance
        && cell.X <= FrameMax.X + SideWallGap - WallClearance
        && cell.Y <= FrameMax.Y + TopWallGap - WallClearance;

    public bool IsFramed(Vector2Int cell) =>
        cell.X >= FrameMin.X && cell.X <= FrameMax.X && cell.Y >= FrameMin.Y && cell.Y <= FrameMax.Y;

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
