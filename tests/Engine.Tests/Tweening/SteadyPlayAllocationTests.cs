/*
 * Holds the tween runner to zero allocations per frame once its tweens have started. Endless
 * tweens, a shake and a looping sequence are set up and started first, then 500 frames are
 * advanced between two readings of this thread's allocation counter.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Tweening;

namespace BalloonBeam.Engine.Tests.Tweening;

public class SteadyPlayAllocationTests
{
    [Fact]
    public void Advancing_started_tweens_sequences_and_shakes_allocates_nothing()
    {
        var runner = new TweenRunner();
        var world = new World();
        var transform = world.CreateObject().Transform;
        var value = 0f;
        var calls = 0;
        runner.Animate(() => value, v => value = v, 1f, 0.3f).Repeat(TweenHandle.Forever, LoopStyle.PingPong);
        runner.ShakeLocalRotation(transform, 0.5f, new ShakeShape(Vector3.One, 20f)).Repeat(TweenHandle.Forever);
        runner.NewSequence()
            .CallAt(0f, () => calls++)
            .Then(runner.ScaleLocalTo(transform, new Vector3(2f), 0.2f))
            .With(runner.MoveLocalTo(transform, Vector3.One, 0.1f).Repeat(2, LoopStyle.PingPong))
            .Wait(0.1f)
            .Then(runner.RotateLocalTo(transform, new Vector3(0f, 0f, 90f), 0.2f))
            .Repeat(TweenHandle.Forever, LoopStyle.PingPong);
        // Starts everything before the first reading, so that the cost of starting is not counted.
        runner.Advance(0.01f, 0.01f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 500; frame++)
        {
            runner.Advance(1f / 60f, 1f / 60f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The 500 frames cover about 8.3 s, or some 16 passes of the 0.5 s sequence, so this shows
        // that it really kept looping.
        Assert.True(calls > 5);
    }
}
