/*
 * Triangulates in two phases: the constructor sorts every ring node into a grid cell by position,
 * then Run walks the ring, cutting off each corner that IsEar accepts. IsEar scans just the cells
 * under the candidate triangle's bounding box and leaves the exact test to Blocks. The grid is
 * built once and holds node numbers, so all nodes must be added and linked before Clip is called.
 * Clipping consumes the caller's ring, which ends with three linked nodes.
 */
using System.Numerics;

namespace BalloonBeam.Game.Geometry.Triangulation;

/// <summary>
/// Cuts a counter-clockwise ring into triangles by removing ears. Ear tests look only at ring
/// points near the candidate, found through a uniform grid, which keeps large inputs close to
/// linear time.
/// </summary>
internal sealed class EarClipper
{
    private readonly PolygonRing _ring;
    /// <summary>
    /// Indexed by node number; the grid is not updated on removal, so this flag hides clipped nodes
    /// from later ear tests.
    /// </summary>
    private readonly bool[] _removed;
    /// <summary>
    /// Cell c owns _cellNodes from _cellStart[c] up to, but excluding, _cellStart[c + 1]; the extra
    /// last entry closes the final cell.
    /// </summary>
    private readonly int[] _cellStart;
    private readonly int[] _cellNodes;
    private readonly Vector2 _origin;
    private readonly float _inverseCellSize;
    private readonly int _columns;
    private readonly int _rows;

    private EarClipper(PolygonRing ring, int start)
    {
        _ring = ring;
        _removed = new bool[ring.NodeCount];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        int node = start;
        do
        {
            min = Vector2.Min(min, ring.Position(node));
            max = Vector2.Max(max, ring.Position(node));
            node = ring.Next(node);
        }
        while (node != start);

        // About one point per cell.
        var size = max - min;
        // A 64 by 16 box with 64 nodes gives a cell size of 4, hence 17 columns and 5 rows.
        float cellSize = MathF.Sqrt(size.X * size.Y / ring.NodeCount);
        // A box without area would give size zero and an infinite inverse, so the longer side is
        // used instead.
        cellSize = cellSize > 0 ? cellSize : MathF.Max(size.X, size.Y);
        _origin = min;
        _inverseCellSize = 1 / cellSize;
        // The cap keeps a long, thin box from producing a huge grid; points past the last column
        // or row share it.
        _columns = Math.Clamp((int)(size.X * _inverseCellSize) + 1, 1, ring.NodeCount);
        _rows = Math.Clamp((int)(size.Y * _inverseCellSize) + 1, 1, ring.NodeCount);
        _cellStart = new int[(_columns * _rows) + 1];
        _cellNodes = new int[ring.NodeCount];
        FillGrid();
    }

    /// <summary>Writes the ring's triangles, counter-clockwise, as vertex index triples.</summary>
    public static int[] Clip(PolygonRing ring, int start, int nodeCount)
    {
        // A ring of n nodes yields n - 2 triangles, so 5 nodes need 9 indices; nodeCount must
        // match the linked ring.
        var triangles = new int[3 * (nodeCount - 2)];
        new EarClipper(ring, start).Run(start, nodeCount, triangles);
        return triangles;
    }

    private void Run(int start, int nodeCount, int[] triangles)
    {
        int written = 0;
        int node = start;
        int remaining = nodeCount;
        int misses = 0;
        while (remaining > 3)
        {
            if (IsEar(node))
            {
                int next = _ring.Next(node);
                triangles[written++] = _ring.Vertex(_ring.Prev(node));
                triangles[written++] = _ring.Vertex(node);
                triangles[written++] = _ring.Vertex(next);
                _ring.Remove(node);
                _removed[node] = true;
                remaining--;
                misses = 0;
                // The clipped node is unlinked, so the walk resumes from its successor.
                node = next;
            }
            else if (++misses > remaining)
            {
                // Reached once every remaining node has failed in a row since the last cut, as
                // further laps would change nothing.
                throw new InvalidOperationException("The ring has no ear left; its contours must be degenerate.");
            }
            else
            {
                node = _ring.Next(node);
            }
        }

        triangles[written++] = _ring.Vertex(_ring.Prev(node));
        triangles[written++] = _ring.Vertex(node);
        triangles[written] = _ring.Vertex(_ring.Next(node));
    }

    private void FillGrid()
    {
        for (int node = 0; node < _ring.NodeCount; node++)
        {
            // Counting one slot ahead lets the running sum produce starts: counts 2, 0, 3 become
            // 0, 2, 2, 5.
            _cellStart[CellOf(_ring.Position(node)) + 1]++;
        }

        for (int cell = 0; cell < _columns * _rows; cell++)
        {
            _cellStart[cell + 1] += _cellStart[cell];
        }

        // The copy serves as write cursors, leaving the cell starts intact.
        var fill = (int[])_cellStart.Clone();
        for (int node = 0; node < _ring.NodeCount; node++)
        {
            _cellNodes[fill[CellOf(_ring.Position(node))]++] = node;
        }
    }

    private int CellOf(Vector2 point) => (Row(point.Y) * _columns) + Column(point.X);

    /// <summary>
    /// Clamping preserves order, so a point between two x values never falls outside their column
    /// range.
    /// </summary>
    private int Column(float x) => Math.Clamp((int)((x - _origin.X) * _inverseCellSize), 0, _columns - 1);

    private int Row(float y) => Math.Clamp((int)((y - _origin.Y) * _inverseCellSize), 0, _rows - 1);

    /// <summary>
    /// A strictly convex corner whose triangle holds no other ring point. Another node on one of
    /// the triangle's corners (a doubled bridge point) never blocks: in a ring that does not cross
    /// itself, that node's angle is disjoint from the corner's own, which holds the ear.
    /// </summary>
    private bool IsEar(int node)
    {
        int prev = _ring.Prev(node);
        int next = _ring.Next(node);
        var a = _ring.Position(prev);
        var b = _ring.Position(node);
        var c = _ring.Position(next);
        // Zero is refused too, since a straight corner would give a triangle without area.
        if (Predicates.Orient(a, b, c) <= 0)
        {
            return false;
        }

        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        int lastRow = Row(max.Y);
        int lastColumn = Column(max.X);
        for (int row = Row(min.Y); row <= lastRow; row++)
        {
            for (int column = Column(min.X); column <= lastColumn; column++)
            {
                int cell = (row * _columns) + column;
                for (int i = _cellStart[cell]; i < _cellStart[cell + 1]; i++)
                {
                    int other = _cellNodes[i];
                    if (other != prev && other != node && other != next && !_removed[other]
                        && Blocks(other, a, b, c))
                    {
                        return false;
                    }
                }
            }
        }

        return true;
    }

    private bool Blocks(int other, Vector2 a, Vector2 b, Vector2 c)
    {
        // Points on an edge block as well: (2, 0) blocks the triangle (0, 0), (4, 0), (0, 4).
        var p = _ring.Position(other);
        return p != a && p != b && p != c
            && Predicates.Orient(a, b, p) >= 0 && Predicates.Orient(b, c, p) >= 0 && Predicates.Orient(c, a, p) >= 0;
    }
}
