/*
 * Collects log lines in memory, formatted as they arrive, so that a test can assert on their level
 * and final text.
 */
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Game.Tests.Config;

/// <summary>Keeps every line logged through it, with its level.</summary>
internal sealed class RecordingLogger : ILogger
{
    public List<(LogLevel Level, string Message)> Lines { get; } = [];

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    /// <summary>
    /// No level is filtered, so a caller that asks first still logs.
    /// </summary>
    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
        Lines.Add((logLevel, formatter(state, exception)));
}
