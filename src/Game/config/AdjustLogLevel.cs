namespace BalloonBeam.Game.Config;

/// <summary>How much the attribution client logs, from everything to nothing; stored by name in the service configuration.</summary>
public enum AdjustLogLevel
{
    Verbose,
    Debug,
    Info,
    Warn,
    Error,
    Assert,
    Suppress,
}
