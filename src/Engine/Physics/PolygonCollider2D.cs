using System.Collections.ObjectModel;
using System.Numerics;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Physics;

/// <summary>
/// A polygon outline in the object's xy-plane, filled by the even-odd rule, extruded along z from
/// −<see cref="Depth"/>/2 to +<see cref="Depth"/>/2. The outline may be concave or run out along one edge and
/// back along another, closing a band such as a ring. With the default depth 0 the shape is flat: a ray
/// through the plane hits the face at z = 0 where the fill covers the crossing, and a ray running in the
/// plane hits the outline's edges, with the edge's normal facing the ray's side.
/// </summary>
/// <remarks>
/// Like the other solids, a ray does not hit the shape where it starts inside it (or closer to it than
/// <see cref="PhysicsWorld.SurfaceTolerance"/>); it hits where it next enters, as a ray crossing a ring's
/// hole does on the far side. Crossings closer together than that tolerance count as one place, so the
/// seam where a band's outline doubles back on itself does not stop rays. The edges reach the same
/// tolerance (in the object's units) beyond the faces, so rays in the plane of a flat shape still meet them
/// when a placement leaves float noise in their z. Each cast crosses the ray with every edge.
/// </remarks>
public sealed class PolygonCollider2D : Collider
{
    public const int MinimumPointCount = PlaneOutline.MinimumPointCount;

    private const float WallReach = PhysicsWorld.SurfaceTolerance;

    private Vector2[] _points = [];
    private ReadOnlyCollection<Vector2> _pointsView = ReadOnlyCollection<Vector2>.Empty;
    private Bounds _outlineBounds;
    private float _depth;

    // Scratch for one cast's edge crossings, sized to the edges so casts allocate nothing.
    private float[] _crossingDistances = [];
    private int[] _crossingEdges = [];

    public PolygonCollider2D()
    {
        Accept([new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)]);
    }

    /// <summary>
    /// The outline, in order, closed from the last point back to the first; the unit square until set.
    /// Setting copies at least <see cref="MinimumPointCount"/> finite points, in either winding; anything
    /// else is refused and the old outline kept.
    /// </summary>
    public IReadOnlyList<Vector2> Points
    {
        get => _pointsView;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            Vector2[] points = [.. value];
            PlaneOutline.Require(points, $"The polygon collider on '{Name}'", nameof(value));
            Accept(points);
            ShapeChanged();
        }
    }

    /// <summary>Thickness along local z, centred on the plane; 0 (the default) for a flat shape.</summary>
    public float Depth
    {
        get => _depth;
        set
        {
            _depth = RequireLength(value, "depth");
            ShapeChanged();
        }
    }

    private protected override Bounds LocalBounds => new(_outlineBounds.Center, _outlineBounds.Size with { Z = _depth });

    private protected override bool IntersectLocal(Vector3 origin, Vector3 direction, out float enter, out Vector3 normal)
    {
        var halfDepth = _depth * 0.5f;
        enter = float.PositiveInfinity;
        normal = default;
        var flatOrigin = new Vector2(origin.X, origin.Y);
        var flatDirection = new Vector2(direction.X, direction.Y);
        if (direction.Z != 0f)
        {
            // Only the face turned towards the ray can be where it enters.
            var faceZ = direction.Z > 0f ? -halfDepth : halfDepth;
            var t = (faceZ - origin.Z) / direction.Z;
            if (t > PhysicsWorld.SurfaceTolerance && Covers(flatOrigin + (flatDirection * t)))
            {
                enter = t;
                normal = new Vector3(0f, 0f, -MathF.Sign(direction.Z));
            }
        }

        if (flatDirection != Vector2.Zero
            && WallSpan(origin.Z, direction.Z, halfDepth + WallReach, out var from, out var to)
            && FirstEntry(flatOrigin, flatDirection, MathF.Max(from, PhysicsWorld.SurfaceTolerance), MathF.Min(to, enter), out var wallEnter, out var edge))
        {
            enter = wallEnter;
            var along = _points[(edge + 1) % _points.Length] - _points[edge];
            var outward = new Vector2(along.Y, -along.X);
            normal = new Vector3(Vector2.Dot(outward, flatDirection) > 0f ? -outward : outward, 0f);
        }

        return enter < float.PositiveInfinity;
    }

    /// <summary>The stretch of the line whose z lies within ±<paramref name="reach"/>; false when there is none.</summary>
    private static bool WallSpan(float z, float dz, float reach, out float from, out float to)
    {
        if (dz == 0f)
        {
            from = float.NegativeInfinity;
            to = float.PositiveInfinity;
            return MathF.Abs(z) <= reach;
        }

        var a = (-reach - z) / dz;
        var b = (reach - z) / dz;
        from = MathF.Min(a, b);
        to = MathF.Max(a, b);
        return true;
    }

    /// <summary>
    /// Walks the crossings of the whole line with the outline in order, tracking whether it is inside the
    /// fill, and finds the first place in (<paramref name="after"/>, <paramref name="until"/>] where it comes in.
    /// </summary>
    private bool FirstEntry(Vector2 origin, Vector2 direction, float after, float until, out float enter, out int edge)
    {
        enter = 0f;
        edge = -1;
        if (!(after <= until))
        {
            return false;
        }

        // Classing each vertex by its side of the line, with "on it" as one side, counts a line through a
        // vertex once where the outline crosses it and not at all where the outline only touches it.
        var count = 0;
        var from = _points[^1] - origin;
        var fromSide = Perp(direction, from) >= 0f;
        for (var i = 0; i < _points.Length; i++)
        {
            var to = _points[i] - origin;
            var toSide = Perp(direction, to) >= 0f;
            if (toSide != fromSide)
            {
                var along = to - from;
                _crossingDistances[count] = Perp(from, along) / Perp(direction, along);
                _crossingEdges[count++] = i == 0 ? _points.Length - 1 : i - 1;
            }

            from = to;
            fromSide = toSide;
        }

        var distances = _crossingDistances.AsSpan(0, count);
        distances.Sort(_crossingEdges.AsSpan(0, count));
        var inside = false;
        for (var i = 0; i < count;)
        {
            var place = distances[i];
            if (place > until)
            {
                return false;
            }

            var next = i + 1;
            while (next < count && distances[next] - place <= PhysicsWorld.SurfaceTolerance)
            {
                next++;
            }

            if ((next - i) % 2 == 1)
            {
                inside = !inside;
                if (inside && place > after)
                {
                    enter = place;
                    edge = _crossingEdges[i];
                    return true;
                }
            }

            i = next;
        }

        return false;
    }

    /// <summary>Even-odd fill test of a point in the plane.</summary>
    private bool Covers(Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
        {
            var a = _points[i];
            var b = _points[j];
            if ((a.Y > point.Y) != (b.Y > point.Y)
                && point.X < a.X + ((b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y)))
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private static float Perp(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private void Accept(Vector2[] points)
    {
        _points = points;
        _pointsView = Array.AsReadOnly(points);
        _outlineBounds = PlaneOutline.BoundsOf(points);
        _crossingDistances = new float[points.Length];
        _crossingEdges = new int[points.Length];
    }
}
