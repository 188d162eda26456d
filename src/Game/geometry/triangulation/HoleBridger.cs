using System.Numerics;

namespace BalloonBeam.Game.Geometry.Triangulation;

/// <summary>
/// Joins every hole to the outer contour by a two-way bridge edge, turning the polygon with holes
/// into one counter-clockwise ring that an ear clipper can consume. Holes are joined from the
/// rightmost inwards, each from its rightmost point to a ring point it can see, so no bridge crosses
/// an earlier one.
/// </summary>
internal static class HoleBridger
{
    /// <summary>Builds the ring and returns one of its nodes.</summary>
    public static int Build(ContourSet set, PolygonRing ring)
    {
        int start = AddContour(set, 0, ring, counterClockwise: true);
        int holeCount = set.ContourCount - 1;
        var entries = new int[holeCount];
        var rightmost = new float[holeCount];
        for (int h = 0; h < holeCount; h++)
        {
            entries[h] = RightmostNode(ring, AddContour(set, h + 1, ring, counterClockwise: false));
            rightmost[h] = -ring.Position(entries[h]).X;
        }

        Array.Sort(rightmost, entries);
        foreach (int entry in entries)
        {
            Bridge(ring, start, entry);
        }

        return start;
    }

    private static int AddContour(ContourSet set, int contour, PolygonRing ring, bool counterClockwise)
    {
        int start = set.Start(contour);
        int length = set.Length(contour);
        bool reverse = set.SignedArea(contour) > 0 != counterClockwise;
        int first = -1;
        int last = -1;
        for (int i = 0; i < length; i++)
        {
            int node = ring.AddNode(start + (reverse ? length - 1 - i : i));
            if (first < 0)
            {
                first = node;
            }
            else
            {
                ring.Link(last, node);
            }

            last = node;
        }

        ring.Link(last, first);
        return first;
    }

    private static int RightmostNode(PolygonRing ring, int start)
    {
        int best = start;
        for (int node = ring.Next(start); node != start; node = ring.Next(node))
        {
            var p = ring.Position(node);
            var b = ring.Position(best);
            if (p.X > b.X || (p.X == b.X && p.Y < b.Y))
            {
                best = node;
            }
        }

        return best;
    }

    private static void Bridge(PolygonRing ring, int start, int entry)
    {
        var from = ring.Position(entry);
        int target = FindVisibleNode(ring, start, from);
        int entryCopy = ring.AddNode(ring.Vertex(entry));
        int targetCopy = ring.AddNode(ring.Vertex(target));
        int holeLast = ring.Prev(entry);
        int after = ring.Next(target);
        ring.Link(target, entry);
        ring.Link(holeLast, entryCopy);
        ring.Link(entryCopy, targetCopy);
        ring.Link(targetCopy, after);
    }

    /// <summary>
    /// Casts a ray from <paramref name="from"/> towards +x, takes the nearest ring edge it hits and
    /// then the ring point inside the triangle (from, hit, edge end) closest in angle to the ray:
    /// nothing can stand between that point and <paramref name="from"/>.
    /// </summary>
    private static int FindVisibleNode(PolygonRing ring, int start, Vector2 from)
    {
        double bestX = double.PositiveInfinity;
        int hitEdge = -1;
        int hitVertex = -1;
        int node = start;
        do
        {
            var p = ring.Position(node);
            var q = ring.Position(ring.Next(node));
            if (p.Y == from.Y)
            {
                if (p.X > from.X && p.X < bestX)
                {
                    (bestX, hitVertex, hitEdge) = (p.X, node, -1);
                }
            }
            else if (q.Y != from.Y && (p.Y < from.Y) != (q.Y < from.Y))
            {
                double x = p.X + ((from.Y - (double)p.Y) * ((double)q.X - p.X) / ((double)q.Y - p.Y));
                if (x > from.X && x < bestX)
                {
                    (bestX, hitVertex, hitEdge) = (x, -1, node);
                }
            }

            node = ring.Next(node);
        }
        while (node != start);

        if (hitVertex < 0 && hitEdge < 0)
        {
            throw new InvalidOperationException("A validated hole found no outer edge to its right.");
        }

        var target = hitVertex >= 0 ? ring.Position(hitVertex) : ClosestInAngle(ring, start, from, hitEdge);
        return NodeFacing(ring, start, target, from);
    }

    private static Vector2 ClosestInAngle(PolygonRing ring, int start, Vector2 from, int hitEdge)
    {
        var u = ring.Position(hitEdge);
        var v = ring.Position(ring.Next(hitEdge));
        var best = u.X >= v.X ? u : v;
        double fromSide = Predicates.Orient(u, v, from);
        bool above = best.Y > from.Y;
        int node = start;
        do
        {
            var p = ring.Position(node);
            node = ring.Next(node);
            if (p == best || p.X <= from.X || (above ? p.Y < from.Y : p.Y > from.Y))
            {
                continue;
            }

            double side = Predicates.Orient(from, best, p);
            bool withinAngle = above ? side <= 0 : side >= 0;
            if (withinAngle && Predicates.Orient(u, v, p) * fromSide > 0 && IsCloserInAngle(from, p, best))
            {
                best = p;
            }
        }
        while (node != start);

        return best;
    }

    private static bool IsCloserInAngle(Vector2 from, Vector2 candidate, Vector2 best)
    {
        double candidateRun = (double)candidate.X - from.X;
        double bestRun = (double)best.X - from.X;
        double candidateRise = Math.Abs((double)candidate.Y - from.Y) * bestRun;
        double bestRise = Math.Abs((double)best.Y - from.Y) * candidateRun;
        return candidateRise < bestRise || (candidateRise == bestRise && candidateRun < bestRun);
    }

    /// <summary>Among the nodes at <paramref name="target"/> (earlier bridges double some), the one whose angle opens towards <paramref name="from"/>.</summary>
    private static int NodeFacing(PolygonRing ring, int start, Vector2 target, Vector2 from)
    {
        int fallback = -1;
        int node = start;
        do
        {
            if (ring.Position(node) == target)
            {
                if (ring.WedgeContains(node, from))
                {
                    return node;
                }

                fallback = fallback < 0 ? node : fallback;
            }

            node = ring.Next(node);
        }
        while (node != start);

        return fallback;
    }
}
