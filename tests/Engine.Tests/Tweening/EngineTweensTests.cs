/*
 * Checks tweens as the engine runs them: the runner is installed in a World and EngineLoop.Step
 * drives it, with no direct call to Advance. The constructor builds the world, loop, runner and
 * one object's transform; each test then starts tweens and steps a number of frames.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Loop;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Tweening;

namespace BalloonBeam.Engine.Tests.Tweening;

public class EngineTweensTests
{
    /// <summary>
    /// A sixteenth is exact in binary, so 8 frames make exactly half a second and positions can be
    /// compared without a tolerance.
    /// </summary>
    private const float Frame = 1f / 16f;
    private readonly World _world = new();
    private readonly EngineLoop _loop;
    private readonly TweenRunner _tweens;
    private readonly Transform _transform;

    public EngineTweensTests()
    {
        _loop = new EngineLoop(_world);
        _tweens = TweenRunner.InstallIn(_world);
        _transform = _world.CreateObject("Piece").Transform;
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _loop.Step(Frame);
        }
    }

    [Fact]
    public void The_loop_advances_the_installed_runner_on_scaled_and_real_time()
    {
        var real = 0;
        var scaled = 0;
        _world.Time.TimeScale = 0f;
        _tweens.Schedule(0.5f, () => real++, TweenClock.Unscaled);
        _tweens.Schedule(0.5f, () => scaled++);

        // 16 frames are one real second, past the delay of 0.5, while a time scale of zero holds
        // game time still.
        Step(16);

        Assert.Same(_tweens, _world.Services.Get<TweenRunner>());
        Assert.Equal((1, 0), (real, scaled));
    }

    [Fact]
    public void Transform_shortcuts_move_turn_and_scale_the_local_placement()
    {
        _tweens.MoveLocalTo(_transform, new Vector3(2f, 4f, 0f), 1f).WithEase(Ease.Linear);
        _tweens.ScaleLocalTo(_transform, new Vector3(3f), 1f).WithEase(Ease.Linear);
        _tweens.RotateLocalTo(_transform, new Vector3(0f, 0f, -90f), 1f).WithEase(Ease.Linear);

        // Half of each one-second tween: position goes from 0 to (1, 2, 0), scale from 1 to 2, and
        // the turn reaches −45 degrees.
        Step(8);

        Assert.Equal(new Vector3(1f, 2f, 0f), _transform.LocalPosition);
        Assert.Equal(new Vector3(2f), _transform.LocalScale);
        Assert.Equal(-45f, _transform.LocalEulerDegrees.Z, 3);
    }

    [Fact]
    public void A_quarter_turn_from_minus_ninety_to_one_eighty_goes_the_short_way()
    {
        _transform.LocalRotation = Rotations.AboutZ(-90f);
        _tweens.RotateLocalTo(_transform, Rotations.AboutZ(180f), 1f).WithEase(Ease.Linear);

        // 180 degrees is the same direction as −180, only 90 away from −90, so halfway is −135.
        // The long way round would stand at 45.
        Step(8);

        Assert.Equal(-135f, _transform.LocalEulerDegrees.Z, 3);
    }

    [Fact]
    public void Stopping_all_tweens_of_a_transform_stops_its_shortcuts()
    {
        var move = _tweens.MoveLocalTo(_transform, Vector3.One, 1f);
        var shake = _tweens.ShakeLocalRotation(_transform, 1f, new ShakeShape(new Vector3(0f, 2f, 0f)));

        // The result is the number of tweens stopped, here the move and the shake.
        Assert.Equal(2, _tweens.StopAllOf(_transform));
        Assert.False(move.IsAlive || shake.IsAlive);
    }

    [Fact]
    public void Colours_blend_channel_by_channel()
    {
        // Alpha starts at 0 like the other channels, so after 4 frames, a quarter of the way to
        // white, all four are 0.25.
        var color = Color.Black.WithAlpha(0f);
        _tweens.Animate(() => color, c => color = c, Color.White, 1f).WithEase(Ease.Linear);

        Step(4);

        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 0.25f), color);
    }
}
