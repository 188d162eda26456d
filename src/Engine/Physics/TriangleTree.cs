using System.Numerics;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Physics;

/// <summary>
/// A bounding-volume hierarchy over a triangle soup, for ray casts that visit a few dozen triangles of
/// thousands. Built once from copies of the corners, so later edits to the source arrays cannot reach it.
/// </summary>
internal sealed class TriangleTree
{
    public static readonly TriangleTree Empty = new([], []);

    private const int LeafSize = 4;

    // Every level of a median split halves the triangles, so an int count never gets near this depth.
    private const int StackDepth = 64;

    // Shared edges must not leak rays through rounding; a graze this far outside a triangle still counts.
    private const float EdgeSlack = 1e-5f;

    // Flat nodes (a planar mesh) have boxes of zero thickness; rounding must not let the slab test miss them.
    private const float RelativeBoxPadding = 1e-5f;

    private readonly Node[] _nodes;

    // Per triangle, in leaf order: a corner and the two edges leaving it.
    private readonly Vector3[] _corners;

    public TriangleTree(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles)
    {
        var count = triangles.Length / 3;
        var builder = new Builder(vertices, triangles);
        _nodes = builder.Build();
        _corners = new Vector3[count * 3];
        var order = builder.Order;
        for (var i = 0; i < count; i++)
        {
            var first = order[i] * 3;
            var a = vertices[triangles[first]];
            _corners[i * 3] = a;
            _corners[(i * 3) + 1] = vertices[triangles[first + 1]] - a;
            _corners[(i * 3) + 2] = vertices[triangles[first + 2]] - a;
        }

        Bounds = _nodes.Length == 0 ? default : Bounds.FromMinMax(builder.Min, builder.Max);
    }

    /// <summary>The box around every triangle's corners (empty at the origin when there are none).</summary>
    public Bounds Bounds { get; }

    public int TriangleCount => _corners.Length / 3;

    /// <summary>
    /// The nearest crossing of the line <paramref name="origin"/> + t·<paramref name="direction"/> with a
    /// triangle, either side, with t above <paramref name="minimum"/>; the normal is the face's, turned
    /// against the direction.
    /// </summary>
    public bool Intersect(Vector3 origin, Vector3 direction, float minimum, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        if (_nodes.Length == 0)
        {
            return false;
        }

        var reciprocal = Collider.Reciprocal(direction);
        Span<int> pending = stackalloc int[StackDepth];
        Span<float> pendingEnter = stackalloc float[StackDepth];
        var top = 0;
        var nearest = -1;
        if (_nodes[0].Enter(origin, reciprocal, minimum, distance) is var rootEnter && rootEnter < distance)
        {
            pending[0] = 0;
            pendingEnter[0] = rootEnter;
            top = 1;
        }

        while (top > 0)
        {
            top--;
            if (pendingEnter[top] >= distance)
            {
                continue;
            }

            ref readonly var node = ref _nodes[pending[top]];
            if (node.Count > 0)
            {
                for (var i = node.First; i < node.First + node.Count; i++)
                {
                    if (Cross(i, origin, direction, minimum, distance) is var t && t < distance)
                    {
                        distance = t;
                        nearest = i;
                    }
                }

                continue;
            }

            // Nearer child on top, so its hits prune the farther one.
            var left = node.First;
            var leftEnter = _nodes[left].Enter(origin, reciprocal, minimum, distance);
            var rightEnter = _nodes[left + 1].Enter(origin, reciprocal, minimum, distance);
            var (near, nearEnter, far, farEnter) = leftEnter <= rightEnter
                ? (left, leftEnter, left + 1, rightEnter)
                : (left + 1, rightEnter, left, leftEnter);
            if (farEnter < distance)
            {
                pending[top] = far;
                pendingEnter[top++] = farEnter;
            }

            if (nearEnter < distance)
            {
                pending[top] = near;
                pendingEnter[top++] = nearEnter;
            }
        }

        if (nearest < 0)
        {
            return false;
        }

        normal = Vector3.Cross(_corners[(nearest * 3) + 1], _corners[(nearest * 3) + 2]);
        if (Vector3.Dot(normal, direction) > 0f)
        {
            normal = -normal;
        }

        return true;
    }

