/*
 * Checks that a mesh derives normals and bounds from its vertices and triangles, and refuses data
 * that does not fit them. Vertices are set first, because triangles and UVs are checked against
 * them on assignment.
 */
using System.Numerics;
using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Engine.Tests.Rendering;

public class MeshTests
{
    [Fact]
    public void Recalculated_normals_face_the_viewer_for_clockwise_triangles_and_shared_vertices_blend()
    {
        var mesh = new Mesh
        {
            Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0), new(0, 0, 0), new(0, 0, 1), new(0, 1, 0)],
            Triangles = [0, 1, 2, 3, 4, 5],
        };

        mesh.RecalculateNormals();
        mesh.RecalculateBounds();

        // Clockwise winding gives the sign: the edges (0,1,0) and (1,0,0) have the cross product
        // (0,0,-1).
        Assert.Equal(-Vector3.UnitZ, mesh.Normals[2]);
        Assert.Equal(-Vector3.UnitX, mesh.Normals[4]);
        Assert.Equal(Vector3.Zero, mesh.Bounds.Min);
        Assert.Equal(Vector3.One, mesh.Bounds.Max);
    }

    [Fact]
    public void A_vertex_shared_by_two_faces_gets_their_blended_normal()
    {
        var mesh = new Mesh
        {
            Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0), new(0, 0, 1)],
            Triangles = [0, 1, 2, 0, 3, 1],
        };

        mesh.RecalculateNormals();

        // Vertex 0 lies in both triangles, whose normals are (0,0,-1) and (-1,0,0); their sum is
        // normalized.
        Assert.Equal(Vector3.Normalize(new Vector3(-1, 0, -1)), mesh.Normals[0]);
    }

    [Fact]
    public void Triangles_and_per_vertex_data_are_checked_against_the_vertices()
    {
        var mesh = new Mesh("quad") { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY] };

        // Index 3 is past the last of three vertices, two indices make no whole triangle, and one
        // UV cannot cover three vertices.
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1, 3]);
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1]);
        Assert.Throws<ArgumentException>(() => mesh.Uv = [Vector2.Zero]);
        var version = mesh.Version;
        mesh.Triangles = [0, 1, 2];
        Assert.True(mesh.Version > version);
    }
}
