using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Game.App.Views;

namespace BalloonBeam.Game.App;

/// <summary>
/// The game side's place in the engine, in the game scene. <see cref="InitializeGameControllerSystem"/>
/// finds it through <see cref="Instance"/> and starts it once the app is initialized.
/// </summary>
public sealed class GameControllerBehaviour : Behaviour
{
    private Contexts _contexts = null!;
    private GameController? _gameController;

    /// <summary>
    /// The live game controller behaviour: set when it wakes, cleared when its app quits or it is destroyed,
    /// so that a later app in the same process (a test run after another) never finds an earlier one.
    /// </summary>
    public static GameControllerBehaviour? Instance { get; private set; }

    /// <summary>The view on the game's UI canvas.</summary>
    public LinkedView GameCanvas { get; set; } = null!;

    public bool IsInitialized => _gameController is not null;

    /// <summary>Makes the game scene active and adds the game systems to the schedule.</summary>
    public void Initialize()
    {
        if (_gameController is not null)
        {
            throw new InvalidOperationException("The game controller has already been initialized.");
        }

        var scenes = World.Scenes;
        var startIndex = _contexts.config.scene.StartIndex;
        scenes.SetActiveScene(scenes.GetByBuildIndex(startIndex)
            ?? throw new InvalidOperationException($"The game scene (build index {startIndex}) is not loaded."));
        if (!World.Services.TryGet<TweenRunner>(out _))
        {
            TweenRunner.InstallIn(World);
        }

        _gameController = new GameController(_contexts, GameCanvas);
        _gameController.Initialize();
    }

    protected override void OnAwake()
    {
        Instance = this;
        _contexts = World.GetContexts();
    }

    protected override void OnApplicationQuitting() => Forget();

    protected override void OnDestroying() => Forget();

    private void Forget()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
