namespace BalloonBeam.Game.App;

/// <summary>Builds the game side and hangs it into the app's schedule at the two barriers.</summary>
public sealed class GameController
{
    private readonly Contexts _contexts;
    private readonly GameSystems _gameSystems;
    private readonly GameAfterEventsSystems _gameAfterEventsSystems;

    public GameController(Contexts contexts, IView gameCanvas)
    {
        _contexts = contexts;
        var canvas = contexts.game.CreateEntity();
        canvas.isGameCanvas = true;
        canvas.AddView(gameCanvas);
        _gameSystems = new GameSystems(contexts, gameCanvas.gameObject.World);
        _gameAfterEventsSystems = new GameAfterEventsSystems();
    }

    public void Initialize()
    {
        _contexts.app.appSystemsViewBarrier.Value.Add(_gameSystems);
        _contexts.app.appSystemsAfterEventsBarrier.Value.Add(_gameAfterEventsSystems);
        _gameSystems.Initialize();
        _gameAfterEventsSystems.Initialize();
        _contexts.app.isGameInitialized = true;
    }

    /// <summary>Nothing: the game systems run inside the app's schedule.</summary>
    public void Execute()
    {
    }
}
