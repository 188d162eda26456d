using BalloonBeam.Engine.Storage;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Game.Ads;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Game.Laser;
using BalloonBeam.Game.Game.Pieces;
using BalloonBeam.Game.Game.Views;
using BalloonBeam.Game.Tests.Driver;

namespace BalloonBeam.Game.Tests.Game.Fixtures;

/// <summary>An app run on a level list of the test's choosing, with the moves a player makes on the board.</summary>
public sealed class Board : IDisposable
{
    private Board(AppDriver app)
    {
        App = app;
        app.Contexts.audio.GetGroup(AudioMatcher.Audio).OnEntityAdded += (_, request, _, _) =>
        {
            if (request.audio.AudioClip == GameplayTestContent.BalloonPop)
            {
                Pops++;
            }
        };
    }

    public AppDriver App { get; }

    /// <summary>Balloon pops heard since the start: each pop asks for its sound once.</summary>
    public int Pops { get; private set; }

    public Contexts Contexts => App.Contexts;

    public GameContext Game => Contexts.game;

    public GameEntity[] Targets => Game.GetGroup(GameMatcher.Target).GetEntities();

    public GameEntity[] Reflectors => Game.GetGroup(GameMatcher.Reflector).GetEntities();

    /// <summary>Starts the app and runs it until the first level is built and its views exist.</summary>
    /// <remarks>
    /// Play is pressed on the main menu the game opens under, so the board takes taps and the round runs; the
    /// optional game tuning changes values by the configuration's names.
    /// </remarks>
    public static Board Start(
        IReadOnlyList<Sprite>? levels = null,
        IBalancingConfig? balancing = null,
        float removedLowerLevels = 0f,
        int shuffleGroups = 1,
        ISettingsStore? settings = null,
        Action<Dictionary<string, object?>>? game = null,
        AdProviderFactory? ads = null,
        bool developerOptions = false)
    {
        var configuration = TestConfiguration.Create(
            GameplayTestContent.Level(levels, removedLowerLevels, shuffleGroups),
            GameplayTestContent.View(),
            balancing ?? GameplayTestContent.Balancing()) with { Game = TestConfiguration.Game(game) };
        var board = new Board(AppDriver.Start(settings: settings, configuration: configuration, ads: ads, developerOptions: developerOptions));
        board.App.StepUntilPlaying();
        return board;
    }

    /// <summary>
    /// Taps every reflector round to its solution and waits until the views have turned, so the board looks
    /// solved when the test fires.
    /// </summary>
    public void Solve()
    {
        foreach (var reflector in Reflectors)
        {
            while (reflector.pieceDirection.Value != reflector.solutionPieceDirection.Value)
            {
                Assert.True(PieceRotation.TryTurn(Contexts, reflector));
            }
        }

        App.StepFrames((int)MathF.Ceiling(ReflectorView.TurnDuration / App.World.Time.DeltaTime) + 1);
    }

    public void Fire() => Assert.True(LaserTrigger.TryFire(Contexts));

    /// <summary>Popups requested under the given asset name since the start.</summary>
    public int Popups(string asset) => Game.GetGroup(GameMatcher.Asset).GetEntities().Count(entity => entity.asset.Value == asset);

    public void Dispose() => App.Dispose();
}
