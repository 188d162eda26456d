using BalloonBeam.Engine.Events;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Game.Laser;
using BalloonBeam.Game.Game.Levels;
using BalloonBeam.Game.Game.Outcome;
using BalloonBeam.Game.Game.Pieces;
using BalloonBeam.Game.Game.Views.Popups;
using BenchmarkDotNet.Attributes;

namespace BalloonBeam.Game.Bench.Screens;

/// <summary>
/// One whole turn of play on the shipped levels, headless: the reflectors turned to their solution, the laser
/// fired, the win popup up with its confetti, Continue pressed and the next level built and ready. The set-up
/// plays every level image once, so each pool has grown to the largest board before a turn is measured;
/// <see cref="FramesPerCycle"/> turns the allocation per turn into one per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[MinColumn]
[MaxColumn]
public class LevelCycleBenchmark
{
    private const int FrameLimit = 2000;

    private static readonly PointerEvent Click = new();

    private readonly Func<Contexts, bool> _popupTakesInput;
    private readonly Func<Contexts, bool> _nextLevelReady;
    private readonly List<GameEntity> _reflectors = [];
    private AppRunner _runner = null!;
    private Contexts _contexts = null!;
    private LevelCompletePopupView? _popup;

    public LevelCycleBenchmark()
    {
        // Made once, so the measured turns hand the same delegates to the stepping.
        _popupTakesInput = PopupTakesInput;
        _nextLevelReady = NextLevelReady;
    }

    /// <summary>Frames the last measured turn took.</summary>
    public int FramesPerCycle { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        _runner = HeadlessGame.Start();
        _contexts = _runner.Contexts;
        // An ad would hold the turn up for its own length; the pacing is measured elsewhere.
        _contexts.app.areAdsDisabled = true;
        // So would the rating prompt, a popup of its own made for the few levels it asks at.
        _contexts.app.isAppRated = true;
        _contexts.gameState.isStartRound = true;
        _runner.Step(60);
        for (var cycle = 0; cycle < LevelService.LevelCount; cycle++)
        {
            Cycle();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// Frames per turn: {FramesPerCycle}");
        _runner.Quit();
    }

    [Benchmark]
    public int Cycle()
    {
        var frames = 0;
        foreach (var reflector in _contexts.game.GetGroup(GameMatcher.Reflector).GetEntities(_reflectors))
        {
            while (reflector.pieceDirection.Value != reflector.solutionPieceDirection.Value)
            {
                PieceRotation.TryTurn(_contexts, reflector);
            }
        }

        // The colliders take a tapped reflector's new direction at once, so the beam may fire in the next frame.
        _runner.Step();
        LaserTrigger.TryFire(_contexts);
        frames += 1 + StepUntil(_popupTakesInput);
        _popup!.ContinueButton.OnClick(Click);
        frames += StepUntil(_nextLevelReady);
        FramesPerCycle = frames;
        return frames;
    }

    private bool PopupTakesInput(Contexts contexts)
    {
        _popup ??= FindPopup(contexts);
        return _popup is { ContinueButton.RespondsToInteraction: true } && _popup.GameObject.ActiveSelf;
    }

    private static LevelCompletePopupView? FindPopup(Contexts contexts)
    {
        foreach (var entity in contexts.game.GetGroup(GameMatcher.Asset).GetEntities())
        {
            if (entity.asset.Value == LevelCompleteSystem.LevelCompletePopup && entity.hasView && entity.view.Value is LevelCompletePopupView view)
            {
                return view;
            }
        }

        return null;
    }

    private bool NextLevelReady(Contexts contexts) =>
        contexts.game.isLevelInitialized && contexts.input.isInputAllowed && !_popup!.GameObject.ActiveSelf;

    private int StepUntil(Func<Contexts, bool> condition)
    {
        for (var frame = 1; frame <= FrameLimit; frame++)
        {
            _runner.Step();
            if (condition(_contexts))
            {
                return frame;
            }
        }

        throw new InvalidOperationException($"A turn did not move on within {FrameLimit} frames.");
    }
}
