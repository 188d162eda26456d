/*
 * Closes the start-up batch by taking the Preloading flag off each entity whose scene has arrived.
 * The flagged entities form a group, and once it is empty the flag on the App context goes up.
 */
using BalloonBeam.Ecs;

namespace BalloonBeam.Game.App.Scenes;

/// <summary>Sets <c>AllScenesPreloaded</c> when the last scene of the start-up batch has loaded.</summary>
public sealed class AllScenesPreloadedSystem : ReactiveSystem<AppEntity>
{
    private readonly AppContext _context;
    private readonly IGroup<AppEntity> _preloading;

    public AllScenesPreloadedSystem(Contexts contexts)
        : base(contexts.app)
    {
        _context = contexts.app;
        _preloading = contexts.app.GetGroup(AppMatcher.Preloading);
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.Scene);

    /// <summary>
    /// Scenes loaded without the Preloading flag are not part of the batch.
    /// </summary>
    protected override bool Filter(AppEntity entity) => entity.hasScene && entity.isPreloading && !_context.areAllScenesPreloaded;

    protected override void Execute(List<AppEntity> entities)
    {
        foreach (var entity in entities)
        {
            entity.isPreloading = false;
        }

        // With three scenes and two done, the count is 1 and nothing is raised yet.
        if (_preloading.count == 0)
        {
            _context.areAllScenesPreloaded = true;
        }
    }
}
