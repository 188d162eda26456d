using System.Numerics;

namespace BalloonBeam.Game.Geometry;

/// <summary>
/// Shared pieces of a rectangle swept along a path. A ring holds its four corners twice each
/// (right-bottom, left-bottom, left-top, right-top, in vertex pairs), so every wall owns its own
/// corner copies and shades flat.
/// </summary>
internal static class BoxSweep
{
    public const int RingSize = 8;

    /// <summary>Adds the four walls from the ring starting at vertex <paramref name="from"/> to the ring at <paramref name="to"/>, wound outward.</summary>
    public static void AddWalls(List<int> triangles, int from, int to)
    {
        for (int k = 0; k < RingSize; k += 2)
        {
            int l = k == 0 ? RingSize - 1 : k - 1;
            triangles.AddRange([from + k, to + k, from + l, from + l, to + k, to + l]);
        }
    }

    /// <summary>Appends a copy of one corner of each wall of the ring at <paramref name="ring"/>, for a cap of its own.</summary>
    public static void AddCapCorners(List<Vector3> vertices, int ring)
    {
        for (int corner = 0; corner < RingSize; corner += 2)
        {
            vertices.Add(vertices[ring + corner]);
        }
    }
}
