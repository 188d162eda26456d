using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Ui.Screens;
using BenchmarkDotNet.Attributes;

namespace BalloonBeam.Game.Bench.Ui;

/// <summary>
/// A popup over the board of the headless game. One open-and-close is the whole round trip: the entity is
/// made, the stack pushes it, its view comes from the pool and links, the show plays to its end, the entity
/// is destroyed and the hide plays to its end, every frame of it a whole app frame. Once the pool holds the
/// view it should allocate nothing. The frame benchmarks put a frame with a popup fading in or out beside a
/// frame of the same board without one.
/// </summary>
[MemoryDiagnoser]
public class PopupBenchmark
{
    /// <summary>Frames any transition of the shipped themes is over in.</summary>
    private const int TransitionFrameLimit = 120;

    /// <summary>Round trips before measuring, so the pool, the tween pools and the entity pools are at their working size.</summary>
    private const int WarmUpRoundTrips = 4;

    private readonly Action<ModalView> _transitionEnded;
    private AppRunner _runner = null!;
    private BenchPopup? _popup;
    private bool _animating;
    private bool _suspendNext = true;

    public PopupBenchmark()
    {
        _transitionEnded = _ => _animating = false;
    }

    [GlobalSetup(Targets = [nameof(OpenAndClose), nameof(IdleFrame)])]
    public void Setup()
    {
        _runner = HeadlessGame.Start();
        BenchPopup.Register(_runner.World);
        for (var i = 0; i < WarmUpRoundTrips; i++)
        {
            OpenAndClose();
        }
    }

    [GlobalSetup(Target = nameof(FrameWithPopupAnimating))]
    public void SetupOpenPopup()
    {
        Setup();
        _popup = Open();
    }

    [GlobalCleanup]
    public void Cleanup() => _runner.Quit();

    [Benchmark]
    public void OpenAndClose()
    {
        var popup = Open();
        popup.LinkedEntity.isDestroyed = true;
        StepUntilHidden(popup);
    }

    [Benchmark(Baseline = true)]
    public void IdleFrame() => _runner.Step();

    /// <summary>A frame in which the open popup fades; it fades out and in again, turn about, as when a second popup comes and goes.</summary>
    [Benchmark]
    public void FrameWithPopupAnimating()
    {
        if (!_animating)
        {
            _animating = true;
            if (_suspendNext)
            {
                _popup!.Suspend(_transitionEnded);
            }
            else
            {
                _popup!.Resume(_transitionEnded);
            }

            _suspendNext = !_suspendNext;
        }

        _runner.Step();
    }

    private BenchPopup Open()
    {
        var entity = _runner.Contexts.game.CreateGamePopup(BenchPopup.Asset, isPooled: true);
        _runner.Step();
        var popup = entity.view.Value.gameObject.GetComponent<BenchPopup>()
            ?? throw new InvalidOperationException("The popup's view is not a bench popup.");
        for (var frame = 0; !popup.IsListening; frame++)
        {
            Check(frame, "show");
            _runner.Step();
        }

        return popup;
    }

    private void StepUntilHidden(BenchPopup popup)
    {
        for (var frame = 0; popup.GameObject.ActiveSelf; frame++)
        {
            Check(frame, "hide");
            _runner.Step();
        }
    }

    private static void Check(int frame, string transition)
    {
        if (frame == TransitionFrameLimit)
        {
            throw new InvalidOperationException($"The popup's {transition} did not end within {TransitionFrameLimit} frames.");
        }
    }
}
