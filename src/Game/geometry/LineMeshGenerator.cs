using System.Numerics;
using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Game.Geometry;

/// <summary>
/// Sweeps a flat box along a polyline in the xy plane: a solid strip <c>width</c> across and
/// <c>height</c> deep (towards −z) with mitred joints. Each point gets two rings of eight vertices,
/// the first for the segment arriving, the second for the segment leaving.
/// </summary>
public static class LineMeshGenerator
{
    private const int VerticesPerPoint = 2 * BoxSweep.RingSize;
    private const float DegreesToRadians = 0.017453292f;
    private const float RadiansToDegrees = 57.29578f;
    private const float ZeroLengthsProduct = 1e-15f;
    private const float NormalizeThreshold = 1e-5f;

    /// <summary>A strip from the first point to the last with square end caps.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Fewer than two points.</exception>
    public static Mesh GenerateOpen(IReadOnlyList<Vector2> points, float width, float height)
    {
        ArgumentNullException.ThrowIfNull(points);
        ArgumentOutOfRangeException.ThrowIfLessThan(points.Count, 2, nameof(points));
        int n = points.Count;
        var depth = Depth(height);
        var vertices = new List<Vector3>((VerticesPerPoint * n) + 8);

        // The ends are extrapolated one segment outwards, so they get a plain perpendicular offset.
        var before = points[0] - (points[1] - points[0]);
        var incoming = Normalize(points[0] - before);
        for (int i = 1; i <= n; i++)
        {
            var current = points[i - 1];
            var next = i < n ? points[i] : points[n - 1] - (points[n - 2] - points[n - 1]);
            var outgoing = Normalize(next - current);
            AddPoint(vertices, current, incoming, outgoing, width, depth);
            incoming = outgoing;
        }

        var triangles = new List<int>((24 * (n - 1)) + 12);
        for (int g = 1; g < n; g++)
        {
            BoxSweep.AddWalls(triangles, (VerticesPerPoint * (g - 1)) + BoxSweep.RingSize, VerticesPerPoint * g);
        }

        int end = vertices.Count;
        BoxSweep.AddCapCorners(vertices, end - BoxSweep.RingSize);
        int m = vertices.Count;
        triangles.AddRange([m - 3, m - 2, m - 1, m - 4, m - 3, m - 1]);

        BoxSweep.AddCapCorners(vertices, 0);
        m = vertices.Count;
        triangles.AddRange([m - 1, m - 2, m - 3, m - 1, m - 3, m - 4]);
        return Build(vertices, triangles);
    }

    /// <summary>A ring through every point and back to the first, without caps.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No points.</exception>
    public static Mesh GenerateClosed(IReadOnlyList<Vector2> linePoints, float width, float height)
    {
        ArgumentNullException.ThrowIfNull(linePoints);
        ArgumentOutOfRangeException.ThrowIfZero(linePoints.Count, nameof(linePoints));
        int n = linePoints.Count;
        var depth = Depth(height);
        var vertices = new List<Vector3>(VerticesPerPoint * n);
        var incoming = Normalize(linePoints[0] - linePoints[n - 1]);
        for (int i = 1; i <= n; i++)
        {
            var current = linePoints[i - 1];
            var outgoing = Normalize(linePoints[i % n] - current);
            AddPoint(vertices, current, incoming, outgoing, width, depth);
            incoming = outgoing;
        }

        var triangles = new List<int>(24 * n);
        for (int i = 1; i <= n; i++)
        {
            BoxSweep.AddWalls(triangles, (VerticesPerPoint * (i - 1)) + BoxSweep.RingSize, i == n ? 0 : VerticesPerPoint * i);
        }

        return Build(vertices, triangles);
    }

    /// <summary>
    /// The offset to the left of travel at a joint: along the turned bisector of the two directions,
    /// stretched by 1 / cos(θ/2) so both segments keep their full width. There is no mitre limit; a
    /// path that doubles back has no bisector and collapses to the point.
    /// </summary>
    private static void AddPoint(List<Vector3> vertices, Vector2 point, Vector2 incoming, Vector2 outgoing, float width, Vector3 depth)
    {
        float angle = AngleDegrees(incoming, outgoing);
        float stretch = width / MathF.Cos(angle * 0.5f * DegreesToRadians) * 0.5f;
        var bisector = Normalize((incoming + outgoing) / 2);
        var offset = stretch * Vector3.Cross(new Vector3(bisector, 0), -Vector3.UnitZ);
        var centre = new Vector3(point, 0);
        var right = centre - offset;
        var left = centre + offset;
        for (int ring = 0; ring < 2; ring++)
        {
            vertices.AddRange([right + depth, right + depth, left + depth, left + depth, left, left, right, right]);
        }
    }

    private static Vector3 Depth(float height) => -Vector3.UnitZ * height;

    private static Mesh Build(List<Vector3> vertices, List<int> triangles)
    {
        var mesh = new Mesh("Line") { Vertices = [.. vertices] };
        mesh.Triangles = [.. triangles];
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    private static Vector2 Normalize(Vector2 vector)
    {
        float length = vector.Length();
        return length > NormalizeThreshold ? vector / length : Vector2.Zero;
    }

    /// <summary>The unsigned angle in degrees, 0 when either vector is zero.</summary>
    private static float AngleDegrees(Vector2 a, Vector2 b)
    {
        float lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (lengths < ZeroLengthsProduct)
        {
            return 0;
        }

        float cosine = Math.Clamp(Vector2.Dot(a, b) / lengths, -1f, 1f);
        return MathF.Acos(cosine) * RadiansToDegrees;
    }
}
