/*
 * Checks that a SerializedMesh component can store a mesh's arrays, build a Mesh from them again
 * and hand it to the renderer and collider on the same object. The tests create a World and one
 * object, fill the component through Serialize or the Mesh setter, then read back through
 * Deserialize, Rebuild or the Mesh getter. Quad returns a new mesh per call, so a test may clear
 * or move its copy without touching another.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Physics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Game.Geometry;

namespace BalloonBeam.Game.Tests.Geometry;

public class SerializedMeshTests
{
    [Fact]
    public void Empty_stored_arrays_give_an_empty_mesh()
    {
        var stored = new World().CreateObject("Empty").AddComponent<SerializedMesh>();

        var mesh = stored.Mesh;

        Assert.Equal(0, mesh.VertexCount);
        Assert.Empty(mesh.Triangles);
        Assert.Same(mesh, stored.Mesh);
    }

    [Fact]
    public void A_stored_mesh_is_rebuilt_with_its_arrays_normals_and_bounds()
    {
        var source = Quad();
        var stored = new World().CreateObject("Quad").AddComponent<SerializedMesh>();
        stored.Serialize(source);

        var rebuilt = stored.Deserialize();

        Assert.Equal(source.Vertices, rebuilt.Vertices);
        Assert.Equal(source.Uv, rebuilt.Uv);
        Assert.Equal(source.Triangles, rebuilt.Triangles);
        // Quad sets no normals, so these follow from its winding: (0,1,0) × (1,1,0) = (0,0,-1).
        Assert.All(rebuilt.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), rebuilt.Bounds.Center);
    }

    [Fact]
    public void Setting_a_mesh_stores_it_and_rebuilding_replaces_it_from_the_store()
    {
        var stored = new World().CreateObject("Quad").AddComponent<SerializedMesh>();
        var source = Quad();

        stored.Mesh = source;
        // Emptying the source before the rebuild means the four vertices can come from nothing but
        // the stored arrays.
        source.Clear();
        stored.Rebuild();

        Assert.NotSame(source, stored.Mesh);
        Assert.Equal(4, stored.Mesh.VertexCount);
    }

    [Fact]
    public void An_object_built_with_stored_arrays_wakes_with_its_mesh_on_its_renderer_and_collider()
    {
        var world = new World();
        MeshRenderer renderer;
        MeshCollider collider;
        // Activation waits for the end of this block, so the arrays are in place before the
        // component wakes; until then the renderer has no mesh.
        using (world.DeferActivation())
        {
            var owner = world.CreateObject("Quad");
            renderer = owner.AddComponent<MeshRenderer>();
            collider = owner.AddComponent<MeshCollider>();
            owner.AddComponent<SerializedMesh>().Serialize(Quad());
            Assert.Null(renderer.Mesh);
        }

        Assert.NotNull(renderer.Mesh);
        Assert.Same(renderer.Mesh, collider.Mesh);
        Assert.Equal(4, renderer.Mesh.VertexCount);
        Assert.Equal(6, renderer.Mesh.Triangles.Length);
        Assert.True(world.Physics.CastRay(new Ray(new Vector3(0.25f, 0.75f, -2), Vector3.UnitZ), out var hit, LayerMask.Everything));
        Assert.Same(collider, hit.Collider);
    }

    [Fact]
    public void A_new_mesh_replaces_the_one_the_collider_casts_against()
    {
        var owner = new World().CreateObject("Quad");
        var collider = owner.AddComponent<MeshCollider>();
        var stored = owner.AddComponent<SerializedMesh>();
        // Meets the quad at its middle while it covers x 0 to 1. Shifted by 5 it covers x 5 to 6,
        // so the same ray hits only if the collider still holds the old mesh.
        var ray = new Ray(new Vector3(0.5f, 0.5f, -2), Vector3.UnitZ);
        stored.Mesh = Quad();
        Assert.True(collider.CastRay(ray, out _));

        var moved = Quad();
        moved.Vertices = [.. moved.Vertices.Select(v => v + new Vector3(5, 0, 0))];
        stored.Mesh = moved;

        Assert.Same(moved, collider.Mesh);
        Assert.False(collider.CastRay(ray, out _));
    }

    private static Mesh Quad()
    {
        var mesh = new Mesh { Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0)] };
        mesh.Triangles = [0, 1, 2, 0, 2, 3];
        mesh.Uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        return mesh;
    }
}
