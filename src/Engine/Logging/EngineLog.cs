using Microsoft.Extensions.Logging;
using Serilog;
using Serilog.Events;
using Serilog.Extensions.Logging;
using Serilog.Sinks.SystemConsole.Themes;

namespace BalloonBeam.Engine.Logging;

/// <summary>
/// The engine log: plain lines to the console and to a daily file in the user data folder that also
/// rolls over at a size limit, with old files pruned. Everything logs through
/// Microsoft.Extensions.Logging; Serilog only supplies the sinks. Dispose at exit to flush.
/// </summary>
public sealed class EngineLog : IDisposable
{
    public const string FolderName = "logs";

    /// <summary>The file name pattern; the sink puts the date (and a sequence number after a size roll) before the extension.</summary>
    public const string FileName = "engine-.log";

    private const string LineTemplate = "{Timestamp:yyyy-MM-dd HH:mm:ss.fff} {Level:u3} {SourceContext}: {Message:l}{NewLine}{Exception}";

    private readonly SerilogLoggerFactory _factory;

    private EngineLog(SerilogLoggerFactory factory, string? folderPath)
    {
        _factory = factory;
        FolderPath = folderPath;
    }

    public ILoggerFactory Factory => _factory;

    /// <summary>The folder holding the log files, or null when no file is written.</summary>
    public string? FolderPath { get; }

    public static EngineLog Create(EngineLogOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var configuration = new LoggerConfiguration().MinimumLevel.Is(ToSerilog(options.MinimumLevel));
        if (options.WriteToConsole)
        {
            configuration = configuration.WriteTo.Console(outputTemplate: LineTemplate, theme: ConsoleTheme.None);
        }

        string? folderPath = null;
        if (options.DataFolder is { } dataFolder)
        {
            folderPath = dataFolder.PathOf(FolderName);
            configuration = configuration.WriteTo.File(
                Path.Combine(folderPath, FileName),
                outputTemplate: LineTemplate,
                rollingInterval: RollingInterval.Day,
                rollOnFileSizeLimit: true,
                fileSizeLimitBytes: options.FileSizeLimitBytes,
                retainedFileCountLimit: options.RetainedFileCount);
        }

        return new EngineLog(new SerilogLoggerFactory(configuration.CreateLogger(), dispose: true), folderPath);
    }

    public NamedLogger For(string name) => new(_factory.CreateLogger(name));

    /// <summary>A logger named after <typeparamref name="T"/>'s short name, as the log lines show it.</summary>
    public NamedLogger For<T>() => For(typeof(T).Name);

    public void Dispose() => _factory.Dispose();

    private static LogEventLevel ToSerilog(LogLevel level) => level switch
    {
        LogLevel.Trace => LogEventLevel.Verbose,
        LogLevel.Debug => LogEventLevel.Debug,
        LogLevel.Information => LogEventLevel.Information,
        LogLevel.Warning => LogEventLevel.Warning,
        LogLevel.Error => LogEventLevel.Error,
        LogLevel.Critical => LogEventLevel.Fatal,
        _ => throw new ArgumentOutOfRangeException(
            nameof(level), level, "not a minimum level; for silence, turn the console off and give no data folder"),
    };
}