    /// <summary>Two-sided Möller–Trumbore: the line's t at triangle <paramref name="index"/>, or infinity when it misses or lies outside (minimum, below).</summary>
    private float Cross(int index, Vector3 origin, Vector3 direction, float minimum, float below)
    {
        var a = _corners[index * 3];
        var ab = _corners[(index * 3) + 1];
        var ac = _corners[(index * 3) + 2];
        var p = Vector3.Cross(direction, ac);
        var determinant = Vector3.Dot(ab, p);
        if (determinant == 0f)
        {
            return float.PositiveInfinity;
        }

        var inverse = 1f / determinant;
        var s = origin - a;
        var u = Vector3.Dot(s, p) * inverse;
        if (!(u >= -EdgeSlack && u <= 1f + EdgeSlack))
        {
            return float.PositiveInfinity;
        }

        var q = Vector3.Cross(s, ab);
        var v = Vector3.Dot(direction, q) * inverse;
        if (!(v >= -EdgeSlack && u + v <= 1f + EdgeSlack))
        {
            return float.PositiveInfinity;
        }

        var t = Vector3.Dot(ac, q) * inverse;
        return t > minimum && t < below ? t : float.PositiveInfinity;
    }

    /// <summary>A box; a leaf holds triangles [First, First + Count), an inner node (Count 0) its children at First and First + 1.</summary>
    private readonly record struct Node(Vector3 Min, Vector3 Max, int First, int Count)
    {
        /// <summary>Where the line enters the box, or infinity when it misses it within (minimum, below).</summary>
        public float Enter(Vector3 origin, Vector3 reciprocal, float minimum, float below)
        {
            var toMin = (Min - origin) * reciprocal;
            var toMax = (Max - origin) * reciprocal;
            var near = Vector3.Min(toMin, toMax);
            var far = Vector3.Max(toMin, toMax);
            var enter = MathF.Max(near.X, MathF.Max(near.Y, near.Z));
            var exit = MathF.Min(far.X, MathF.Min(far.Y, far.Z));
            return enter <= exit && exit > minimum && enter < below ? enter : float.PositiveInfinity;
        }
    }

    /// <summary>Splits the triangles at the median of their centres along the widest axis, top down.</summary>
    private sealed class Builder
    {
        private readonly Vector3[] _low;
        private readonly Vector3[] _high;
        private readonly Vector3[] _centres;
        private readonly List<Node> _nodes = [];
        private Vector3 _padding;

        public Builder(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles)
        {
            var count = triangles.Length / 3;
            _low = new Vector3[count];
            _high = new Vector3[count];
            _centres = new Vector3[count];
            Order = new int[count];
            for (var i = 0; i < count; i++)
            {
                var a = vertices[triangles[i * 3]];
                var b = vertices[triangles[(i * 3) + 1]];
                var c = vertices[triangles[(i * 3) + 2]];
                _low[i] = Vector3.Min(a, Vector3.Min(b, c));
                _high[i] = Vector3.Max(a, Vector3.Max(b, c));
                _centres[i] = (_low[i] + _high[i]) * 0.5f;
                Order[i] = i;
            }
        }

        /// <summary>Triangle indices in leaf order.</summary>
        public int[] Order { get; }

        public Vector3 Min { get; private set; }

        public Vector3 Max { get; private set; }

        public Node[] Build()
        {
            if (Order.Length == 0)
            {
                return [];
            }

            (Min, Max) = Extent(0, Order.Length, _low, _high);
            var size = Max - Min;
            _padding = new Vector3(MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * RelativeBoxPadding);
            _nodes.Add(default);
            Split(0, 0, Order.Length);
            return [.. _nodes];
        }

        private void Split(int node, int first, int count)
        {
            var (min, max) = Extent(first, count, _low, _high);
            min -= _padding;
            max += _padding;
            if (count <= LeafSize)
            {
                _nodes[node] = new Node(min, max, first, count);
                return;
            }

            var (centreMin, centreMax) = Extent(first, count, _centres, _centres);
            var spread = centreMax - centreMin;
            var axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
            var centres = _centres;
            Order.AsSpan(first, count).Sort((a, b) => centres[a][axis].CompareTo(centres[b][axis]));

            var children = _nodes.Count;
            _nodes.Add(default);
            _nodes.Add(default);
            _nodes[node] = new Node(min, max, children, 0);
            var half = count / 2;
            Split(children, first, half);
            Split(children + 1, first + half, count - half);
        }

        private (Vector3 Min, Vector3 Max) Extent(int first, int count, Vector3[] low, Vector3[] high)
        {
            var min = low[Order[first]];
            var max = high[Order[first]];
            for (var i = first + 1; i < first + count; i++)
            {
                min = Vector3.Min(min, low[Order[i]]);
                max = Vector3.Max(max, high[Order[i]]);
            }

            return (min, max);
        }
    }
}
