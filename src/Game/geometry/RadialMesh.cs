using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Physics;
using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Game.Geometry;

/// <summary>
/// A ring, or an arc of one, with a square cross-section 2 × thickness wide and deep, built into
/// the object's <see cref="SerializedMesh"/>, with its outline in the object's <see cref="PolygonCollider2D"/>
/// when there is one. The arc starts at +y and runs clockwise; ring steps share their vertices, so
/// shading is smooth around the circle and hard at the four edges.
/// </summary>
public sealed class RadialMesh : Behaviour
{
    private const float FullTurn = 6.2831855f;
    private const float DefaultRadius = 5;
    private const float DefaultFill = 1;
    private const int DefaultSegments = 360;
    private const float DefaultThickness = 1;

    private SerializedMesh? _serializedMesh;
    private PolygonCollider2D? _polygonCollider;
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

    private bool IsFull => Fill >= 1;

    private SerializedMesh Target => _serializedMesh ??= GetComponent<SerializedMesh>()
        ?? throw new InvalidOperationException($"Radial mesh '{Name}' needs a SerializedMesh on the same object.");

    /// <summary>
    /// Builds the ring mesh into the serialized mesh and updates the collider outline. The outline goes
    /// first, so an arc too short for a collider fails before the mesh changes and the two stay in step.
    /// </summary>
    public void Rebuild()
    {
        var target = Target;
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
        UpdateCollider();
        target.Mesh = mesh;
    }

    /// <summary>
    /// Gives the object's polygon collider, if any, the arc's outline: the outer edge forward, then the
    /// inner edge back. A full circle repeats its first point at the end of each edge.
    /// </summary>
    /// <exception cref="InvalidOperationException">The arc is too short to enclose an area.</exception>
    public void UpdateCollider()
    {
        _polygonCollider ??= GetComponent<PolygonCollider2D>();
        if (_polygonCollider is null)
        {
            return;
        }

        var outer = new List<Vector2>();
        var inner = new List<Vector2>();
        for (int i = 0; i <= _segments && Fill >= i / (float)_segments; i++)
        {
            // A full turn in floats lands a hair off the start; the even-odd fill would read that sliver
            // of overlap as a slit through the band, so a full circle closes on its first point exactly.
            var direction = Direction(i == _segments && IsFull ? 0 : i);
            var centre = direction * Radius;
            var across = direction * Thickness;
            outer.Add(new Vector2(centre.X + across.X, centre.Y + across.Y));
            inner.Add(new Vector2(centre.X - across.X, centre.Y - across.Y));
        }

        if (outer.Count + inner.Count < PolygonCollider2D.MinimumPointCount)
        {
            throw new InvalidOperationException(
                $"Radial mesh '{Name}' at Fill {Fill} outlines {outer.Count + inner.Count} points, too few for its polygon collider; a Fill of at least 1/{_segments} encloses an area.");
        }

        inner.Reverse();
        _polygonCollider.Points = [.. outer, .. inner];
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
