using System.Numerics;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Rendering;

/// <summary>
/// Triangle geometry: vertex positions with optional normals, texture coordinates and colours of the same
/// length, and triangles as index triples (front faces wind clockwise seen from the viewer, in the
/// left-handed world). Set the vertices before the triangles that index them. <see cref="Version"/> counts
/// changes so a backend knows when to upload again.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private int[] _triangles = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color[] _colors = [];

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    public int Version { get; private set; }

    public Bounds Bounds { get; set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            _vertices = value ?? throw new ArgumentNullException(nameof(value));
            Version++;
        }
    }

    /// <summary>Index triples into <see cref="Vertices"/>; checked against the vertices when set.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length % 3 != 0)
            {
                throw new ArgumentException($"Mesh '{Name}': {value.Length} triangle indices is not a multiple of 3.", nameof(value));
            }

            foreach (var index in value)
            {
                if ((uint)index >= (uint)_vertices.Length)
                {
                    throw new ArgumentException($"Mesh '{Name}': triangle index {index} is outside the {_vertices.Length} vertices.", nameof(value));
                }
            }

            _triangles = value;
            Version++;
        }
    }

    /// <summary>Per-vertex normals; empty or as long as the vertices.</summary>
    public Vector3[] Normals
    {
        get => _normals;
        set
        {
            _normals = CheckPerVertex(value, nameof(Normals));
            Version++;
        }
    }

    /// <summary>Per-vertex texture coordinates; empty or as long as the vertices.</summary>
    public Vector2[] Uv
    {
        get => _uv;
        set
        {
            _uv = CheckPerVertex(value, nameof(Uv));
            Version++;
        }
    }

    /// <summary>Per-vertex colours; empty or as long as the vertices.</summary>
    public Color[] Colors
    {
        get => _colors;
        set
        {
            _colors = CheckPerVertex(value, nameof(Colors));
            Version++;
        }
    }

    public int VertexCount => _vertices.Length;

    public int TriangleCount => _triangles.Length / 3;

    public void Clear()
    {
        _triangles = [];
        _vertices = [];
        _normals = [];
        _uv = [];
        _colors = [];
        Bounds = default;
        Version++;
    }

    /// <summary>The box around all vertices (empty at the origin when there are none).</summary>
    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }

        var min = _vertices[0];
        var max = _vertices[0];
        foreach (var vertex in _vertices)
        {
            min = Vector3.Min(min, vertex);
            max = Vector3.Max(max, vertex);
        }

        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>
    /// Smooth normals: each vertex gets the normalised sum of the face normals of its triangles, weighted
    /// by triangle area; shared vertices blend, split vertices stay sharp. A vertex in no triangle gets zero.
    /// The face normal points towards the side from which the triangle's corners run clockwise.
    /// </summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (var i = 0; i < _triangles.Length; i += 3)
        {
            var a = _triangles[i];
            var b = _triangles[i + 1];
            var c = _triangles[i + 2];
            var faceNormal = FaceNormal(_vertices[a], _vertices[b], _vertices[c]);
            normals[a] += faceNormal;
            normals[b] += faceNormal;
            normals[c] += faceNormal;
        }

        for (var i = 0; i < normals.Length; i++)
        {
            var length = normals[i].Length();
            normals[i] = length > 0f ? normals[i] / length : Vector3.Zero;
        }

        _normals = normals;
        Version++;
    }

    /// <summary>
    /// Twice-the-area normal of a triangle. In a left-handed frame, corners running clockwise as seen from
    /// a viewer make (b - a) × (c - a) point towards that viewer.
    /// </summary>
    private static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);

    private T[] CheckPerVertex<T>(T[] value, string property)
    {
        ArgumentNullException.ThrowIfNull(value, property);
        if (value.Length != 0 && value.Length != _vertices.Length)
        {
            throw new ArgumentException($"Mesh '{Name}': {property} has {value.Length} entries for {_vertices.Length} vertices.", property);
        }

        return value;
    }
}
