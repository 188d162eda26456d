/*
 * Runs VideoFingerView in a bare engine world, without the game, and checks that its hand follows
 * a scripted pointer and shrinks while pressed. The constructor builds the world, loop, tween
 * runner and canvas; the test then queues pointer input on the device and advances the loop with
 * Step before reading the hand's transform.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.Input;
using BalloonBeam.Engine.Loop;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.Game.Tutorial;

namespace BalloonBeam.Game.Tests.Game;

public sealed class VideoFingerViewTests
{
    private const float FrameSeconds = 1f / 60f;

    private readonly World _world = new();
    private readonly ScriptedInputDevice _device = new();
    private readonly EngineLoop _loop;
    private readonly RectTransform _hand;

    public VideoFingerViewTests()
    {
        _world.Screen.SetSize(720, 1280);
        _loop = new EngineLoop(_world);
        _loop.UseInput(_device);
        TweenRunner.InstallIn(_world);
        var canvas = _world.CreateObject<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        _hand = (RectTransform)_world.CreateObject<RectTransform>("Hand", canvas.Transform).Transform;
        canvas.AddComponent<VideoFingerView>().Hand = _hand;
    }

    [Fact]
    public void The_hand_follows_the_pointer_and_dips_while_it_is_pressed()
    {
        var point = new Vector2(200f, 900f);

        // Input takes effect only when the loop steps. Twelve frames of 1/60 s give the dip 0.2 s
        // to end, which the exact comparison with 0.9 depends on.
        _device.Press(point);
        Step(frames: 12);

        AssertNear(point, _hand.ScreenRect.Center);
        Assert.Equal(new Vector3(0.9f, 0.9f, 1f), _hand.LocalScale);

        // The release happens 40 units to the right, at (240, 900), so the hand has to follow this
        // last move as well as return to full size.
        _device.Release(point + new Vector2(40f, 0f));
        Step(frames: 12);

        AssertNear(point + new Vector2(40f, 0f), _hand.ScreenRect.Center);
        Assert.Equal(Vector3.One, _hand.LocalScale);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"the hand is at {actual}, not at {expected}");

    private void Step(int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            _loop.Step(FrameSeconds);
        }
    }
}
