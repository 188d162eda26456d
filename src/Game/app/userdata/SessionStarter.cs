using BalloonBeam.Engine.Platform;
using BalloonBeam.Game.App.Services;
using BalloonBeam.Game.Tracking;

namespace BalloonBeam.Game.App.UserData;

/// <summary>What every session start does, at launch and on each return from the background.</summary>
public sealed class SessionStarter(Contexts contexts, TrackingService trackingService, TimeService timeService, IApplicationInfo application)
{
    public void StartSession()
    {
        contexts.app.ReplaceSessionStart(timeService.UtcNow);
        trackingService.TrackSessionStart();
        // A copy of the game repackaged under another identifier still reports as this one; this tells them apart.
        if (contexts.config.app.AppId != application.Identifier)
        {
            trackingService.TrackBundleMismatch();
        }
    }
}
