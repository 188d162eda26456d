/*
 * Checks the meshes that LineMeshGenerator extrudes from 2D paths: vertex and index counts, mitred
 * corners, degenerate paths and the facing of the triangles. The tests rely on a fixed vertex
 * layout of 16 vertices per path point, in two rings of 8, with the caps of an open path after
 * them. AssertWindsOutward tests facing on any mesh by comparing each triangle with the nearest
 * point of the path, which ClosestOnPath supplies.
 */
using System.Numerics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Game.Geometry;

namespace BalloonBeam.Game.Tests.Geometry;

public class LineMeshGeneratorTests
{
    private const float Tolerance = 1e-5f;
    /// <summary>
    /// Must stay well above Tolerance yet small against the segments, as it only gives the end caps
    /// a point behind them to face away from.
    /// </summary>
    private const float CapInset = 0.01f;

    [Fact]
    public void A_straight_segment_makes_a_capped_box()
    {
        var mesh = LineMeshGenerator.GenerateOpen([new(0, 0), new(1, 0)], 1, 0.5f);

        // Two points give 2 * 16 = 32 vertices plus 8 for the caps, and one segment gives 24
        // indices plus 12 for the caps. Each corner appears twice in a ring, and the body reaches
        // from z = -height to z = 0.
        Assert.Equal(40, mesh.VertexCount);
        Assert.Equal(36, mesh.Triangles.Length);
        Assert.Equal(
            [new(0, -0.5f, -0.5f), new(0, -0.5f, -0.5f), new(0, 0.5f, -0.5f), new(0, 0.5f, -0.5f), new(0, 0.5f, 0), new(0, 0.5f, 0), new(0, -0.5f, 0), new(0, -0.5f, 0)],
            mesh.Vertices[..8]);
        Assert.Equal(new Vector3(0.5f, 0, -0.25f), mesh.Bounds.Center);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
    }

    public static TheoryData<string, Vector2[]> OpenPaths => new()
    {
        { "straight", [new(0, 0), new(1, 0)] },
        { "zigzag", [new(0, 0), new(2, 0), new(3, 2), new(5, 1)] },
    };

    [Theory]
    [MemberData(nameof(OpenPaths))]
    public void Every_face_of_an_open_strip_winds_outward(string name, Vector2[] path)
    {
        var mesh = LineMeshGenerator.GenerateOpen(path, 0.5f, 0.25f);

        // For the four-point zigzag this is 16 * 4 + 8 = 72 vertices and 24 * 3 + 12 = 84 indices.
        Assert.Equal((16 * path.Length) + 8, mesh.VertexCount);
        Assert.Equal((24 * (path.Length - 1)) + 12, mesh.Triangles.Length);
        AssertWindsOutward(mesh, path, 0.25f, name);
    }

    [Fact]
    public void A_right_angle_is_mitred_on_the_turned_bisector()
    {
        var mesh = LineMeshGenerator.GenerateOpen([new(0, 0), new(1, 0), new(1, 1)], 1, 1);

        // The corner point's rings: left of travel is inside the turn.
        var left = mesh.Vertices[16 + 4];
        var right = mesh.Vertices[16 + 6];
        AssertNear(new Vector3(0.5f, 0.5f, 0), left);
        AssertNear(new Vector3(1.5f, -0.5f, 0), right);
        // A mitre reaches further than half the width: at a right angle 0.5 * √2, about 0.707,
        // which keeps both arms at full width.
        Assert.Equal(0.5f * MathF.Sqrt(2), Vector3.Distance(left, new Vector3(1, 0, 0)), Tolerance);
        // Both rings of the corner must use the same two points, or a gap would open between the
        // arms.
        Assert.All(mesh.Vertices[16..32].Where(v => v.Z == 0), v => Assert.Contains(v, new[] { left, right }));
    }

    [Fact]
    public void A_path_doubling_back_collapses_at_the_turn()
    {
        var mesh = LineMeshGenerator.GenerateOpen([new(0, 0), new(1, 0), new(0, 0)], 1, 0.5f);

        // Left of travel is +y on the way out and -y on the way back. The two offsets cancel, so
        // the strip has no width at the turn.
        Assert.All(mesh.Vertices[16..32], v => Assert.Equal(new Vector2(1, 0), new Vector2(v.X, v.Y)));
    }

    [Fact]
    public void Repeated_points_take_the_offset_of_their_non_zero_side()
    {
        var mesh = LineMeshGenerator.GenerateOpen([new(0, 0), new(1, 0), new(1, 0), new(1, 1)], 1, 0.5f);

        // The first copy of (1, 0) has a direction only behind it, +x, so its left is +y. The
        // second has one only ahead, +y, so its left is -x and gives (0.5, 0).
        AssertNear(new Vector3(1, 0.5f, 0), mesh.Vertices[16 + 4]);
        AssertNear(new Vector3(0.5f, 0, 0), mesh.Vertices[32 + 4]);
    }

