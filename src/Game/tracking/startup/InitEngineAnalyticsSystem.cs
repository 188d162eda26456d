using BalloonBeam.Ecs;
using BalloonBeam.Engine.Logging;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Services;
using BalloonBeam.Game.Privacy;
using BalloonBeam.Game.Tracking.Clients;

namespace BalloonBeam.Game.Tracking.Startup;

/// <summary>
/// Switches the engine analytics on when the consent step ends, or off with user tracking limited for a
/// user who opted out of analytics. The engine applies its settings by the next frame, hence the wait for
/// the main-thread queue.
/// </summary>
public sealed class InitEngineAnalyticsSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    private readonly NamedLogger _logger = GameLog.For<InitEngineAnalyticsSystem>();
    private readonly Contexts _contexts;
    private readonly EngineAnalyticsClient _client;

    public InitEngineAnalyticsSystem(Contexts contexts, EngineAnalyticsClient client)
        : base(contexts.app)
    {
        _contexts = contexts;
        _client = client;
    }

    public void Initialize() => _contexts.app.CreateEntity().AddPendingInitialization(this);

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.ContinueWithGdprConsent.Added());

    protected override bool Filter(AppEntity entity) => entity.isContinueWithGdprConsent;

    protected override void Execute(List<AppEntity> entities)
    {
        _logger.Info("Initialize Engine Analytics");
        var pending = _contexts.app.GetEntityWithPendingInitialization(this);
        var optedOut = !GdprRules.IsConsent(_contexts.app.gdprAnalytics.Value);
        _client.Enabled = !optedOut;
        _client.DeviceStatsEnabled = !optedOut;
        _client.LimitUserTracking = optedOut;
        _client.PerformanceReportingEnabled = !optedOut;
        _contexts.app.mainThreadDispatcher.Value.Queue(() => pending?.Destroy());
    }
}
