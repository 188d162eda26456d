using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Game.Geometry;

/// <summary>
/// A ring, or an arc of one, with a square cross-section 2 × thickness wide and deep, built into
/// the object's <see cref="SerializedMesh"/>. The arc starts at +y and runs clockwise; ring steps
/// share their vertices, so shading is smooth around the circle and hard at the four edges.
/// </summary>
public sealed class RadialMesh : Behaviour
{
    private const float FullTurn = 6.2831855f;
    private const float DefaultRadius = 5;
    private const float DefaultFill = 1;
    private const int DefaultSegments = 360;
    private const float DefaultThickness = 1;

    private SerializedMesh? _serializedMesh;
    private int _segments = DefaultSegments;

    /// <summary>Distance from the centre to the middle of the cross-section.</summary>
    public float Radius { get; set; } = DefaultRadius;

    /// <summary>The fraction of the full circle that is built; 1 or more closes the ring.</summary>
    public float Fill { get; set; } = DefaultFill;

    /// <summary>Segments of the full circle (an arc gets its share of them).</summary>
    public int Segments
    {
        get => _segments;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            _segments = value;
        }
    }

    /// <summary>Half the width and half the depth of the cross-section.</summary>
    public float Thickness { get; set; } = DefaultThickness;

    /// <summary>
    /// The 2D outline of the built arc (outer edge forward, then inner edge back) as the last
    /// <see cref="UpdateCollider"/> worked it out, for a 2D polygon collider to take.
    /// </summary>
    public IReadOnlyList<Vector2> ColliderOutline { get; private set; } = [];

    private bool IsFull => Fill >= 1;

    private SerializedMesh Target => _serializedMesh ??= GetComponent<SerializedMesh>()
        ?? throw new InvalidOperationException($"Radial mesh '{Name}' needs a SerializedMesh on the same object.");

    /// <summary>Builds the ring mesh into the serialized mesh and updates the collider outline.</summary>
    public void Rebuild()
    {
        var depth = new Vector3(0, 0, -Thickness);
        var vertices = new List<Vector3>();
        for (int i = 0; i <= _segments && Fill >= i / (float)_segments && !(i == _segments && IsFull); i++)
        {
            var direction = Direction(i);
            var centre = direction * Radius;
            var across = direction * Thickness;
            vertices.AddRange([
                centre - across + depth, centre - across + depth,
                centre + across + depth, centre + across + depth,
                centre + across - depth, centre + across - depth,
                centre - across - depth, centre - across - depth]);
        }

        var triangles = new List<int>();
        if (!IsFull && vertices.Count > 0)
        {
            AddCaps(vertices, triangles);
        }

        for (int b = 1; b <= _segments && Fill >= b / (float)_segments; b++)
        {
            int to = b == _segments && IsFull ? 0 : BoxSweep.RingSize * b;
            BoxSweep.AddWalls(triangles, BoxSweep.RingSize * (b - 1), to);
        }

        var mesh = new Mesh(Name) { Vertices = [.. vertices] };
        mesh.Triangles = [.. triangles];
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        Target.Mesh = mesh;
        UpdateCollider();
    }

    /// <summary>Works out <see cref="ColliderOutline"/>; a full circle repeats its first point at the end of each edge.</summary>
    public void UpdateCollider()
    {
        var outer = new List<Vector2>();
        var inner = new List<Vector2>();
        for (int i = 0; i <= _segments && Fill >= i / (float)_segments; i++)
        {
            var direction = Direction(i);
            var centre = direction * Radius;
            var across = direction * Thickness;
            outer.Add(new Vector2(centre.X + across.X, centre.Y + across.Y));
            inner.Add(new Vector2(centre.X - across.X, centre.Y - across.Y));
        }

        inner.Reverse();
        ColliderOutline = [.. outer, .. inner];
    }

    /// <summary>Closes both ends of an arc with copies of one corner of each wall of the last and the first ring.</summary>
    private static void AddCaps(List<Vector3> vertices, List<int> triangles)
    {
        int n = vertices.Count;
        BoxSweep.AddCapCorners(vertices, n - BoxSweep.RingSize);
        triangles.AddRange([n + 2, n, n + 1, n + 3, n, n + 2]);
        int m = vertices.Count;
        BoxSweep.AddCapCorners(vertices, 0);
        triangles.AddRange([m + 1, m, m + 2, m + 2, m, m + 3]);
    }

    private Vector3 Direction(int step)
    {
        float angle = step * (FullTurn / _segments);
        return new Vector3(MathF.Sin(angle), MathF.Cos(angle), 0);
    }
}
