using System.Numerics;
using BalloonBeam.Engine.Core;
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
        Assert.All(rebuilt.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), rebuilt.Bounds.Center);
    }

    [Fact]
    public void Setting_a_mesh_stores_it_and_rebuilding_replaces_it_from_the_store()
    {
        var stored = new World().CreateObject("Quad").AddComponent<SerializedMesh>();
        var source = Quad();

        stored.Mesh = source;
        source.Clear();
        stored.Rebuild();

        Assert.NotSame(source, stored.Mesh);
        Assert.Equal(4, stored.Mesh.VertexCount);
    }

    [Fact]
    public void An_object_built_with_stored_arrays_wakes_with_its_mesh_on_its_renderer()
    {
        var world = new World();
        MeshRenderer renderer;
        using (world.DeferActivation())
        {
            var owner = world.CreateObject("Quad");
            renderer = owner.AddComponent<MeshRenderer>();
            owner.AddComponent<SerializedMesh>().Serialize(Quad());
            Assert.Null(renderer.Mesh);
        }

        Assert.NotNull(renderer.Mesh);
        Assert.Equal(4, renderer.Mesh.VertexCount);
        Assert.Equal(6, renderer.Mesh.Triangles.Length);
    }

    private static Mesh Quad()
    {
        var mesh = new Mesh { Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0)] };
        mesh.Triangles = [0, 1, 2, 0, 2, 3];
        mesh.Uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        return mesh;
    }
}
