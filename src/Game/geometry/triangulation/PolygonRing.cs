using System.Numerics;

namespace BalloonBeam.Game.Geometry.Triangulation;

/// <summary>
/// A circular doubly linked list of nodes over a point array. Bridging a hole visits its entry
/// point and the bridge end twice, so one point may be carried by several nodes.
/// </summary>
internal sealed class PolygonRing
{
    private readonly Vector2[] _points;
    private readonly int[] _vertex;
    private readonly int[] _next;
    private readonly int[] _prev;

    public PolygonRing(Vector2[] points, int capacity)
    {
        _points = points;
        _vertex = new int[capacity];
        _next = new int[capacity];
        _prev = new int[capacity];
    }

    /// <summary>Nodes ever added; removed nodes keep their number.</summary>
    public int NodeCount { get; private set; }

    public int AddNode(int vertex)
    {
        _vertex[NodeCount] = vertex;
        _next[NodeCount] = NodeCount;
        _prev[NodeCount] = NodeCount;
        return NodeCount++;
    }

    public int Vertex(int node) => _vertex[node];

    public Vector2 Position(int node) => _points[_vertex[node]];

    public int Next(int node) => _next[node];

    public int Prev(int node) => _prev[node];

    public void Link(int from, int to)
    {
        _next[from] = to;
        _prev[to] = from;
    }

    public void Remove(int node) => Link(_prev[node], _next[node]);

    /// <summary>
    /// True when <paramref name="point"/> lies strictly inside the polygon's angle at the node, the
    /// polygon running counter-clockwise around its interior.
    /// </summary>
    public bool WedgeContains(int node, Vector2 point)
    {
        var a = Position(_prev[node]);
        var b = Position(node);
        var c = Position(_next[node]);
        bool leftOfIncoming = Predicates.Orient(a, b, point) > 0;
        bool leftOfOutgoing = Predicates.Orient(b, c, point) > 0;
        return Predicates.Orient(a, b, c) > 0
            ? leftOfIncoming && leftOfOutgoing
            : leftOfIncoming || leftOfOutgoing;
    }
}
