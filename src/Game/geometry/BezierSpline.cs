using System.Numerics;
using BalloonBeam.Engine.Core;

namespace BalloonBeam.Game.Geometry;

/// <summary>
/// A chain of cubic curves authored in local space: points 3k are the curve ends, 3k ± 1 their
/// handles. Each joint has a mode that ties its two handles together, and distance tables let the
/// chain be walked at an even pace in the xy plane.
/// </summary>
public sealed class BezierSpline : Behaviour
{
    private const int DefaultStepsPerCurve = 10;
    private const float DefaultVertexPathMinDistance = 0.1f;
    private const int PointsPerCurve = 3;

    private Vector3[] _points = [];
    private float _splineLength;
    private float[] _distances = [];
    private float[] _quantizedDistances = [];

    public BezierSpline() => Reset();

    public int StepsPerCurve { get; set; } = DefaultStepsPerCurve;

    /// <summary>One mode per joint: the curve count plus one.</summary>
    public BezierControlPointMode[] Modes { get; private set; } = [];

    /// <summary>Spacing of the evenly paced path built by <see cref="Quantize"/>.</summary>
    public float VertexPathMinDistance { get; set; } = DefaultVertexPathMinDistance;

    public int CurveCount => (_points.Length - 1) / PointsPerCurve;

    public int ControlPointCount => _points.Length;

    public float SplineLength => _splineLength;

    /// <summary>Running xy distances along the evenly paced path.</summary>
    public IReadOnlyList<float> QuantizedDistances => _quantizedDistances;

    public Vector3 GetControlPoint(int index) => _points[index];

    /// <summary>Moves a point; moving a curve end carries its handles along. The joint's mode is then enforced.</summary>
    public void SetControlPoint(int index, Vector3 point)
    {
        if (index % PointsPerCurve == 0)
        {
            var offset = point - _points[index];
            if (index > 0)
            {
                _points[index - 1] += offset;
            }

            if (index + 1 < _points.Length)
            {
                _points[index + 1] += offset;
            }
        }

        _points[index] = point;
        EnforceMode(index);
    }

    public BezierControlPointMode GetControlPointMode(int index) => Modes[JointOf(index)];

    public void SetControlPointMode(int index, BezierControlPointMode mode)
    {
        Modes[JointOf(index)] = mode;
        EnforceMode(index);
    }

    /// <summary>
    /// Re-derives the handle opposite <paramref name="index"/> at its joint: mirrored keeps the
    /// opposite handle as the reflection of the fixed one, aligned keeps only its direction opposite
    /// and its own length. The chain's two end joints are never constrained.
    /// </summary>
    public void EnforceMode(int index)
    {
        int joint = JointOf(index);
        var mode = Modes[joint];
        if (mode == BezierControlPointMode.Free || joint == 0 || joint == Modes.Length - 1)
        {
            return;
        }

        int middle = joint * PointsPerCurve;
        (int fixedHandle, int enforcedHandle) = middle >= index ? (middle - 1, middle + 1) : (middle + 1, middle - 1);
        var centre = _points[middle];
        var offset = centre - _points[fixedHandle];
        if (mode == BezierControlPointMode.Aligned)
        {
            // A handle on its joint gives no direction to line the other one up with.
            if (offset == Vector3.Zero)
            {
                return;
            }

            offset = Vector3.Normalize(offset) * Vector3.Distance(centre, _points[enforcedHandle]);
        }

        _points[enforcedHandle] = centre + offset;
    }

    /// <summary>The point at <paramref name="t"/> in 0..1 over the whole chain, each curve taking an equal share.</summary>
    public Vector3 GetLocalPoint(float t)
    {
        int first = CurveAt(ref t);
        return Bezier.GetPoint(_points[first], _points[first + 1], _points[first + 2], _points[first + 3], t);
    }

    public Vector3 GetGlobalPoint(float t) => Transform.TransformPoint(GetLocalPoint(t));

    /// <summary>The chain's direction in world space.</summary>
    public Vector3 GetTangent(float t)
    {
        int first = CurveAt(ref t);
        var local = Bezier.GetTangent(_points[first], _points[first + 1], _points[first + 2], _points[first + 3], t);
        return Transform.TransformPoint(local) - Transform.Position;
    }

    /// <summary>World up turned by the rotation that looks along <paramref name="tangent"/> with world up.</summary>
    public static Vector3 GetNormal(Vector3 tangent) => Vector3.Transform(Vector3.UnitY, LookRotation(tangent, Vector3.UnitY));

    public static Vector3 GetBinormal(Vector3 tangent, Vector3 normal) => Vector3.Cross(normal, tangent);

