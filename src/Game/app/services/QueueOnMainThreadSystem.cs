using BalloonBeam.Ecs;

namespace BalloonBeam.Game.App.Services;

/// <summary>
/// Owns the main-thread dispatcher and runs what other threads queued, at its place among the app
/// systems; that is the only way callbacks of outside services reach the entity model.
/// </summary>
public sealed class QueueOnMainThreadSystem : IInitializeSystem, IExecuteSystem
{
    private readonly AppContext _context;
    private readonly MainThreadDispatcher _dispatcher;

    /// <summary>Takes over <paramref name="mainThread"/>, the dispatcher made on the main thread at start-up.</summary>
    public QueueOnMainThreadSystem(Contexts contexts, MainThreadDispatcher mainThread)
    {
        _context = contexts.app;
        _dispatcher = mainThread;
    }

    public void Initialize() => _context.SetMainThreadDispatcher(_dispatcher);

    public void Execute() => _dispatcher.Run();
}
