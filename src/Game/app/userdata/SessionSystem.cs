using BalloonBeam.Ecs;
using BalloonBeam.Game.App.Components;
using BalloonBeam.Game.App.Services;
using BalloonBeam.Game.Tracking;

namespace BalloonBeam.Game.App.UserData;

/// <summary>
/// A trip to the background ends the session and the return starts a new one. Pauses before the first
/// session and pauses caused by an ad are no trips: they neither end nor start a session.
/// </summary>
public sealed class SessionSystem : ReactiveSystem<AppEntity>
{
    private readonly Contexts _contexts;
    private readonly TrackingService _trackingService;
    private readonly TimeService _timeService;
    private readonly SessionStarter _sessionStarter;

    public SessionSystem(Contexts contexts, TrackingService trackingService, TimeService timeService, SessionStarter sessionStarter)
        : base(contexts.app)
    {
        _contexts = contexts;
        _trackingService = trackingService;
        _timeService = timeService;
        _sessionStarter = sessionStarter;
        // The previous start becomes the last session at the moment of the replace, before anything reads it.
        contexts.app.GetGroup(AppMatcher.SessionStart).OnEntityUpdated += OnSessionStartReplaced;
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AppPaused.AddedOrRemoved());

    protected override bool Filter(AppEntity entity) => _contexts.app.hasSessionStart && !_contexts.app.isShowingAd;

    protected override void Execute(List<AppEntity> entities)
    {
        var app = _contexts.app;
        if (app.isAppPaused)
        {
            var duration = (int)(_timeService.UtcNow - app.sessionStart.Value).TotalSeconds;
            _trackingService.TracKSessionEnd(duration);
        }
        else
        {
            app.isFirstSession = false;
            _sessionStarter.StartSession();
        }
    }

    private void OnSessionStartReplaced(IGroup<AppEntity> group, AppEntity entity, int index, IComponent previous, IComponent replacement) =>
        _contexts.app.ReplaceLastSessionStart(((SessionStartComponent)previous).Value);
}
