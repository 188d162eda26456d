using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace BalloonBeam.Engine.Logging;

/// <summary>
/// The logger the game talks to: five levels and plain text. Messages are written exactly as given;
/// braces in them are text, not placeholders. Fatal is the Critical level of the underlying logger.
/// </summary>
public sealed class NamedLogger(ILogger logger)
{
    private static readonly Func<string, Exception?, string> AsWritten = (message, _) => message;

    /// <summary>A logger that writes nowhere.</summary>
    public static NamedLogger None { get; } = new(NullLogger.Instance);

    /// <summary>The underlying logger, for engine parts that take one.</summary>
    public ILogger Logger => logger;

    public void Debug(string message) => Write(LogLevel.Debug, message, null);

    public void Info(string message) => Write(LogLevel.Information, message, null);

    public void Warn(string message, Exception? exception = null) => Write(LogLevel.Warning, message, exception);

    public void Error(string message, Exception? exception = null) => Write(LogLevel.Error, message, exception);

    public void Fatal(string message, Exception? exception = null) => Write(LogLevel.Critical, message, exception);

    private void Write(LogLevel level, string message, Exception? exception)
    {
        if (logger.IsEnabled(level))
        {
            logger.Log(level, default, message, exception, AsWritten);
        }
    }
}
