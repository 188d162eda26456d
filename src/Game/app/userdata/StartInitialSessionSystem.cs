using BalloonBeam.Ecs;

namespace BalloonBeam.Game.App.UserData;

/// <summary>The first session starts once every outside service is ready to hear of it.</summary>
public sealed class StartInitialSessionSystem(Contexts contexts, SessionStarter sessionStarter) : ReactiveSystem<AppEntity>(contexts.app)
{
    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AllServicesInitialized.Added());

    protected override bool Filter(AppEntity entity) => entity.areAllServicesInitialized;

    protected override void Execute(List<AppEntity> entities) => sessionStarter.StartSession();
}
