using System.Numerics;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Rendering;

/// <summary>
/// A ribbon through a list of points, which the backend turns to face the camera. Its width at a point is
/// <see cref="WidthMultiplier"/> times the width profile (<see cref="WidthCurve"/> if set, else
/// <see cref="StartWidth"/> to <see cref="EndWidth"/>), and its colour runs from <see cref="StartColor"/>
/// to <see cref="EndColor"/>; both are read at the point's share of the line's length. The points are
/// kept in a buffer that only grows, so redrawing a path every frame allocates nothing.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = [];
    private float[] _distances = [];
    private int _count;
    private bool _distancesStale;

    /// <summary>True: the points are world coordinates. False: they are local to the object and follow it.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Scales the whole width profile; views animate this to pulse or fade a line.</summary>
    public float WidthMultiplier { get; set; } = 1f;

    public float StartWidth { get; set; } = 1f;

    public float EndWidth { get; set; } = 1f;

    /// <summary>Width by share of the length (0 at the first point, 1 at the last); replaces start and end widths when set.</summary>
    public Func<float, float>? WidthCurve { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public int PositionCount => _count;

    /// <summary>The points as set, in <see cref="UseWorldSpace"/>'s space; valid until they change.</summary>
    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _count);

    /// <summary>Sum of the segment lengths, in the points' own space.</summary>
    public float Length
    {
        get
        {
            RefreshDistances();
            return _count == 0 ? 0f : _distances[_count - 1];
        }
    }

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        Resize(positions.Length);
        positions.CopyTo(_positions);
    }

    public void SetPositions(IReadOnlyList<Vector3> positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        Resize(positions.Count);
        for (var i = 0; i < _count; i++)
        {
            _positions[i] = positions[i];
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        _positions[index] = position;
        _distancesStale = true;
    }

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return _positions[index];
    }

    public void ClearPositions() => Resize(0);

    /// <summary>A point in world space, whichever space the points are kept in.</summary>
    public Vector3 GetWorldPosition(int index) =>
        UseWorldSpace ? GetPosition(index) : Transform.TransformPoint(GetPosition(index));

    /// <summary>The width at <paramref name="t"/>, the share of the length from the first point (0) to the last (1).</summary>
    public float GetWidthAt(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var profile = WidthCurve is { } curve ? curve(t) : StartWidth + ((EndWidth - StartWidth) * t);
        return profile * WidthMultiplier;
    }

    public Color GetColorAt(float t) => Color.Lerp(StartColor, EndColor, t);

    /// <summary>
    /// The share of the length at which point <paramref name="index"/> lies; for a line of zero length the
    /// points are spread evenly by index so a profile still runs from start to end.
    /// </summary>
    public float GetPointShare(int index)
    {
        CheckIndex(index);
        RefreshDistances();
        var length = _distances[_count - 1];
        if (length > 0f)
        {
            return _distances[index] / length;
        }

        return _count > 1 ? (float)index / (_count - 1) : 0f;
    }

    public float GetPointWidth(int index) => GetWidthAt(GetPointShare(index));

    public Color GetPointColor(int index) => GetColorAt(GetPointShare(index));

    private protected override void Register(RenderRegistry registry) => registry.Add(this);

    private protected override void Unregister(RenderRegistry registry) => registry.Remove(this);

    private void Resize(int count)
    {
        if (_positions.Length < count)
        {
            var capacity = Math.Max(count, _positions.Length * 2);
            _positions = new Vector3[capacity];
            _distances = new float[capacity];
        }

        _count = count;
        _distancesStale = true;
    }

    private void RefreshDistances()
    {
        if (!_distancesStale)
        {
            return;
        }

        var total = 0f;
        for (var i = 0; i < _count; i++)
        {
            if (i > 0)
            {
                total += Vector3.Distance(_positions[i - 1], _positions[i]);
            }

            _distances[i] = total;
        }

        _distancesStale = false;
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Line '{Name}' has {_count} points.");
        }
    }
}
