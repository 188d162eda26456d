using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMesh = BalloonBeam.Engine.Rendering.Mesh;

namespace BalloonBeam.Engine.Raylib.Rendering;

/// <summary>
/// One engine mesh as it lives on the graphics card, in Raylib space. Raylib indexes with 16-bit
/// numbers, so a mesh of more vertices than that is uploaded unindexed, three vertices per triangle.
/// When the mesh changes but keeps its sizes, the buffers are rewritten in place.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const int MaximumIndexedVertices = ushort.MaxValue + 1;
    private const int PositionBuffer = 0;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;
    private const int IndexBuffer = 6;

    // Unlit meshes (flat shapes, beams) face the viewer: -z in the world, +z once mirrored.
    private static readonly Vector3 FacingViewer = new(0f, 0f, 1f);

    private Mesh _native;
    private bool _hasColors;
    private bool _indexed;

    public GpuMesh(EngineMesh source)
    {
        Upload(source);
    }

    public Mesh Native => _native;

    public int Version { get; private set; }

    public bool IsEmpty => _native.VertexCount == 0;

    /// <summary>The corner of the uploaded vertices' box with the least coordinates, in Raylib space.</summary>
    public Vector3 Min { get; private set; }

    /// <summary>The corner of the uploaded vertices' box with the greatest coordinates, in Raylib space.</summary>
    public Vector3 Max { get; private set; }

    /// <summary>Brings the card's copy up to the mesh's current version.</summary>
    public void Refresh(EngineMesh source)
    {
        if (source.Version == Version)
        {
            return;
        }

        if (SameLayout(source))
        {
            Fill(source);
            UpdateMeshBuffer(_native, PositionBuffer, _native.Vertices, _native.VertexCount * 3 * sizeof(float), 0);
            UpdateMeshBuffer(_native, NormalBuffer, _native.Normals, _native.VertexCount * 3 * sizeof(float), 0);
            if (_hasColors)
            {
                UpdateMeshBuffer(_native, ColorBuffer, _native.Colors, _native.VertexCount * 4, 0);
            }

            if (_indexed)
            {
                UpdateMeshBuffer(_native, IndexBuffer, _native.Indices, _native.TriangleCount * 3 * sizeof(ushort), 0);
            }

            Version = source.Version;
            return;
        }

        Release();
        Upload(source);
    }

    public void Dispose() => Release();

    private bool SameLayout(EngineMesh source)
    {
        var indexed = source.VertexCount <= MaximumIndexedVertices;
        var vertexCount = indexed ? source.VertexCount : source.Triangles.Length;
        return !IsEmpty
            && indexed == _indexed
            && vertexCount == _native.VertexCount
            && source.TriangleCount == _native.TriangleCount
            && (source.Colors.Length > 0) == _hasColors;
    }

    private void Upload(EngineMesh source)
    {
        _indexed = source.VertexCount <= MaximumIndexedVertices;
        _hasColors = source.Colors.Length > 0;
        Version = source.Version;
        if (source.TriangleCount == 0)
        {
            _native = default;
            return;
        }

        _native = new Mesh(_indexed ? source.VertexCount : source.Triangles.Length, source.TriangleCount);
        _native.AllocVertices();
        _native.AllocNormals();
        if (_hasColors)
        {
            _native.AllocColors();
        }

        if (_indexed)
        {
            _native.AllocIndices();
        }

        Fill(source);
        UploadMesh(ref _native, false);
    }

    private void Fill(EngineMesh source)
    {
        var positions = _native.VerticesAs<Vector3>();
        var normals = _native.NormalsAs<Vector3>();
        var colors = _hasColors ? _native.ColorsAs<Color>() : default;
        var triangles = source.Triangles;
        var hasNormals = source.Normals.Length > 0;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (var i = 0; i < _native.VertexCount; i++)
        {
            var from = _indexed ? i : triangles[Corner(i)];
            positions[i] = RaylibSpace.ToRaylib(source.Vertices[from]);
            min = Vector3.Min(min, positions[i]);
            max = Vector3.Max(max, positions[i]);
            normals[i] = hasNormals ? RaylibSpace.ToRaylib(source.Normals[from]) : FacingViewer;
            if (_hasColors)
            {
                colors[i] = NativeColor.From(source.Colors[from]);
            }
        }

        (Min, Max) = (min, max);
        if (_indexed)
        {
            var indices = _native.IndicesAs<ushort>();
            for (var i = 0; i < triangles.Length; i++)
            {
                indices[i] = (ushort)triangles[Corner(i)];
            }
        }
    }

    /// <summary>The world index feeding uploaded index <paramref name="i"/>, winding reversed for OpenGL.</summary>
    private static int Corner(int i) => i - (i % 3) + RaylibSpace.FrontFaceCorner(i % 3);

    private void Release()
    {
        if (!IsEmpty)
        {
            UnloadMesh(_native);
            _native = default;
        }
    }
}
