using System.Numerics;
using BalloonBeam.Engine.Core;

namespace BalloonBeam.Game.Geometry;

/// <summary>A single cubic curve authored in the object's local space.</summary>
public sealed class BezierCurve : Behaviour
{
    private const int DefaultLineSteps = 10;

    public BezierCurve() => Reset();

    /// <summary>Straight pieces used when the curve is drawn as a polyline.</summary>
    public int LineSteps { get; set; } = DefaultLineSteps;

    /// <summary>Start, first handle, second handle and end, in local space.</summary>
    public Vector3[] Points { get; set; } = [];

    public Vector3 GetPoint(float t) => Transform.TransformPoint(Bezier.GetPoint(Points[0], Points[1], Points[2], Points[3], t));

    /// <summary>The curve's direction in world space.</summary>
    public Vector3 GetTangent(float t) =>
        Transform.TransformPoint(Bezier.GetTangent(Points[0], Points[1], Points[2], Points[3], t)) - Transform.Position;

    public void Reset() => Points = [new(0, 0, 0), new(1, 1, 0), new(2, 1, 0), new(3, 0, 0)];
}