    [Fact]
    public void A_closed_single_point_is_a_degenerate_ring()
    {
        var mesh = LineMeshGenerator.GenerateClosed([new(2, 3)], 1, 0.5f);

        // The one point is joined to itself: one segment of 24 indices, no caps, and no width
        // because it has no direction.
        Assert.Equal(16, mesh.VertexCount);
        Assert.Equal(24, mesh.Triangles.Length);
        Assert.All(mesh.Vertices, v => Assert.Equal(new Vector2(2, 3), new Vector2(v.X, v.Y)));
    }

    [Fact]
    public void A_closed_square_is_mitred_at_every_corner()
    {
        Vector2[] square = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];

        var mesh = LineMeshGenerator.GenerateClosed(square, 0.2f, 0.1f);

        Assert.Equal(64, mesh.VertexCount);
        Assert.Equal(96, mesh.Triangles.Length);
        for (int p = 0; p < square.Length; p++)
        {
            var corner = new Vector3(square[p], 0);
            var inside = mesh.Vertices[(16 * p) + 4];
            var outside = mesh.Vertices[(16 * p) + 6];
            Assert.Equal(0.1f * MathF.Sqrt(2), Vector3.Distance(inside, corner), Tolerance);
            Assert.Equal(0.1f * MathF.Sqrt(2), Vector3.Distance(outside, corner), Tolerance);
            // The outer corner must lie on the diagonal. For (0, 0) it is (-0.1, -0.1); the step
            // back of (0.1, 0.1), scaled by 5, lands on the square's centre (0.5, 0.5).
            AssertNear(new Vector3(0.5f, 0.5f, 0), corner + ((corner - outside) * (0.5f / 0.1f)));
        }

        AssertWindsOutward(mesh, square, 0.1f, "square", closed: true);
    }

    [Fact]
    public void Too_few_points_are_rejected()
    {
        // An open path needs two points for a segment, whereas a closed one accepts a single point
        // and rejects only the empty path.
        Assert.Throws<ArgumentOutOfRangeException>(() => LineMeshGenerator.GenerateOpen([new(0, 0)], 1, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => LineMeshGenerator.GenerateClosed([], 1, 1));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Every non-degenerate triangle's face normal (the engine's clockwise-front convention) must
    /// point away from the path's centre line at the triangle. An open path's ends are pulled in a
    /// little so that the end caps, which lie exactly on them, have an inside to face away from.
    /// </summary>
    private static void AssertWindsOutward(Mesh mesh, Vector2[] path, float height, string name, bool closed = false)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        if (!closed)
        {
            // Copied first, because the inset would otherwise move points in the caller's array.
            path = [.. path];
            path[0] += Vector2.Normalize(path[1] - path[0]) * CapInset;
            path[^1] += Vector2.Normalize(path[^2] - path[^1]) * CapInset;
        }

        for (int i = 0; i < t.Length; i += 3)
        {
            var normal = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // The cross product's length is twice the triangle's area, so collapsed triangles,
            // which have no usable direction, are passed over.
            if (normal.Length() < Tolerance)
            {
                continue;
            }

            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3;
            // The reference point lies halfway down the body, at z = -height / 2, so that top and
            // bottom faces have an inside to face away from as well as the sides.
            var axis = new Vector3(ClosestOnPath(path, new Vector2(centroid.X, centroid.Y), closed), -height / 2);
            Assert.True(Vector3.Dot(normal, centroid - axis) > 0, $"{name}: triangle {i / 3} faces inward");
        }
    }

    private static Vector2 ClosestOnPath(Vector2[] path, Vector2 point, bool closed)
    {
        var best = path[0];
        int segments = closed ? path.Length : path.Length - 1;
        for (int s = 0; s < segments; s++)
        {
            var a = path[s];
            var b = path[(s + 1) % path.Length];
            // Projects the point on the segment and clamps to its ends: for (0, 0) to (2, 0) and
            // the point (3, 1), 6 / 4 = 1.5 becomes 1 and gives (2, 0). When closed, the modulo
            // above joins the last point to the first.
            float along = Math.Clamp(Vector2.Dot(point - a, b - a) / (b - a).LengthSquared(), 0, 1);
            var candidate = a + (along * (b - a));
            if (Vector2.Distance(candidate, point) < Vector2.Distance(best, point))
            {
                best = candidate;
            }
        }

        return best;
    }
}
