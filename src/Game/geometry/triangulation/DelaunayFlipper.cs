using System.Numerics;

namespace BalloonBeam.Game.Geometry.Triangulation;

/// <summary>
/// Turns any triangulation of a polygon into its constrained Delaunay triangulation by flipping
/// every interior edge whose opposite corners violate the empty-circle rule. Contour edges bound
/// the triangulated region, have no triangle on their far side and so are never flipped.
/// </summary>
internal static class DelaunayFlipper
{
    private const int NoNeighbour = -1;

    /// <summary>Flips edges of <paramref name="triangles"/> (counter-clockwise index triples) in place.</summary>
    public static void Flip(ReadOnlySpan<Vector2> points, int[] triangles)
    {
        var neighbours = LinkNeighbours(triangles, points.Length);
        var pending = new Stack<int>(triangles.Length);
        for (int edge = 0; edge < triangles.Length; edge++)
        {
            if (neighbours[edge] > edge)
            {
                pending.Push(edge);
            }
        }

        while (pending.TryPop(out int edge))
        {
            if (neighbours[edge] != NoNeighbour && IsIllegal(points, triangles, neighbours, edge))
            {
                FlipEdge(triangles, neighbours, edge, pending);
            }
        }
    }

    /// <summary>
    /// Half-edge e is the edge from corner e to the next corner of triangle e / 3; its neighbour is
    /// the opposite half-edge of the adjacent triangle, found among the half-edges leaving e's end.
    /// </summary>
    private static int[] LinkNeighbours(int[] triangles, int pointCount)
    {
        var firstLeaving = new int[pointCount + 1];
        foreach (int corner in triangles)
        {
            firstLeaving[corner + 1]++;
        }

        for (int point = 0; point < pointCount; point++)
        {
            firstLeaving[point + 1] += firstLeaving[point];
        }

        var leaving = new int[triangles.Length];
        var filled = firstLeaving[..^1];
        for (int edge = 0; edge < triangles.Length; edge++)
        {
            leaving[filled[triangles[edge]]++] = edge;
        }

        var neighbours = new int[triangles.Length];
        for (int edge = 0; edge < triangles.Length; edge++)
        {
            int from = triangles[edge];
            int to = triangles[Following(edge)];
            neighbours[edge] = NoNeighbour;
            for (int i = firstLeaving[to]; i < firstLeaving[to + 1]; i++)
            {
                if (triangles[Following(leaving[i])] == from)
                {
                    neighbours[edge] = leaving[i];
                    break;
                }
            }
        }

        return neighbours;
    }

    private static int Following(int edge) => edge % 3 == 2 ? edge - 2 : edge + 1;

    private static int Preceding(int edge) => edge % 3 == 0 ? edge + 2 : edge - 1;

    private static bool IsIllegal(ReadOnlySpan<Vector2> points, int[] triangles, int[] neighbours, int edge)
    {
        int twin = neighbours[edge];
        var u = points[triangles[edge]];
        var v = points[triangles[Following(edge)]];
        var w = points[triangles[Preceding(edge)]];
        var x = points[triangles[Preceding(twin)]];

        // The flipped pair must stay counter-clockwise; rounding could otherwise fold it over.
        return Predicates.InCircle(u, v, w, x)
            && Predicates.Orient(w, u, x) > 0
            && Predicates.Orient(x, v, w) > 0;
    }

    /// <summary>
    /// Replaces triangles (u, v, w) and (v, u, x) sharing u–v by (w, u, x) and (x, v, w) sharing
    /// w–x, and queues the four outer edges, the only ones whose legality can have changed.
    /// </summary>
    private static void FlipEdge(int[] triangles, int[] neighbours, int edge, Stack<int> pending)
    {
        int twin = neighbours[edge];
        int first = edge - (edge % 3);
        int second = twin - (twin % 3);
        int u = triangles[edge];
        int v = triangles[Following(edge)];
        int w = triangles[Preceding(edge)];
        int x = triangles[Preceding(twin)];
        int acrossVw = neighbours[Following(edge)];
        int acrossWu = neighbours[Preceding(edge)];
        int acrossUx = neighbours[Following(twin)];
        int acrossXv = neighbours[Preceding(twin)];

        (triangles[first], triangles[first + 1], triangles[first + 2]) = (w, u, x);
        (triangles[second], triangles[second + 1], triangles[second + 2]) = (x, v, w);
        Link(neighbours, first, acrossWu);
        Link(neighbours, first + 1, acrossUx);
        Link(neighbours, first + 2, second + 2);
        Link(neighbours, second, acrossXv);
        Link(neighbours, second + 1, acrossVw);

        pending.Push(first);
        pending.Push(first + 1);
        pending.Push(second);
        pending.Push(second + 1);
    }

    private static void Link(int[] neighbours, int edge, int twin)
    {
        neighbours[edge] = twin;
        if (twin != NoNeighbour)
        {
            neighbours[twin] = edge;
        }
    }
}
