using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Physics;
using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Game.Geometry;

/// <summary>
/// Keeps a generated mesh as plain arrays with its object, so the mesh is rebuilt when the object
/// is made instead of being generated again. A prefab builder stores the arrays with
/// <see cref="Serialize"/>; the live mesh is rebuilt from them when the object wakes.
/// </summary>
public sealed class SerializedMesh : Behaviour
{
    private Vector3[] _vertices = [];
    private Vector2[] _uvs = [];
    private int[] _triangles = [];
    private Mesh? _mesh;

    /// <summary>
    /// The live mesh, rebuilt from the stored arrays on first use. Setting it hands it to the
    /// object's mesh renderer and mesh collider, each if there is one, and stores its arrays.
    /// </summary>
    public Mesh Mesh
    {
        get
        {
            if (_mesh is null)
            {
                Mesh = Deserialize();
            }

            return _mesh!;
        }

        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _mesh = value;
            if (GetComponent<MeshRenderer>() is { } renderer)
            {
                renderer.Mesh = value;
            }

            if (GetComponent<MeshCollider>() is { } collider)
            {
                collider.Mesh = value;
            }

            Serialize(value);
        }
    }

    public void Rebuild() => Mesh = Deserialize();

    /// <summary>A new mesh from the stored arrays, with normals and bounds worked out again.</summary>
    public Mesh Deserialize()
    {
        var mesh = new Mesh(Name) { Vertices = _vertices };
        mesh.Triangles = _triangles;
        mesh.Uv = _uvs;
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>Stores the mesh's vertices, texture coordinates and triangles.</summary>
    public void Serialize(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        _vertices = [.. mesh.Vertices];
        _uvs = [.. mesh.Uv];
        _triangles = [.. mesh.Triangles];
    }

    protected override void OnAwake()
    {
        if (_mesh is null)
        {
            Mesh = Deserialize();
        }
    }
}
