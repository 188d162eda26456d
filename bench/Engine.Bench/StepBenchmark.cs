/*
 * Times a single EngineLoop step over 500 rotating objects in a shallow hierarchy. Setup builds
 * the world, wraps it in the loop and takes one step; the benchmark then keeps stepping that same
 * loop, so rotations carry over between calls.
 */
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Loop;
using BenchmarkDotNet.Attributes;

namespace BalloonBeam.Engine.Bench;

/// <summary>One headless frame over a populated world; steady play must not allocate.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class StepBenchmark
{
    private const int BehaviourCount = 500;
    /// <summary>
    /// Group size with the parent counted: index 0 is a root, 1 to 3 are its children and 4 is the
    /// next root, giving 125 roots.
    /// </summary>
    private const int ChildrenPerParent = 4;
    private const float FrameTime = 1f / 60f;

    private EngineLoop _loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        var world = new World();
        Transform? parent = null;
        for (var i = 0; i < BehaviourCount; i++)
        {
            // Mix roots and children so the update list is not one flat scene.
            var gameObject = world.CreateObject($"spinner {i}", i % ChildrenPerParent == 0 ? null : parent);
            gameObject.AddComponent<Spinner>();
            if (i % ChildrenPerParent == 0)
            {
                parent = gameObject.Transform;
            }
        }

        _loop = new EngineLoop(world);
        // Keeps the first step's one-off work out of the measurement.
        _loop.Step(FrameTime);
    }

    [Benchmark]
    public void Step() => _loop.Step(FrameTime);

    private sealed class Spinner : Behaviour
    {
        private const float DegreesPerSecond = 90f;

        protected override void OnUpdate() =>
            Transform.LocalRotation *= Mathematics.Rotations.AboutZ(DegreesPerSecond * World.Time.DeltaTime);
    }
}
