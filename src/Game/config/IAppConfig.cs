namespace BalloonBeam.Game.Config;

/// <summary>App-wide settings, read at start-up.</summary>
public interface IAppConfig
{
    /// <summary>Frames per second requested from the engine at start.</summary>
    int TargetFrameRate { get; }

    /// <summary>
    /// The application's store identifier. The one value with a setter: start-up may adopt the identifier the
    /// platform reports in place of the authored one.
    /// </summary>
    string AppId { get; set; }
}
