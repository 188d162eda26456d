using BalloonBeam.Game.Config;

namespace BalloonBeam.Game.Tracking.Clients;

/// <summary>How the attribution client is started.</summary>
/// <param name="AppToken">The app's token at the service.</param>
/// <param name="Environment">Test traffic or real users.</param>
/// <param name="AllowSuppressLogLevel">Whether <see cref="AdjustLogLevel.Suppress"/> may silence the client entirely.</param>
public sealed record AdjustConfig(string AppToken, AdjustEnvironment Environment, bool AllowSuppressLogLevel)
{
    /// <summary>How long events are held back after the start, so parameters added in that time reach the first packages.</summary>
    public TimeSpan DelayStart { get; init; }

    public AdjustLogLevel LogLevel { get; init; } = AdjustLogLevel.Info;

    /// <summary>Receives the client's own log lines at or above <see cref="LogLevel"/>; null drops them.</summary>
    public Action<string>? LogDelegate { get; init; }

    public AdjustAppSecret AppSecret { get; init; }
}
