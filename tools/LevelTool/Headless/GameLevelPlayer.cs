using System.Numerics;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Engine.Timing;
using BalloonBeam.Game;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Assets;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Game.Laser;
using BalloonBeam.Game.Game.Levels;
using BalloonBeam.Game.Game.Pieces;
using BalloonBeam.Game.Game.Views;

namespace BalloonBeam.LevelTool.Headless;

/// <summary>
/// Plays levels in the real game without a window: the game starts from a content folder's configuration
/// with the given images as its level list, then each level is built by the game, its reflectors are
/// tapped round (or left as the game shuffled them), the source is pressed and frames are stepped until the
/// game judges the outcome.
/// </summary>
public sealed class GameLevelPlayer : IDisposable
{
    /// <summary>Frames a tapped reflector's view needs to finish its turn at the runner's frame time, with one to spare.</summary>
    private static readonly int FramesToTurn = (int)MathF.Ceiling(ReflectorView.TurnDuration / FixedStepTimeSource.DefaultStep) + 1;

    /// <summary>A minute of firing; every shipped level completes in a few seconds.</summary>
    public const int FiringFrameLimit = 3600;

    /// <summary>Frames the start-up may take before the game is taken to have hung.</summary>
    private const int StartFrameLimit = 600;

    /// <summary>Two path segments whose directions agree this closely are one straight run.</summary>
    private const float StraightCosine = 0.9999f;

    private readonly AppRunner _runner;

    private GameLevelPlayer(AppRunner runner) => _runner = runner;

    private Contexts Contexts => _runner.Contexts;

    /// <summary>Starts the game; a configuration it refuses throws <see cref="ConfigurationException"/>.</summary>
    public static GameLevelPlayer Start(string contentFolder, IReadOnlyList<Sprite> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var options = new GameApplicationOptions
        {
            Settings = new InMemorySettingsStore(),
            ContentFolder = contentFolder,
            LoadConfiguration = (resources, _) => ConfigurationLoader.Load(resources, ViewPrefabs.Names) with
            {
                Level = new ScriptableLevelConfig { LevelSprites = levels, RemovedLowerLevels = 0f, ShuffleGroups = 1 },
            },

            // A region without a consent step, so the game starts at once.
            Locale = new DesktopDeviceLocale("English", "US"),
            Contexts = new Contexts(),
        };
        var runner = AppRunner.Start(options);
        var player = new GameLevelPlayer(runner);
        for (var frame = 0; !runner.Contexts.game.isLevelInitialized; frame++)
        {
            if (frame == StartFrameLimit)
            {
                player.Dispose();
                throw new InvalidOperationException($"The game built no level within {StartFrameLimit} frames of starting.");
            }

            runner.Step();
        }

        return player;
    }

    /// <summary>Builds level <paramref name="index"/> anew, turns its reflectors to their solution when asked, fires and steps to the outcome.</summary>
    public GamePlay Play(int index, bool solve)
    {
        var game = Contexts.game;
        LevelService.StartLevel(index);
        _runner.Step();
        if (!game.isLevelInitialized || game.currentLevel.Value != index)
        {
            throw new InvalidOperationException($"The game did not build level index {index}.");
        }

        if (solve)
        {
            foreach (var reflector in game.GetGroup(GameMatcher.Reflector).GetEntities())
            {
                for (var taps = 0; taps < DirectionUtility.Directions.Count && reflector.pieceDirection.Value != reflector.solutionPieceDirection.Value; taps++)
                {
                    PieceRotation.TryTurn(Contexts, reflector);
                }
            }

            // The beam reflects off the mirrors as they stand, so the player's shot waits for the turns to end.
            _runner.Step(FramesToTurn);
        }

        if (!LaserTrigger.TryFire(Contexts))
        {
            throw new InvalidOperationException($"The laser source of level index {index} would not fire.");
        }

        var beam = game.GetGroup(GameMatcher.LaserBeam).GetSingleEntity()!;
        var bounces = 0;
        for (var frame = 1; frame <= FiringFrameLimit; frame++)
        {
            _runner.Step();
            if (beam.hasPathPositions)
            {
                bounces = Math.Max(bounces, Bounces(beam.pathPositions.Value));
            }

            // A failed level never completes: the beam has run out of balloons to reach.
            if (game.isLevelComplete || game.isLevelFailed)
            {
                return new GamePlay(game.isLevelComplete, game.isLevelFailed ? frame : null, frame, bounces);
            }
        }

        return new GamePlay(false, null, FiringFrameLimit, bounces);
    }

    public void Dispose() => _runner.Quit();

    /// <summary>Turns along the path; midpoints lie on straight runs and do not count.</summary>
    private static int Bounces(Vector3[] path)
    {
        var bounces = 0;
        for (var i = 2; i < path.Length; i++)
        {
            var before = Vector3.Normalize(path[i - 1] - path[i - 2]);
            var after = Vector3.Normalize(path[i] - path[i - 1]);
            if (Vector3.Dot(before, after) < StraightCosine)
            {
                bounces++;
            }
        }

        return bounces;
    }
}
