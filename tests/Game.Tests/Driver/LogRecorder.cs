/*
 * Collects the app's log lines in memory so a test can query them after stepping frames. The app
 * asks the factory for loggers by category, and each logger formats its message and appends it to
 * the one list shared by the whole factory. Writes and reads take the same lock, so lines may come
 * from any thread.
 */
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Game.Tests.Driver;

/// <summary>An engine log that keeps every line, for assertions on what the app logged.</summary>
public sealed class LogRecorder : ILoggerFactory
{
    private readonly List<LogLine> _lines = [];
    private readonly object _lock = new();

    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (_lock)
            {
                // Returns a copy, so a caller can enumerate it while the app goes on logging.
                return [.. _lines];
            }
        }
    }

    /// <summary>The lines of one logger at one level, text only.</summary>
    public IReadOnlyList<string> Of(string logger, LogLevel level) =>
        [.. Lines.Where(line => line.Logger == logger && line.Level == level).Select(line => line.Text)];

    public ILogger CreateLogger(string categoryName) => new Recorder(this, categoryName);

    public void AddProvider(ILoggerProvider provider) => throw new NotSupportedException("The recorder keeps lines itself.");

    public void Dispose()
    {
    }

    private void Add(LogLine line)
    {
        lock (_lock)
        {
            _lines.Add(line);
        }
    }

    public sealed record LogLine(string Logger, LogLevel Level, string Text);

    private sealed class Recorder(LogRecorder owner, string name) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        /// <summary>
        /// No level is filtered out, so tests can also assert on debug and trace lines.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// Formats at once and keeps the resulting text; the event id and the exception object are
        /// not stored.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            owner.Add(new LogLine(name, logLevel, formatter(state, exception)));
    }
}
