using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Tweening;

/// <summary>Tweens of a transform's local placement. Each targets the transform, for <see cref="TweenRunner.StopAllOf"/>.</summary>
public static class TransformTweens
{
    private static readonly Func<object, Vector3> ReadPosition = static t => ((Transform)t).LocalPosition;
    private static readonly Action<object, Vector3> WritePosition = static (t, v) => ((Transform)t).LocalPosition = v;
    private static readonly Func<object, Quaternion> ReadRotation = static t => ((Transform)t).LocalRotation;
    private static readonly Action<object, Quaternion> WriteRotation = static (t, v) => ((Transform)t).LocalRotation = v;
    private static readonly Func<object, Vector3> ReadScale = static t => ((Transform)t).LocalScale;
    private static readonly Action<object, Vector3> WriteScale = static (t, v) => ((Transform)t).LocalScale = v;

    public static TweenHandle MoveLocalTo(this TweenRunner runner, Transform transform, Vector3 to, float duration) =>
        runner.Animate<Vector3, Vector3Mix>(transform, ReadPosition, WritePosition, to, duration);

    /// <summary>Turns the local rotation to <paramref name="to"/> the short way (at most 180°).</summary>
    public static TweenHandle RotateLocalTo(this TweenRunner runner, Transform transform, Quaternion to, float duration) =>
        runner.Animate<Quaternion, RotationMix>(transform, ReadRotation, WriteRotation, to, duration);

    /// <summary>Turns the local rotation the short way to the one given as Euler degrees (order as in <see cref="Rotations"/>).</summary>
    public static TweenHandle RotateLocalTo(this TweenRunner runner, Transform transform, Vector3 toEulerDegrees, float duration) =>
        runner.RotateLocalTo(transform, Rotations.FromEulerDegrees(toEulerDegrees), duration);

    public static TweenHandle ScaleLocalTo(this TweenRunner runner, Transform transform, Vector3 to, float duration) =>
        runner.Animate<Vector3, Vector3Mix>(transform, ReadScale, WriteScale, to, duration);

    /// <summary>Rocks the local rotation about where it is when the shake starts; see <see cref="ShakeShape"/>.</summary>
    public static TweenHandle ShakeLocalRotation(this TweenRunner runner, Transform transform, float duration, ShakeShape shape) =>
        runner.ShakeRotation(transform, ReadRotation, WriteRotation, duration, shape);
}
