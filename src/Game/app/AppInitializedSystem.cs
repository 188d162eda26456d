using BalloonBeam.Ecs;

namespace BalloonBeam.Game.App;

/// <summary>Sets <c>AppInitialized</c> once the services are ready and the game scenes are loaded, in whichever order.</summary>
public sealed class AppInitializedSystem : ReactiveSystem<AppEntity>
{
    private readonly AppContext _context;

    public AppInitializedSystem(Contexts contexts)
        : base(contexts.app)
    {
        _context = contexts.app;
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AllServicesInitialized.Added(), AppMatcher.AllScenesPreloaded.Added());

    protected override bool Filter(AppEntity entity) => _context.areAllServicesInitialized && _context.areAllScenesPreloaded;

    protected override void Execute(List<AppEntity> entities) => _context.isAppInitialized = true;
}
