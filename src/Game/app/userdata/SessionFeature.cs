using BalloonBeam.Ecs;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.App.Services;
using BalloonBeam.Game.Tracking;

namespace BalloonBeam.Game.App.UserData;

/// <summary>Sessions: the first-run mark, the last session's start, and the start and end of each session.</summary>
public sealed class SessionFeature : Feature
{
    public SessionFeature(Contexts contexts, ISettingsStore store, TrackingService trackingService, TimeService timeService, SessionStarter sessionStarter)
        : base(nameof(SessionFeature))
    {
        Add(new FirstSessionUserDataSystem(contexts, store));
        Add(new LastSessionUserDataSystem(contexts, store));
        Add(new StartInitialSessionSystem(contexts, sessionStarter));
        Add(new SessionSystem(contexts, trackingService, timeService, sessionStarter));
    }
}
