/*
 * Checks the board's generated meshes and the reflector models built from them. The shape tests
 * work on bare meshes from Build or RoundedPrismMesh and look at winding, normals, size and
 * refused input. The reflector test starts a BoardScene, steps a frame so that the view exists,
 * and measures each model's renderers with Reach.
 */
using System.Numerics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Game.Assets.Board;
using BalloonBeam.Game.Assets.Meshes;
using BalloonBeam.Game.Game.Views;
using BalloonBeam.Game.Tests.Driver;

namespace BalloonBeam.Game.Tests.Views;

[Collection(AppCollection.Name)]
public sealed class BoardMeshTests
{
    /// <summary>
    /// Names that Build turns into meshes. A shape added here must be convex and contain the centre
    /// of its bounds, because the test takes outwards to mean away from that centre.
    /// </summary>
    public static TheoryData<string> ConvexShapes => ["egg", "frustum", "cone", "box", "slab", "stadium", "disc", "triangle"];

    /// <summary>The backend culls back faces, so a triangle wound the wrong way is a hole in the model.</summary>
    [Theory]
    [MemberData(nameof(ConvexShapes))]
    public void Every_triangle_of_a_convex_shape_faces_outwards_and_agrees_with_its_normals(string shape)
    {
        var mesh = Build(shape);
        var centre = mesh.Bounds.Center;
        Assert.True(mesh.TriangleCount > 0);
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var (a, b, c) = (mesh.Triangles[t], mesh.Triangles[t + 1], mesh.Triangles[t + 2]);
            // The order of the corners decides which way this vector points. Its length is twice
            // the triangle's area, so a triangle without area gives 0 and fails as well.
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            var middle = (mesh.Vertices[a] + mesh.Vertices[b] + mesh.Vertices[c]) / 3f;
            Assert.True(Vector3.Dot(face, middle - centre) > 0f, $"Triangle {t / 3} of the {shape} faces inwards.");
            foreach (var corner in (ReadOnlySpan<int>)[a, b, c])
            {
                // Smoothed normals may lean away from the face's own direction, but they must stay
                // on its side.
                Assert.True(Vector3.Dot(mesh.Normals[corner], face) > 0f, $"A normal of triangle {t / 3} of the {shape} points away from its face.");
                Assert.Equal(1f, mesh.Normals[corner].Length(), 4);
            }
        }
    }

    /// <summary>
    /// The roundings are below half the shortest side, exactly half of all three sides, and half of
    /// two of them, so the limit itself is covered.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 0.5f, 0.2f)]
    [InlineData(1f, 1f, 1f, 0.5f)]
    [InlineData(3f, 0.4f, 0.4f, 0.2f)]
    public void A_rounded_box_fills_exactly_its_size(float x, float y, float z, float radius)
    {
        var size = new Vector3(x, y, z);
        var mesh = RoundedPrismMesh.Box("Box", size, radius);
        // The rounding must be cut out of the given size, not added to it.
        Assert.True(Vector3.Distance(size, mesh.Bounds.Size) < 1e-4f, $"Expected {size}, got {mesh.Bounds.Size}.");
        Assert.True(mesh.Bounds.Center.Length() < 1e-4f);
    }

    [Fact]
    public void A_rounding_larger_than_the_box_is_refused_naming_the_mesh()
    {
        // A height of 0.1 has room for a rounding of 0.05 at most, so 0.2 cannot fit.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => RoundedPrismMesh.Box("Pane", new Vector3(1f, 0.1f, 1f), 0.2f));
        Assert.Contains("Pane", error.Message, StringComparison.Ordinal);
    }

    /// <summary>The beam turns on the collider's long face, so the mirror must be drawn there and the block behind it.</summary>
    [Fact]
    public void Every_reflector_variant_has_its_mirror_flush_with_the_colliders_long_face_and_stays_inside_the_cell()
    {
        using var board = BoardScene.Start();
        // At the origin, world coordinates are also distances from the centre of the reflector's
        // cell.
        var reflector = board.Reflector(Vector3.Zero, Engine.Mathematics.Vector2Int.Right);
        // The view is made during the frame, so it cannot be fetched before this step.
        board.StepFrame();
        var view = board.ViewOf<ReflectorView>(reflector);

        foreach (var model in view.Models)
        {
            var mirror = Reach(model.Transform.FindChild("Mirror")!.GameObject.GetComponent<MeshRenderer>()!, ReflectorShape.MirrorNormal);
            var block = Reach(model.Transform.FindChild("Block")!.GameObject.GetComponent<MeshRenderer>()!, ReflectorShape.MirrorNormal);
            // A reach of 0 puts the mirror's foremost vertex on the plane through the reflector's
            // origin; the block must end short of that plane.
            Assert.Equal(0f, mirror, 3);
            Assert.True(block < mirror, $"{model.Name}'s block stands in front of its mirror.");
            // Inactive renderers are included, so a variant that is not being shown is measured
            // too.
            foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                // A cell is 1 wide, so its edge lies 0.5 from the centre.
                Assert.True(Reach(renderer, -Vector2.UnitX) < 0.5f && Reach(renderer, -Vector2.UnitY) < 0.5f, $"{renderer.Name} of {model.Name} leaves its cell.");
            }
        }
    }

    /// <summary>How far the renderer's mesh reaches along <paramref name="direction"/>, in the reflector's frame.</summary>
    private static float Reach(MeshRenderer renderer, Vector2 direction)
    {
        // This leads to world space, which matches the reflector's frame only while its root is
        // neither moved nor turned.
        var toRoot = renderer.Transform.LocalToWorld;
        return renderer.Mesh!.Vertices.Max(vertex =>
        {
            var point = Vector3.Transform(vertex, toRoot);
            return Vector2.Dot(new Vector2(point.X, point.Y), direction);
        });
    }

    /// <summary>
    /// Several sizes sit on a limit: the cone's top radius is 0, the slab's rounding is half its
    /// depth, the stadium's is half of both short sides, and the disc grows from a single point.
    /// </summary>
    private static Mesh Build(string shape) => shape switch
    {
        "egg" => LatheMesh.Egg("Egg", 0.4f, 0.4f, 0.5f),
        "frustum" => LatheMesh.Frustum("Frustum", 0.3f, 0.2f, 1f),
        "cone" => LatheMesh.Frustum("Cone", 0.3f, 0f, 1f),
        "box" => RoundedPrismMesh.Box("Box", new Vector3(2f, 1f, 0.5f), 0.1f),
        "slab" => RoundedPrismMesh.Box("Slab", new Vector3(2f, 1f, 0.2f), 0.1f),
        "stadium" => RoundedPrismMesh.Box("Stadium", new Vector3(2f, 0.4f, 0.4f), 0.2f),
        "disc" => RoundedPrismMesh.Build("Disc", [Vector2.Zero], 0.2f, 0.3f),
        "triangle" => RoundedPrismMesh.Build("Triangle", ConvexOutline.Inset(ReflectorShape.Outline, 0.07f), 0.5f, 0.07f),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "No such shape in this test."),
    };
}
