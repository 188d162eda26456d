using BalloonBeam.Ecs;
using BalloonBeam.Engine.Logging;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Services;
using BalloonBeam.Game.Privacy;
using BalloonBeam.Game.Tracking.Clients;

namespace BalloonBeam.Game.Tracking.Startup;

/// <summary>
/// Initialises the social client when the consent step ends; once it reports back, its automatic logging
/// and advertiser-id collection follow the analytics consent.
/// </summary>
public sealed class InitFacebookSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    private readonly NamedLogger _logger = GameLog.For<InitFacebookSystem>();
    private readonly Contexts _contexts;
    private readonly FacebookAppEventsClient _client;

    private readonly ServiceAnswers _answers;

    public InitFacebookSystem(Contexts contexts, FacebookAppEventsClient client, ServiceAnswers answers)
        : base(contexts.app)
    {
        _contexts = contexts;
        _client = client;
        _answers = answers;
    }

    public void Initialize() => _contexts.app.CreateEntity().AddPendingInitialization(this);

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.ContinueWithGdprConsent.Added());

    protected override bool Filter(AppEntity entity) => entity.isContinueWithGdprConsent;

    protected override void Execute(List<AppEntity> entities)
    {
        _logger.Info("Initialize Facebook");
        var pending = _contexts.app.GetEntityWithPendingInitialization(this);
        var consent = GdprRules.IsConsent(_contexts.app.gdprAnalytics.Value);
        var mainThread = _contexts.app.mainThreadDispatcher.Value;
        var ready = _answers.Expect(() => pending?.Destroy());
        _client.Init(() =>
        {
            // The client's settings may be set from its own thread; the entity waits for the main thread.
            _client.AutoLogAppEventsEnabled = consent;
            _client.AdvertiserIDCollectionEnabled = consent;
            mainThread.Queue(ready);
        });
    }
}
