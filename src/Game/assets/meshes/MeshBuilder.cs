using System.Numerics;
using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Game.Assets.Meshes;

/// <summary>
/// Collects vertices with normals and triangles into a <see cref="Mesh"/>. Triangles are turned to face the
/// way their vertex normals point, so the shape generators need not track winding, and triangles of no area
/// (where a shape closes onto a pole or a corner) are dropped.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>Twice the area below which a triangle counts as collapsed, in square units.</summary>
    private const float CollapsedArea = 1e-9f;

    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<int> _triangles = [];

    public int VertexCount => _vertices.Count;

    /// <summary>Adds a vertex and returns its index; the normal is normalised.</summary>
    public int AddVertex(Vector3 position, Vector3 normal)
    {
        _vertices.Add(position);
        _normals.Add(normal == Vector3.Zero ? normal : Vector3.Normalize(normal));
        return _vertices.Count - 1;
    }

    /// <summary>Adds the triangle of three vertex indices facing along their normals; a collapsed one is skipped.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var faceNormal = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (faceNormal.Length() < CollapsedArea)
        {
            return;
        }

        // The mesh's front faces run clockwise seen from outside, which makes this cross product point outwards.
        var facing = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(faceNormal, facing) < 0f)
        {
            (b, c) = (c, b);
        }

        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>Adds the quad a-b-c-d (corners in order round its edge) as two triangles.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = [.. _vertices],
        };
        mesh.Triangles = [.. _triangles];
        mesh.Normals = [.. _normals];
        mesh.RecalculateBounds();
        return mesh;
    }
}
