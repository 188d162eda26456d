using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace BalloonBeam.Game.App.Services;

/// <summary>
/// The one output of <see cref="GameLog"/>: each message, formatted by its caller's formatter, becomes
/// an ordinary line of the engine log under the same logger name and level. The target can change
/// while loggers exist, because loggers are handed out before the engine log is known.
/// </summary>
internal sealed class EngineLogOutput : ILoggerProvider
{
    private readonly ConcurrentDictionary<string, RoutedLogger> _loggers = new(StringComparer.Ordinal);
    private volatile ILoggerFactory? _target;
    private int _version;

    public ILoggerFactory? Target
    {
        get => _target;
        set
        {
            _target = value;
            Interlocked.Increment(ref _version);
        }
    }

    public ILogger CreateLogger(string categoryName) => _loggers.GetOrAdd(categoryName, name => new RoutedLogger(this, name));

    public void Dispose()
    {
    }

    private sealed class RoutedLogger(EngineLogOutput output, string name) : ILogger
    {
        private ILogger _resolved = NullLogger.Instance;
        private int _resolvedVersion = -1;

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => Resolve().BeginScope(state);

        public bool IsEnabled(LogLevel logLevel) => Resolve().IsEnabled(logLevel);

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            var target = Resolve();
            if (target.IsEnabled(logLevel))
            {
                target.Log(logLevel, eventId, formatter(state, exception), exception, static (line, _) => line);
            }
        }

        private ILogger Resolve()
        {
            var version = Volatile.Read(ref output._version);
            if (version != _resolvedVersion)
            {
                _resolved = output.Target?.CreateLogger(name) ?? NullLogger.Instance;
                _resolvedVersion = version;
            }

            return _resolved;
        }
    }
}
