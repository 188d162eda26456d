using BalloonBeam.Engine.Platform;
using BalloonBeam.Game.App.Services;
using BalloonBeam.Game.Tracking;

namespace BalloonBeam.Game.App.UserData;

/// <summary>
/// What every session start does, at launch and on each return from the background. The installed
/// package's identity is compared with the configured one only when the platform tells it (not null).
/// </summary>
public sealed class SessionStarter(Contexts contexts, TrackingService trackingService, TimeService timeService, IApplicationInfo? application)
{
    public void StartSession()
    {
        contexts.app.ReplaceSessionStart(timeService.UtcNow);
        trackingService.TrackSessionStart();
        // A copy of the game repackaged under another identifier still reports as this one; this tells them apart.
        if (application is not null && contexts.config.app.AppId != application.Identifier)
        {
            trackingService.TrackBundleMismatch();
        }
    }
}
