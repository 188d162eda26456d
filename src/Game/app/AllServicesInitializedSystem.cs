using BalloonBeam.Ecs;

namespace BalloonBeam.Game.App;

/// <summary>
/// Sets <c>AllServicesInitialized</c> once no outside service is still starting. Its initialize step comes
/// after those of the start-up systems, so the services that start slowly have registered by then.
/// </summary>
public sealed class AllServicesInitializedSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    private readonly AppContext _context;
    private readonly IGroup<AppEntity> _pending;

    public AllServicesInitializedSystem(Contexts contexts)
        : base(contexts.app)
    {
        _context = contexts.app;
        _pending = contexts.app.GetGroup(AppMatcher.PendingInitialization);
    }

    public void Initialize() => Check();

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.PendingInitialization.Removed());

    protected override bool Filter(AppEntity entity) => !entity.hasPendingInitialization;

    protected override void Execute(List<AppEntity> entities) => Check();

    private void Check()
    {
        if (_pending.count == 0)
        {
            _context.areAllServicesInitialized = true;
        }
    }
}
