using System.Numerics;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Engine.Physics;

/// <summary>
/// The surface of a triangle mesh in the object's space. Triangles are hit from either side, with the face
/// normal turned towards the side the ray came from. No mesh, or an empty one, is never hit.
/// </summary>
/// <remarks>
/// A mesh is a surface, not a solid: a ray that starts inside a closed mesh hits its inner side where it
/// leaves, and only the surface it starts on (within <see cref="PhysicsWorld.SurfaceTolerance"/>) is skipped.
/// The collider keeps its own copy of the triangles in a search tree, rebuilt before the next cast whenever
/// another mesh is assigned or the mesh's <see cref="Rendering.Mesh.Version"/> moves (new vertices or
/// triangles); writing into the mesh's arrays in place goes unnoticed, as it does for drawing.
/// </remarks>
public sealed class MeshCollider : Collider
{
    private TriangleTree _tree = TriangleTree.Empty;
    private Mesh? _treeSource;
    private int _treeVersion;

    public Mesh? Mesh { get; set; }

    private protected override Bounds LocalBounds => _tree.Bounds;

    private protected override void SyncShape()
    {
        var mesh = Mesh;
        if (mesh == _treeSource && (mesh is null || mesh.Version == _treeVersion))
        {
            return;
        }

        _tree = mesh is null ? TriangleTree.Empty : new TriangleTree(mesh.Vertices, CheckedTriangles(mesh));
        _treeSource = mesh;
        _treeVersion = mesh?.Version ?? 0;
        ShapeChanged();
    }

    private protected override bool IntersectLocal(Vector3 origin, Vector3 direction, out float enter, out Vector3 normal) =>
        _tree.Intersect(origin, direction, PhysicsWorld.SurfaceTolerance, out enter, out normal);

    /// <summary>The mesh checks its indices when they are set, but vertices replaced later by fewer can strand them.</summary>
    private int[] CheckedTriangles(Mesh mesh)
    {
        var triangles = mesh.Triangles;
        var vertexCount = mesh.VertexCount;
        foreach (var index in triangles)
        {
            if ((uint)index >= (uint)vertexCount)
            {
                throw new InvalidOperationException(
                    $"The mesh collider on '{Name}' cannot use mesh '{mesh.Name}': triangle index {index} is outside its {vertexCount} vertices.");
            }
        }

        return triangles;
    }
}
