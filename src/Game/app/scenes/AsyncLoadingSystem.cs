/*
 * Turns the AsyncLoading flag into a pooled overlay view on the app canvas. It only creates the
 * view, which watches for the flag's removal and takes itself down.
 */
using BalloonBeam.Ecs;
using BalloonBeam.Game.App.Views;

namespace BalloonBeam.Game.App.Scenes;

/// <summary>Brings up the loading overlay whenever <c>AsyncLoading</c> is raised.</summary>
public sealed class AsyncLoadingSystem : ReactiveSystem<AppEntity>
{
    public const string AsyncLoadingAsset = "AsyncLoading";

    private readonly GameContext _game;

    public AsyncLoadingSystem(Contexts contexts)
        : base(contexts.app)
    {
        _game = contexts.game;
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.AsyncLoading);

    /// <summary>
    /// Drops a flag that was cleared again before this system ran.
    /// </summary>
    protected override bool Filter(AppEntity entity) => entity.isAsyncLoading;

    protected override void Execute(List<AppEntity> entities) => _game.CreateAppCanvasView(AsyncLoadingAsset, isPooled: true);
}
