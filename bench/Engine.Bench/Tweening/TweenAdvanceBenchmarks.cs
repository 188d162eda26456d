/*
 * Compares the per-frame cost of three tween loads: plain float setters, transform moves and one
 * composed sequence. Each load has its own runner, so a benchmark advances only the tweens it is
 * named for. Setup fills the runners and advances each once; every load repeats forever, so no
 * call finds its runner finished, however many frames are measured.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Tweening;
using BenchmarkDotNet.Attributes;

namespace BalloonBeam.Engine.Bench.Tweening;

/// <summary>One frame of the tween runner in steady play; every case should allocate nothing.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TweenAdvanceBenchmarks
{
    private const int TweenCount = 1000;
    private const float FrameTime = 1f / 60f;

    private readonly float[] _values = new float[TweenCount];
    private TweenRunner _valueTweens = null!;
    private TweenRunner _transformTweens = null!;
    private TweenRunner _sequence = null!;

    [GlobalSetup]
    public void Setup()
    {
        _valueTweens = new TweenRunner();
        for (var i = 0; i < TweenCount; i++)
        {
            // A for loop's variable is shared by the lambdas that capture it. Without this copy
            // all of them would see i at its final 1000, one past the end of the array.
            var slot = i;
            // Durations run from 0.2 to 0.8 in seven steps and the easings rotate with i, so the
            // tweens turn round on different frames and no single curve dominates.
            _valueTweens.Animate(() => _values[slot], v => _values[slot] = v, 1f, 0.2f + (i % 7 * 0.1f))
                .WithEase((Ease)(i % Enum.GetValues<Ease>().Length))
                .Repeat(TweenHandle.Forever, LoopStyle.PingPong);
        }

        var world = new World();
        _transformTweens = new TweenRunner();
        for (var i = 0; i < TweenCount; i++)
        {
            var transform = world.CreateObject().Transform;
            // All moves last 0.5, unlike the float tweens, so they reach their turning points
            // together.
            _transformTweens.MoveLocalTo(transform, new Vector3(i, 1f, 0f), 0.5f).Repeat(TweenHandle.Forever, LoopStyle.PingPong);
        }

        _sequence = new TweenRunner();
        var piece = world.CreateObject().Transform;
        var ticks = 0;
        // The chained steps take 0.7 in all: 0.1 + 0.1 for scaling, a 0.1 wait, then 0.2 + 0.2 for
        // rotating. The move is placed at 0 and overlaps them, so one frame can drive several
        // tweens on the same transform.
        _sequence.NewSequence()
            .CallAt(0f, () => ticks++)
            .Then(_sequence.ScaleLocalTo(piece, new Vector3(1.05f, 0.95f, 1f), 0.1f))
            .Then(_sequence.ScaleLocalTo(piece, Vector3.One, 0.1f))
            .Wait(0.1f)
            .Then(_sequence.RotateLocalTo(piece, new Vector3(0f, 0f, 20f), 0.2f))
            .Then(_sequence.RotateLocalTo(piece, Vector3.Zero, 0.2f))
            .At(0f, _sequence.MoveLocalTo(piece, Vector3.UnitY, 0.4f).Repeat(2, LoopStyle.PingPong))
            .With(_sequence.ShakeLocalRotation(piece, 0.5f, new ShakeShape(new Vector3(0f, 2f, 0f), 15f)))
            .ThenCall(() => ticks++)
            .Repeat(TweenHandle.Forever);

        // Let every tween read its start and fill its buffers, as in play.
        Advance();
    }

    [Benchmark(Description = "1,000 float tweens, one frame")]
    public void AdvanceValueTweens() => _valueTweens.Advance(FrameTime, FrameTime);

    [Benchmark(Description = "1,000 transform moves, one frame")]
    public void AdvanceTransformTweens() => _transformTweens.Advance(FrameTime, FrameTime);

    [Benchmark(Description = "looping sequence of 7 tweens and 2 calls, one frame")]
    public void AdvanceSequence() => _sequence.Advance(FrameTime, FrameTime);

    private void Advance()
    {
        AdvanceValueTweens();
        AdvanceTransformTweens();
        AdvanceSequence();
    }
}