    /// <summary>Appends a curve leaving the last point, continuing the last joint's mode.</summary>
    public void AddCurve()
    {
        var last = _points[^1];
        _points =
        [
            .. _points,
            new(last.X + 1, last.Y + 1, last.Z),
            new(last.X + 2, last.Y + 1, last.Z),
            new(last.X + 3, last.Y, last.Z),
        ];
        Modes = [.. Modes, Modes[^1]];
        EnforceMode(_points.Length - 4);
    }

    /// <summary>Drops the last curve; the chain keeps at least one.</summary>
    public void RemoveCurve()
    {
        if (CurveCount <= 1)
        {
            throw new InvalidOperationException($"Spline '{Name}' cannot lose its only curve.");
        }

        _points = _points[..^PointsPerCurve];
        Modes = Modes[..^1];
        EnforceMode(_points.Length - 1);
    }

    public void Reset()
    {
        _points = [new(0, 0, 0), new(1, 1, 0), new(2, 1, 0), new(3, 0, 0)];
        Modes = [BezierControlPointMode.Free, BezierControlPointMode.Free];
        CalculateSplineLength(StepsPerCurve);
        CalculateDistancesLookup();
        Quantize();
    }

    /// <summary>Measures the chain in the xy plane with <paramref name="stepsPerCurve"/> straight pieces per curve.</summary>
    public void CalculateSplineLength(int stepsPerCurve)
    {
        int steps = stepsPerCurve * CurveCount;
        float length = 0;
        var previous = GetLocalPoint(0);
        for (int i = 1; i <= steps; i++)
        {
            var point = GetLocalPoint(i / (float)steps);
            length += PlanarDistance(previous, point);
            previous = point;
        }

        _splineLength = length;
    }

    public void CalculateVertexPath()
    {
        CalculateDistancesLookup();
        Quantize();
    }

    /// <summary>Running xy distance at each of <see cref="StepsPerCurve"/> even parameter steps per curve.</summary>
    public void CalculateDistancesLookup()
    {
        int steps = CurveCount * StepsPerCurve;
        _distances = new float[steps + 1];
        var previous = GetLocalPoint(0);
        for (int i = 1; i <= steps; i++)
        {
            var point = GetLocalPoint(i / (float)steps);
            _distances[i] = _distances[i - 1] + PlanarDistance(previous, point);
            previous = point;
        }
    }

    /// <summary>The chain parameter at which the distance table reaches <paramref name="distance"/>; 1 beyond its end.</summary>
    public float GetTForDistance(float distance)
    {
        if (_distances.Length < 2)
        {
            return 1;
        }

        for (int i = 0; i < _distances.Length - 1; i++)
        {
            if (_distances[i + 1] >= distance)
            {
                float step = _distances[i + 1] - _distances[i];

                // A step of zero length (handles on top of their end) is crossed at its start.
                float fraction = step > 0 ? (distance - _distances[i]) / step : 0;
                return (i + fraction) / (_distances.Length - 1);
            }
        }

        return 1;
    }

    /// <summary>Resamples the chain every <see cref="VertexPathMinDistance"/> and records the running xy distance.</summary>
    public void Quantize()
    {
        int count = (int)(_splineLength / VertexPathMinDistance) + 1;
        _quantizedDistances = new float[count];
        var previous = GetLocalPoint(0);
        for (int i = 1; i < count; i++)
        {
            var point = GetLocalPoint(GetTForDistance(i * VertexPathMinDistance));
            _quantizedDistances[i] = _quantizedDistances[i - 1] + PlanarDistance(previous, point);
            previous = point;
        }
    }

    private static int JointOf(int index) => (index + 1) / PointsPerCurve;

    /// <summary>Index of the first point of the curve holding chain parameter <paramref name="t"/>, which becomes the curve's own parameter.</summary>
    private int CurveAt(ref float t)
    {
        if (t >= 1f)
        {
            t = 1f;
            return _points.Length - 4;
        }

        float scaled = Math.Clamp(t, 0f, 1f) * CurveCount;
        int curve = (int)scaled;
        t = scaled - curve;
        return curve * PointsPerCurve;
    }

    private static float PlanarDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    /// <summary>The rotation turning +z onto <paramref name="forward"/> and +y as close to <paramref name="up"/> as it allows.</summary>
    private static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        // A curve stands still where a handle sits on its end: with no way to look, do not turn.
        if (forward == Vector3.Zero)
        {
            return Quaternion.Identity;
        }

        var z = Vector3.Normalize(forward);
        var x = Vector3.Cross(up, z);
        if (x.LengthSquared() < 1e-12f)
        {
            // Looking straight along up: any roll is as good; keep the shortest turn.
            return z.Y > 0 ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2) : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        }

        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        var basis = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.CreateFromRotationMatrix(basis);
    }
}
