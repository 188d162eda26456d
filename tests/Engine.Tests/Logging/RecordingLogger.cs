/*
 * Stands in for a real logger and keeps entries in memory in the order they were logged. It
 * reports all levels as enabled, so callers that ask first do not skip a line.
 */
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Engine.Tests.Logging;

/// <summary>Keeps every line logged through it, for asserting on what a component reported.</summary>
public sealed class RecordingLogger : ILogger
{
    public List<(LogLevel Level, string Message, Exception? Exception)> Entries { get; } = [];

    public IEnumerable<string> MessagesAt(LogLevel level) =>
        Entries.Where(entry => entry.Level == level).Select(entry => entry.Message);

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    /// <summary>
    /// Renders the message at once, so the entry holds the final text and not the state behind it.
    /// </summary>
    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
        Entries.Add((logLevel, formatter(state, exception), exception));
}
