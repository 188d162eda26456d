using BalloonBeam.Ecs;
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Game.App.Services;

/// <summary>Routes the program's log output to the engine log of this app for as long as the app runs.</summary>
public sealed class LoggingSystem(ILoggerFactory engineLog) : IInitializeSystem, ITearDownSystem
{
    public void Initialize() => GameLog.RouteTo(engineLog);

    public void TearDown()
    {
        // Another app may have taken the output over meanwhile (tests run apps one after another).
        if (GameLog.IsRoutedTo(engineLog))
        {
            GameLog.RouteTo(null);
        }
    }
}
