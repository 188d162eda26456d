using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Game.Geometry;

namespace BalloonBeam.Game.Tests.Geometry;

public class RadialMeshTests
{
    [Theory]
    [InlineData(1f, 4, 32, 96)]
    [InlineData(0.5f, 4, 24 + 8, 60)]
    [InlineData(0.3f, 4, 16 + 8, 36)]
    [InlineData(0f, 4, 8 + 8, 12)]
    [InlineData(-1f, 4, 0, 0)]
    [InlineData(1f, 360, 2880, 8640)]
    public void Rings_and_caps_follow_the_fill(float fill, int segments, int vertices, int indices)
    {
        var (radial, stored) = Create(fill, segments);

        radial.Rebuild();

        Assert.Equal(vertices, stored.Mesh.VertexCount);
        Assert.Equal(indices, stored.Mesh.Triangles.Length);
    }

    [Fact]
    public void A_full_ring_joins_its_last_step_to_the_first_ring()
    {
        var (radial, stored) = Create(1, 4);

        radial.Rebuild();

        var triangles = stored.Mesh.Triangles;
        Assert.Equal([24, 0, 31, 31, 0, 7], triangles[^24..^18]);
        Assert.InRange(triangles.Max(), 0, 31);
    }

    [Fact]
    public void Rings_sit_on_the_circle_with_a_square_cross_section()
    {
        var (radial, stored) = Create(0.25f, 4);
        radial.Radius = 5;
        radial.Thickness = 1;

        radial.Rebuild();

        var v = stored.Mesh.Vertices;

        // Ring 0 is at +y, ring 1 a quarter turn clockwise at +x.
        Assert.Equal([new(0, 4, -1), new(0, 4, -1), new(0, 6, -1), new(0, 6, -1), new(0, 6, 1), new(0, 6, 1), new(0, 4, 1), new(0, 4, 1)], v[..8]);
        Assert.Equal(new Vector3(6, 0, 1), Round(v[8 + 4]));
    }

    [Fact]
    public void The_collider_outline_runs_out_along_the_outer_edge_and_back_along_the_inner()
    {
        var (radial, _) = Create(0.5f, 4);

        radial.Rebuild();

        Assert.Equal(
            [new(0, 6), new(6, 0), new(0, -6), new(0, -4), new(4, 0), new(0, 4)],
            radial.ColliderOutline.Select(p => new Vector2(MathF.Round(p.X, 4), MathF.Round(p.Y, 4))));
    }

    [Fact]
    public void A_radial_mesh_without_a_serialized_mesh_fails_clearly()
    {
        var radial = new World().CreateObject("Ring").AddComponent<RadialMesh>();

        var error = Assert.Throws<InvalidOperationException>(radial.Rebuild);
        Assert.Contains("'Ring' needs a SerializedMesh", error.Message, StringComparison.Ordinal);
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    private static (RadialMesh Radial, SerializedMesh Stored) Create(float fill, int segments)
    {
        var owner = new World().CreateObject("Ring");
        var stored = owner.AddComponent<SerializedMesh>();
        var radial = owner.AddComponent<RadialMesh>();
        radial.Fill = fill;
        radial.Segments = segments;
        return (radial, stored);
    }
}
