using System.Numerics;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Physics;

/// <summary>
/// A convex polygon in the object's xy-plane extruded along z, from −<see cref="Depth"/>/2 to +<see cref="Depth"/>/2.
/// A reflector is a triangle whose long side is the mirror. Until an outline is set it is the unit square.
/// </summary>
public sealed class PrismCollider : Collider
{
    public const int MinimumVertexCount = PlaneOutline.MinimumPointCount;
    public const float DefaultDepth = 1f;

    private Vector2[] _outline = [];
    private Vector3[] _sideNormals = [];
    private float[] _sideOffsets = [];
    private Bounds _outlineBounds;
    private float _depth = DefaultDepth;

    public PrismCollider()
    {
        Accept([new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)]);
    }

    /// <summary>The outline's vertices, counter-clockwise (a clockwise outline is stored reversed).</summary>
    public ReadOnlySpan<Vector2> Outline => _outline;

    public float Depth
    {
        get => _depth;
        set
        {
            _depth = RequireLength(value, "depth");
            ShapeChanged();
        }
    }

    private protected override Bounds LocalBounds => new(
        _outlineBounds.Center,
        _outlineBounds.Size with { Z = _depth });

    /// <summary>
    /// Sets the outline: at least three finite vertices in either winding, forming a strictly convex polygon
    /// (no repeated points, no three in a line). Anything else is refused and the old outline kept.
    /// </summary>
    public void SetOutline(ReadOnlySpan<Vector2> vertices)
    {
        PlaneOutline.Require(vertices, $"The outline of the prism on '{Name}'", nameof(vertices));
        Accept(vertices);
        ShapeChanged();
    }

    private protected override bool IntersectLocal(Vector3 origin, Vector3 direction, out float enter, out Vector3 normal)
    {
        var halfDepth = _depth * 0.5f;
        var clip = new RayClip();
        var crosses = clip.Clip(Vector3.UnitZ, halfDepth, origin, direction)
            && clip.Clip(-Vector3.UnitZ, halfDepth, origin, direction);
        for (var i = 0; crosses && i < _sideNormals.Length; i++)
        {
            crosses = clip.Clip(_sideNormals[i], _sideOffsets[i], origin, direction);
        }

        enter = clip.Enter;
        normal = clip.EnterNormal;
        return crosses;
    }

    private void Accept(ReadOnlySpan<Vector2> vertices)
    {
        var outline = vertices.ToArray();
        if (SignedArea(outline) < 0f)
        {
            Array.Reverse(outline);
        }

        var count = outline.Length;
        var normals = new Vector3[count];
        var offsets = new float[count];
        for (var i = 0; i < count; i++)
        {
            var from = outline[i];
            var edge = outline[(i + 1) % count] - from;
            if (edge == Vector2.Zero)
            {
                throw new ArgumentException($"The outline of the prism on '{Name}' repeats the vertex {from}.", nameof(vertices));
            }

            // Counter-clockwise, the outside of each side lies to its right.
            var outward = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
            normals[i] = new Vector3(outward, 0f);
            offsets[i] = Vector2.Dot(outward, from);
        }

        // Strictly convex exactly when every vertex off a side lies strictly inside that side's line.
        for (var side = 0; side < count; side++)
        {
            for (var vertex = 0; vertex < count; vertex++)
            {
                var isEndpoint = vertex == side || vertex == (side + 1) % count;
                if (!isEndpoint && Vector2.Dot(new Vector2(normals[side].X, normals[side].Y), outline[vertex]) >= offsets[side])
                {
                    throw new ArgumentException($"The outline of the prism on '{Name}' is not strictly convex at the vertex {outline[vertex]}.", nameof(vertices));
                }
            }
        }

        _outline = outline;
        _sideNormals = normals;
        _sideOffsets = offsets;
        _outlineBounds = PlaneOutline.BoundsOf(outline);
    }

    private static float SignedArea(Vector2[] outline)
    {
        var twiceArea = 0f;
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            twiceArea += (a.X * b.Y) - (b.X * a.Y);
        }

        return twiceArea * 0.5f;
    }
}
