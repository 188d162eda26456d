/*
 * Tests ray casts against triangle meshes, mainly by comparing them with box colliders of the same
 * shape and placement. Meshes stay on the default layer and the reference boxes go on the walls
 * layer, so one ray can be cast at each kind separately through its mask. Other tests edit or
 * replace the mesh between casts, break its indices, or measure allocations. The meshes come from
 * UnitCube and Cubes, which build cubes that match a box collider of default size.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Physics;
using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Engine.Tests.Physics;

public sealed class MeshColliderTests : PhysicsFixture
{
    /// <summary>
    /// The two masks must not overlap: a mesh and its reference box lie in the same place, and a
    /// shared mask would let one answer for the other.
    /// </summary>
    private static readonly LayerMask MeshLayer = LayerMask.FromLayers(Layers.Default);
    private static readonly LayerMask BoxLayer = LayerMask.FromLayers(Layers.Walls);

    /// <summary>
    /// The position is set before the collider is added, and the mesh last. Passing null leaves the
    /// collider without a shape to hit.
    /// </summary>
    private MeshCollider MeshObject(Mesh? mesh, Vector3 position = default, string name = "Mesh")
    {
        var gameObject = World.CreateObject(name);
        gameObject.Transform.Position = position;
        var collider = gameObject.AddComponent<MeshCollider>();
        collider.Mesh = mesh;
        return collider;
    }

    public static TheoryData<Vector3, Vector3> RaysAtATurnedStretchedCube()
    {
        // The fixed seed yields the same 24 rays in each run, so a failing case can be repeated.
        var random = new Random(7);
        var rays = new TheoryData<Vector3, Vector3>();
        for (var i = 0; i < 24; i++)
        {
            var from = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f)) * 6f;
            // Rays start 6 from the origin and aim at points up to 1.25 from it on each axis, an
            // area wider than the flattened cube, which leaves room for misses as well as hits.
            var at = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 2.5f;
            rays.Add(from, Vector3.Normalize(at - from));
        }

        return rays;
    }

    [Theory]
    [MemberData(nameof(RaysAtATurnedStretchedCube))]
    public void A_cube_mesh_is_hit_where_a_box_on_the_same_placement_is(Vector3 origin, Vector3 direction)
    {
        var placement = (Position: new Vector3(0.3f, -0.2f, 0.1f), Turn: new Vector3(20f, 35f, 50f), Scale: new Vector3(2f, 0.6f, 1.4f));
        var mesh = MeshObject(UnitCube());
        var box = Box(default, Layers.Walls);
        // Both objects get the same position, turn and uneven scale, so any difference in the
        // results comes from the colliders. The uneven scale also matters for normals, which do
        // not transform like directions.
        foreach (var transform in new[] { mesh.Transform, box.Transform })
        {
            transform.Position = placement.Position;
            transform.LocalEulerDegrees = placement.Turn;
            transform.LocalScale = placement.Scale;
        }

        var ray = new Ray(origin, direction);
        var meshHit = Physics.CastRay(ray, out var onMesh, MeshLayer);
        var boxHit = Physics.CastRay(ray, out var onBox, BoxLayer);

        // Hit or miss must agree first; the details are compared when both were hit.
        Assert.Equal(boxHit, meshHit);
        if (boxHit)
        {
            Assert.Same(mesh, onMesh.Collider);
            Assert.Equal(onBox.Distance, onMesh.Distance, 1e-4f);
            AssertClose(onBox.Point, onMesh.Point, 1e-4f);
            AssertClose(onBox.Normal, onMesh.Normal, 1e-4f);
        }
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(false, -1f)]
    [InlineData(true, 1f)]
    [InlineData(true, -1f)]
    public void Either_side_of_a_triangle_is_hit_with_the_normal_towards_the_ray(bool reversed, float fromZ)
    {
        var mesh = new Mesh { Vertices = [new(-1f, -1f, 0f), new(-1f, 1f, 0f), new(1f, 1f, 0f), new(1f, -1f, 0f)] };
        // Swapping two indices of each triangle reverses its winding while covering the same
        // square.
        mesh.Triangles = reversed ? [0, 2, 1, 0, 3, 2] : [0, 1, 2, 0, 2, 3];
        MeshObject(mesh, new Vector3(0f, 0f, 2f));

        // The ray starts 3 in front of or behind the square at z = 2. Its point (0.5, 0.25) lies
        // off the diagonal x = y that the two triangles share, so it meets the inside of one
        // triangle.
        Assert.True(Physics.CastRay(new Ray(new Vector3(0.5f, 0.25f, 2f + (3f * fromZ)), new Vector3(0f, 0f, -fromZ)), out var hit, MeshLayer));

        Assert.Equal(3f, hit.Distance, Precision);
        AssertClose(new Vector3(0.5f, 0.25f, 2f), hit.Point);
        AssertClose(new Vector3(0f, 0f, fromZ), hit.Normal);
    }

    /// <summary>
    /// NaN as the expected x marks a row in which nothing may be hit.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, -1f)] // from the middle: the inner side of the far face, facing back at the ray
    [InlineData(-0.5f, 0.5f, -1f)] // restarted on the near face: skips it, as with any surface
    [InlineData(0.5f - (0.5f * PhysicsWorld.SurfaceTolerance), float.NaN, 0f)] // on the far face, outwards: nothing left
    [InlineData(-3f, -0.5f, -1f)] // from outside: the near face, outward
    public void A_closed_mesh_is_a_surface_hit_from_inside_too(float startX, float expectedX, float expectedNormalX)
    {
        var cube = MeshObject(UnitCube());

        // This asks the collider directly, without going through the world or a layer mask.
        var hit = cube.CastRay(new Ray(new Vector3(startX, 0.1f, 0.2f), Vector3.UnitX), out var onCube);

        Assert.Equal(!float.IsNaN(expectedX), hit);
        if (hit)
        {
            AssertClose(new Vector3(expectedX, 0.1f, 0.2f), onCube.Point);
            AssertClose(new Vector3(expectedNormalX, 0f, 0f), onCube.Normal);
        }
    }

    [Fact]
    public void Edits_to_the_mesh_and_a_new_mesh_are_seen_by_the_next_cast()
    {
        var cube = UnitCube();
        var collider = MeshObject(cube);
        // The ray comes down from y = 5, so each distance below is 5 minus the height of the top
        // face: 0.5 at first, which gives 4.5.
        var down = new Ray(new Vector3(0f, 5f, 0f), -Vector3.UnitY);
        Assert.True(Physics.CastRay(down, out var hit, MeshLayer));
        Assert.Equal(4.5f, hit.Distance, Precision);

        // Four times the size puts the top at 2, hence distance 3. The same mesh object stays
        // assigned, so the collider has to notice the edit itself.
        cube.Vertices = [.. cube.Vertices.Select(v => v * 4f)];
        Assert.True(Physics.CastRay(down, out hit, MeshLayer));
        Assert.Equal(3f, hit.Distance, Precision);
        Assert.Equal(new Vector3(4f), collider.WorldBounds.Size, new ToleranceComparer(1e-3f));

        // A mesh without triangles is a plain miss, not an error.
        cube.Triangles = [];
        Assert.False(Physics.CastRay(down, out _, MeshLayer));

        var other = UnitCube();
        // Shifted up by 2, the new cube has its top at 2.5, which is also the distance left.
        other.Vertices = [.. other.Vertices.Select(v => v + new Vector3(0f, 2f, 0f))];
        collider.Mesh = other;
        Assert.True(Physics.CastRay(down, out hit, MeshLayer));
        Assert.Equal(2.5f, hit.Distance, Precision);

        collider.Mesh = null;
        Assert.False(Physics.CastRay(down, out _, MeshLayer));
    }

    [Fact]
    public void A_mesh_whose_vertices_shrank_under_its_triangles_fails_clearly()
    {
        var cube = UnitCube();
        MeshObject(cube, name: "Crate");
        // The triangles still refer to corners up to 7 while one vertex remains. The assignment
        // itself goes through; the error appears at the cast and names the object and the vertex
        // count.
        cube.Vertices = [Vector3.Zero];

        var error = Assert.Throws<InvalidOperationException>(() => Physics.CastRay(new Ray(new Vector3(0f, 5f, 0f), -Vector3.UnitY), out _, MeshLayer));

        Assert.Contains("'Crate'", error.Message, StringComparison.Ordinal);
        Assert.Contains("outside its 1 vertices", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_mesh_of_many_cubes_is_hit_where_boxes_in_the_same_places_are()
    {
        // 512 cubes, 6144 triangles: deep enough that a wrongly pruned branch of the search shows.
        const int Side = 8;
        var centres = new List<Vector3>();
        for (var x = 0; x < Side; x++)
        {
            for (var y = 0; y < Side; y++)
            {
                for (var z = 0; z < Side; z++)
                {
                    // Unit cubes 1.5 apart leave gaps of 0.5, so rays can pass between them.
                    centres.Add(new Vector3(x, y, z) * 1.5f);
                    Box(new Vector3(x, y, z) * 1.5f, Layers.Walls);
                }
            }
        }

        MeshObject(Cubes(centres));
        var random = new Random(11);
        var hits = 0;
        for (var i = 0; i < 300; i++)
        {
            var middle = new Vector3(Side * 0.75f);
            // The start lies 20 from (6, 6, 6). The farthest cube corner is about 11.3 from that
            // point, so no ray starts inside a cube.
            var origin = middle + (Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f)) * 20f);
            var target = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * Side * 1.5f;
            var ray = new Ray(origin, Vector3.Normalize(target - origin));

            var boxHit = Physics.CastRay(ray, out var onBox, BoxLayer);
            Assert.Equal(boxHit, Physics.CastRay(ray, out var onMesh, MeshLayer));
            if (boxHit)
            {
                hits++;
                Assert.Equal(onBox.Distance, onMesh.Distance, 1e-4f);
                AssertClose(onBox.Normal, onMesh.Normal, 1e-4f);
            }
        }

        // Agreement on misses alone would prove little, so at least 100 of the 300 rays have to
        // hit.
        Assert.InRange(hits, 100, 300);
    }

    [Fact]
    public void Casting_allocates_nothing_once_the_mesh_is_known()
    {
        var collider = MeshObject(UnitCube());
        var hits = new RayHit[4];
        var ray = new Ray(new Vector3(-3f, 0.1f, 0.2f), Vector3.UnitX);
        // One cast before measuring takes the one-time work on the mesh out of the count.
        Physics.CastRay(ray, hits, MeshLayer);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var count = 0;
        for (var i = 0; i < 100; i++)
        {
            count += Physics.CastRay(ray, hits, MeshLayer);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The ray crosses the near and the far face of the cube, yet each cast adds one hit: a
        // collider is reported once, at its nearest surface.
        Assert.Equal(100, count);
        Assert.Same(collider, hits[0].Collider);
    }

    /// <summary>The unit cube at the origin, twelve triangles over eight shared corners.</summary>
    private static Mesh UnitCube() => Cubes([Vector3.Zero]);

    /// <summary>
    /// Joins one unit cube per centre into a single mesh, eight vertices and twelve triangles each,
    /// without sharing vertices between cubes.
    /// </summary>
    private static Mesh Cubes(IReadOnlyList<Vector3> centres)
    {
        // Two triangles per side, in the order −x, +x, −y, +y, −z, +z, wound so that their normals
        // point outwards. The numbers refer to the corners built below.
        int[] faces = [0, 1, 3, 0, 3, 2, 4, 6, 7, 4, 7, 5, 0, 4, 5, 0, 5, 1, 2, 3, 7, 2, 7, 6, 0, 2, 6, 0, 6, 4, 1, 5, 7, 1, 7, 3];
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var centre in centres)
        {
            var first = vertices.Count;
            for (var corner = 0; corner < 8; corner++)
            {
                // The bits of the corner number choose the signs: 4 for x, 2 for y, 1 for z.
                // Corner 5 is therefore (0.5, −0.5, 0.5) from the centre.
                vertices.Add(centre + new Vector3((corner & 4) == 0 ? -0.5f : 0.5f, (corner & 2) == 0 ? -0.5f : 0.5f, (corner & 1) == 0 ? -0.5f : 0.5f));
            }

            // Indices move on by the vertices already present: corner 5 of the second cube becomes
            // 8 + 5 = 13.
            triangles.AddRange(faces.Select(index => first + index));
        }

        var mesh = new Mesh("Cubes") { Vertices = [.. vertices] };
        mesh.Triangles = [.. triangles];
        return mesh;
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and nearby values would hash
        /// differently, so one constant serves for all.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
