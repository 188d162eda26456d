using BalloonBeam.Ecs;
using BalloonBeam.Engine.Timing;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Game.Laser;
using BalloonBeam.Game.Game.Levels;
using BalloonBeam.Game.Game.Pieces;
using BalloonBeam.Game.Game.Views;
using BenchmarkDotNet.Attributes;

namespace BalloonBeam.Game.Bench.Laser;

/// <summary>
/// One whole frame of the headless app while the laser fires on the largest shipped level: the beam is
/// traced through every reflector, the balloon at its end burns, and the views, tweens and UI run as in
/// play. The balloons are given a health no run can burn through, so the beam stays on one balloon and the
/// level never ends; every measured frame is the same steady firing frame, and it should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FiringFrameBenchmark
{
    /// <summary>Far beyond what the strongest laser burns in any benchmark run.</summary>
    private const float UnpoppableHealth = 1e9f;

    /// <summary>Enough firing for the laser power to ramp up and every pool and buffer to reach its working size.</summary>
    private const int WarmUpFrames = 300;

    /// <summary>Frames a tapped reflector's view needs to finish its turn, with one to spare.</summary>
    private static readonly int FramesToTurn = (int)MathF.Ceiling(ReflectorView.TurnDuration / FixedStepTimeSource.DefaultStep) + 1;

    private AppRunner _runner = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runner = HeadlessGame.Start(Unpoppable);
        var contexts = _runner.Contexts;
        var game = contexts.game;
        var level = LargestLevel(contexts.config.level);
        LevelService.StartLevel(level);
        _runner.Step();
        if (!game.isLevelInitialized || game.currentLevel.Value != level)
        {
            throw new InvalidOperationException($"The game did not build level index {level}.");
        }

        // Turned to its solution the board sends the beam along its longest path, through every reflector.
        foreach (var reflector in game.GetGroup(GameMatcher.Reflector).GetEntities())
        {
            for (var taps = 0; taps < DirectionUtility.Directions.Count && reflector.pieceDirection.Value != reflector.solutionPieceDirection.Value; taps++)
            {
                PieceRotation.TryTurn(contexts, reflector);
            }
        }

        _runner.Step(FramesToTurn);
        if (!LaserTrigger.TryFire(contexts))
        {
            throw new InvalidOperationException($"The laser source of level index {level} would not fire.");
        }

        _runner.Step(WarmUpFrames);
        var burning = game.GetGroup(Matcher<GameEntity>.AllOf(GameMatcher.Target, GameMatcher.TargetDamagedByLaser));
        if (!game.isShooting || burning.count == 0 || game.isLevelComplete || game.isLevelFailed)
        {
            throw new InvalidOperationException($"After {WarmUpFrames} frames the laser is not burning a balloon on level index {level}.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _runner.Quit();

    [Benchmark]
    public void FiringFrame() => _runner.Step();

    private static LoadedConfiguration Unpoppable(LoadedConfiguration configuration)
    {
        var balancing = configuration.Balancing;
        return configuration with
        {
            Balancing = new ScriptableBalancingConfig
            {
                LaserPowerMultiplier = balancing.LaserPowerMultiplier,
                InitialLaserPower = balancing.InitialLaserPower,
                MaxLaserPower = balancing.MaxLaserPower,
                TargetHealth = UnpoppableHealth,
                BigTargetHealth = UnpoppableHealth,
            },
        };
    }

    /// <summary>The level image with the most cells; of equal sizes, the first.</summary>
    private static int LargestLevel(ILevelConfig levels)
    {
        var largest = 0;
        var largestCells = 0f;
        for (var i = 0; i < levels.LevelSprites.Count; i++)
        {
            var rect = levels.LevelSprites[i].Rect;
            var cells = rect.Width * rect.Height;
            if (cells > largestCells)
            {
                largest = i;
                largestCells = cells;
            }
        }

        return largest;
    }
}
