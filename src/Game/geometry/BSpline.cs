using System.Numerics;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Game.Geometry;

/// <summary>
/// One cubic Bézier segment that can also be sampled by distance along it, through an arc-length
/// table of <see cref="Iterations"/> samples built on first need.
/// </summary>
public sealed class BSpline
{
    private const int DefaultIterations = 100;
    private const int MinimumIterations = 2;

    private readonly MonotoneTable _distanceToProgress = new();
    private readonly MonotoneTable _progressToDistance = new();
    private readonly Vector3[] _points;
    private int _iterations = DefaultIterations;
    private bool _enableDistanceMap;
    private float? _length;

    public BSpline(Vector3 p1, Vector3 c1, Vector3 c2, Vector3 p2) => _points = [p1, c1, c2, p2];

    /// <summary>Samples of the arc-length table and of <see cref="GetBounds"/>; at least two.</summary>
    public int Iterations
    {
        get => _iterations;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, MinimumIterations);
            _iterations = value;
        }
    }

    /// <summary>Whether the arc-length table is kept; turning it on builds the table.</summary>
    public bool EnableDistanceMap
    {
        get => _enableDistanceMap;
        set
        {
            _enableDistanceMap = value;
            if (value)
            {
                InitializeDistanceMap();
            }
        }
    }

    /// <summary>Length of the sampled polyline, measured on first use.</summary>
    public float Length
    {
        get
        {
            if (_length is null)
            {
                InitializeDistanceMap();
            }

            return _length!.Value;
        }
    }

    public Vector3 EvaluatePosition(float t) => Bezier.GetPoint(_points[0], _points[1], _points[2], _points[3], t);

    public Vector3 EvaluateTangent(float t) => Bezier.GetTangent(_points[0], _points[1], _points[2], _points[3], t);

    public SplineResult Evaluate(float t) => new(EvaluatePosition(t), EvaluateTangent(t));

    public Vector3 EvaluatePositionFromDistance(float distance) => EvaluatePosition(DistanceToProgress(distance));

    public SplineResult EvaluateFromDistance(float distance) => Evaluate(DistanceToProgress(distance));

    /// <summary>
    /// Fills <paramref name="positions"/> with points evenly spaced in the curve parameter, both
    /// ends included; a single slot gets the start point.
    /// </summary>
    public void EvaluatePositions(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        if (positions.Length == 1)
        {
            positions[0] = EvaluatePosition(0);
            return;
        }

        for (int i = 0; i < positions.Length; i++)
        {
            positions[i] = EvaluatePosition(i / (float)(positions.Length - 1));
        }
    }

    /// <summary>
    /// The parameter at which the curve has run <paramref name="distance"/>. Where samples coincide
    /// (a curve that stalls, or one collapsed to a point) the earliest parameter reaching that
    /// distance answers.
    /// </summary>
    public float DistanceToProgress(float distance)
    {
        EnsureDistanceMap();
        return _distanceToProgress.Lookup(distance);
    }

    public float ProgressToDistance(float t)
    {
        EnsureDistanceMap();
        return _progressToDistance.Lookup(t);
    }

    public Bounds GetBounds()
    {
        var samples = new Vector3[Iterations];
        EvaluatePositions(samples);
        var min = samples[0];
        var max = samples[0];
        foreach (var sample in samples)
        {
            min = Vector3.Min(min, sample);
            max = Vector3.Max(max, sample);
        }

        return Bounds.FromMinMax(min, max);
    }

    public void InitializeDistanceMap()
    {
        _distanceToProgress.Clear();
        _progressToDistance.Clear();
        var samples = new Vector3[Iterations];
        EvaluatePositions(samples);
        float length = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            length += Vector3.Distance(samples[Math.Max(i - 1, 0)], samples[i]);
            float progress = i / (float)(samples.Length - 1);
            _distanceToProgress.Add(length, progress);
            _progressToDistance.Add(progress, length);
        }

        _length = length;
    }

    private void EnsureDistanceMap()
    {
        if (!_enableDistanceMap)
        {
            EnableDistanceMap = true;
        }
    }
}
