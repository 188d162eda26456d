using BalloonBeam.Ecs;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Privacy;

namespace BalloonBeam.Game.Tracking;

/// <summary>
/// Opens the tracking gate once all outside services are initialised, for a user who did not opt out of
/// analytics. Later consent changes reach the services at the next start, so the gate keeps this answer.
/// </summary>
public sealed class TrackingSystem(Contexts contexts, TrackingService trackingService) : ReactiveSystem<AppEntity>(contexts.app)
{
    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AllServicesInitialized.Added());

    protected override bool Filter(AppEntity entity) => entity.areAllServicesInitialized;

    protected override void Execute(List<AppEntity> entities) =>
        trackingService.Consent = GdprRules.IsConsent(contexts.app.gdprAnalytics.Value);
}
