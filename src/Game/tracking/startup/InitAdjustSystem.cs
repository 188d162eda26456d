/*
 * Ties the attribution client's start to two separate moments of the game's start-up. Initialize
 * creates one entity that marks this system as pending and another that listens for the end of all
 * service starts. When the consent flag is added, Execute configures and starts the client, then
 * destroys the pending entity. The listener callback later hands the same client the A/B values
 * and releases its first packages.
 */
using BalloonBeam.Ecs;
using BalloonBeam.Engine.Logging;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Services;
using BalloonBeam.Game.Privacy;
using BalloonBeam.Game.Tracking.Clients;

namespace BalloonBeam.Game.Tracking.Startup;

/// <summary>
/// Starts the attribution client when the consent step ends, disabled for a user who opted out of
/// analytics. Its first packages wait for the A/B values, which are only final once every service,
/// the remote configuration among them, has started.
/// </summary>
public sealed class InitAdjustSystem : ReactiveSystem<AppEntity>, IInitializeSystem, IAnyAllServicesInitializedListener
{
    private static readonly TimeSpan DelayStart = TimeSpan.FromSeconds(10);

    private readonly NamedLogger _logger = GameLog.For<InitAdjustSystem>();
    private readonly Contexts _contexts;
    private readonly AdjustClient _client;
    private AppEntity _listener = null!;

    public InitAdjustSystem(Contexts contexts, AdjustClient client)
        : base(contexts.app)
    {
        _contexts = contexts;
        _client = client;
    }

    public void Initialize()
    {
        // Keyed by this system instance, which is how Execute finds the entity again.
        _contexts.app.CreateEntity().AddPendingInitialization(this);
        _listener = _contexts.app.CreateEntity();
        _listener.AddAnyAllServicesInitializedListener(this);
    }

    public void OnAnyAllServicesInitialized(AppEntity entity)
    {
        // Read here and not in Execute, because a remote configuration fetch may still change the
        // game values after consent.
        var game = _contexts.config.game;
        _client.AddSessionCallbackParameter("ab_test", game.ABTest);
        _client.AddSessionCallbackParameter("ab_group", game.ABGroup);
        // Comes after both parameters are added, so that the first packages can carry them.
        _client.SendFirstPackages();
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.ContinueWithGdprConsent.Added());

    protected override bool Filter(AppEntity entity) => entity.isContinueWithGdprConsent;

    protected override void Execute(List<AppEntity> entities)
    {
        _logger.Info("Initialize Adjust");
        var pending = _contexts.app.GetEntityWithPendingInitialization(this);
        var analytics = _contexts.app.gdprAnalytics.Value;
        const AdjustEnvironment environment = AdjustEnvironment.Production;
        _logger.Info("AdjustEnvironment: " + environment);
        var service = _contexts.config.service;
        var config = new AdjustConfig(service.AdjustAppToken, environment, AllowSuppressLogLevel: true)
        {
            DelayStart = DelayStart,
            LogLevel = service.AdjustLogLevel,
            LogDelegate = _logger.Debug,
            AppSecret = new AdjustAppSecret(service.AdjustSecretId, service.AdjustSecretInfo1, service.AdjustSecretInfo2, service.AdjustSecretInfo3, service.AdjustSecretInfo4),
        };
        // Set before Start, so a client without analytics consent is already disabled when it
        // starts.
        _client.SetEnabled(GdprRules.IsConsent(analytics));
        _client.Start(config);
        // Destroyed in the same call, as no answer from another thread is awaited here; a missing
        // entity is passed over.
        pending?.Destroy();
    }
}
