using BalloonBeam.Engine.Logging;
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Game.App.Services;

/// <summary>
/// The program's logging facility: named loggers that any class may take at any time, even before the
/// app has started. Their output goes nowhere until <see cref="LoggingSystem"/> routes it to the
/// engine log, and nowhere again once that app has been torn down.
/// </summary>
public static class GameLog
{
    private static readonly EngineLogOutput Output = new();
    private static readonly ILoggerFactory Factory = LoggerFactory.Create(builder => builder.SetMinimumLevel(LogLevel.Trace).AddProvider(Output));

    /// <summary>A logger named <paramref name="name"/>, as the log lines show it.</summary>
    public static NamedLogger For(string name) => new(Factory.CreateLogger(name));

    /// <summary>A logger named after <typeparamref name="T"/>'s short name.</summary>
    public static NamedLogger For<T>() => For(typeof(T).Name);

    /// <summary>Sends every logger's output to <paramref name="engineLog"/>, or nowhere when null.</summary>
    internal static void RouteTo(ILoggerFactory? engineLog) => Output.Target = engineLog;

    internal static bool IsRoutedTo(ILoggerFactory engineLog) => ReferenceEquals(Output.Target, engineLog);
}
