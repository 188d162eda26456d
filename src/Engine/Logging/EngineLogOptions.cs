using BalloonBeam.Engine.Storage;
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Engine.Logging;

public sealed record EngineLogOptions
{
    public LogLevel MinimumLevel { get; init; } = LogLevel.Information;

    public bool WriteToConsole { get; init; } = true;

    /// <summary>Where the log files go (a "logs" folder inside it); null writes no file.</summary>
    public UserDataFolder? DataFolder { get; init; }

    /// <summary>A file that reaches this size is closed and a new one started.</summary>
    public long FileSizeLimitBytes { get; init; } = 4 * 1024 * 1024;

    /// <summary>How many files are kept, the current one included; older ones are deleted.</summary>
    public int RetainedFileCount { get; init; } = 7;
}
