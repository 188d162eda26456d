using System.Numerics;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Tweening;

/// <summary>
/// Rocks a rotation about where it was when the shake was reached. The swings are worked out once, at
/// that moment, into a reused buffer; each frame only blends between two of them. The shake starts and
/// ends at rest.
/// </summary>
internal sealed class ShakeTween(TweenPool<ShakeTween> pool) : TweenCore, IPooledTween<ShakeTween>
{
    private const float DegreesToRadians = MathF.PI / 180f;

    private ValueAccess<Quaternion> _access;
    private ShakeShape _shape;
    private int _seed;
    private Quaternion _origin;
    private Vector3[] _swings = [];
    private int _segments;

    public static ShakeTween Create(TweenPool<ShakeTween> pool) => new(pool);

    internal void Bind(ValueAccess<Quaternion> access, ShakeShape shape, int seed)
    {
        _access = access;
        _shape = shape;
        _seed = seed;
    }

    protected override void OnStart()
    {
        _origin = _access.Read();
        _segments = Math.Max(1, (int)MathF.Round(_shape.Vibrato * Duration));
        if (_swings.Length < _segments + 1)
        {
            _swings = new Vector3[_segments + 1];
        }

        var noise = new ShakeNoise(_seed);
        var direction = _shape.Strength == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(_shape.Strength);
        if (noise.NextSigned() < 0f)
        {
            direction = -direction;
        }

        _swings[0] = Vector3.Zero;
        for (var k = 1; k < _segments; k++)
        {
            direction = Stray(k == 1 ? direction : -direction, ref noise);
            var size = _shape.FadeOut ? 1f - ((float)k / _segments) : 1f;
            _swings[k] = direction * _shape.Strength * size;
        }

        _swings[_segments] = Vector3.Zero;
    }

    protected override void ApplyAt(float time, bool notify)
    {
        var position = Math.Clamp(EasedProgress(time), 0f, 1f) * _segments;
        var index = Math.Min((int)position, _segments - 1);
        var swing = Vector3.Lerp(_swings[index], _swings[index + 1], position - index);
        _access.Write(_origin * Rotations.FromEulerDegrees(swing));
    }

    protected override void OnDeath()
    {
        _access = default;
        _shape = default;
    }

    internal override void ReturnToPool() => pool.Return(this);

    // Turns the direction about a random axis across it by up to the shape's randomness.
    private Vector3 Stray(Vector3 direction, ref ShakeNoise noise)
    {
        var across = Vector3.Cross(direction, new Vector3(noise.NextSigned(), noise.NextSigned(), noise.NextSigned()));
        var angle = noise.NextSigned() * _shape.Randomness * DegreesToRadians;
        if (across.LengthSquared() < float.Epsilon || angle == 0f)
        {
            return direction;
        }

        return Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(across), angle));
    }
}
