using System.Globalization;
using System.Runtime.InteropServices;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Game.Config;

namespace BalloonBeam.Game.Tracking.Clients;

/// <summary>
/// The desktop client of the attribution service: events identified by a configured token, with text
/// callback parameters. Nothing is recorded before <see cref="Start"/> or while disabled. Events of the
/// delayed start are held in memory and written when the first packages go out, so they carry the
/// session parameters added in the meantime, as the service would receive them.
/// </summary>
/// <remarks>Main thread only, like every caller of the trackers.</remarks>
public sealed class AdjustClient(string? analyticsFolder, IUtcClock clock) : IDisposable
{
    public const string FileName = "adjust.jsonl";

    private readonly AnalyticsEventFile _file = new(analyticsFolder, FileName);
    private readonly List<AnalyticsParameter> _sessionCallbackParameters = [];
    private readonly List<(string Token, AnalyticsParameter[] Parameters)> _held = [];
    private AdjustConfig? _config;
    private DateTime _firstPackagesDue;
    private bool _firstPackagesSent;

    /// <summary>The file its events are recorded in; null when they are not kept.</summary>
    public string? FilePath => _file.FilePath;

    /// <summary>The service start-up turns it off for a user who withheld analytics consent.</summary>
    public bool Enabled { get; private set; } = true;

    public bool IsStarted => _config is not null;

    public void SetEnabled(bool enabled)
    {
        Enabled = enabled;
        if (!enabled)
        {
            _held.Clear();
        }

        Log(AdjustLogLevel.Info, enabled ? "Client enabled" : "Client disabled: nothing is recorded");
    }

    public void Start(AdjustConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (_config is not null)
        {
            Log(AdjustLogLevel.Warn, "Client already started; the second start is ignored");
            return;
        }

        _config = config;
        _firstPackagesDue = clock.UtcNow + config.DelayStart;
        _firstPackagesSent = config.DelayStart <= TimeSpan.Zero;
        Log(AdjustLogLevel.Info, string.Create(
            CultureInfo.InvariantCulture,
            $"Started in the {config.Environment} environment, first packages held for {config.DelayStart.TotalSeconds:0.#} s"));
    }

    /// <summary>A text parameter every later package carries; a second value for a key replaces the first.</summary>
    public void AddSessionCallbackParameter(string key, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        _sessionCallbackParameters.RemoveAll(parameter => parameter.Name == key);
        _sessionCallbackParameters.Add(AnalyticsParameter.Of(key, value ?? string.Empty));
    }

    /// <summary>Ends the delayed start early: the held events go out now.</summary>
    public void SendFirstPackages()
    {
        if (_config is null || _firstPackagesSent)
        {
            return;
        }

        _firstPackagesSent = true;
        Log(AdjustLogLevel.Info, "Sending the first packages");
        WriteHeld();
    }

    /// <param name="eventToken">The configured token naming the event.</param>
    /// <param name="callbackParameters">Text values only; the service takes nothing else.</param>
    public void TrackEvent(string eventToken, params ReadOnlySpan<AnalyticsParameter> callbackParameters)
    {
        foreach (var parameter in callbackParameters)
        {
            if (parameter.Kind != AnalyticsParameterKind.Text)
            {
                throw new ArgumentException($"Callback parameter '{parameter.Name}' must be text.", nameof(callbackParameters));
            }
        }

        if (_config is null || !Enabled)
        {
            return;
        }

        if (!_firstPackagesSent && clock.UtcNow >= _firstPackagesDue)
        {
            _firstPackagesSent = true;
            WriteHeld();
        }

        if (_firstPackagesSent)
        {
            Write(eventToken, callbackParameters);
        }
        else
        {
            _held.Add((eventToken, callbackParameters.ToArray()));
        }

        Log(AdjustLogLevel.Debug, "Event tracked: " + eventToken);
    }

    public void Dispose() => _file.Dispose();

    private void WriteHeld()
    {
        foreach (var (token, parameters) in _held)
        {
            Write(token, parameters);
        }

        _held.Clear();
    }

    private void Write(string eventToken, ReadOnlySpan<AnalyticsParameter> callbackParameters)
    {
        var writer = _file.BeginLine("trackEvent");
        writer.WriteString("eventToken", eventToken);
        AnalyticsEventFile.WriteParameters(writer, "callbackParameters", callbackParameters);
        if (_sessionCallbackParameters.Count > 0)
        {
            AnalyticsEventFile.WriteParameters(writer, "sessionCallbackParameters", CollectionsMarshal.AsSpan(_sessionCallbackParameters));
        }

        _file.EndLine();
    }

    private void Log(AdjustLogLevel level, string line)
    {
        if (_config?.LogDelegate is not { } log)
        {
            return;
        }

        var threshold = _config.LogLevel == AdjustLogLevel.Suppress && !_config.AllowSuppressLogLevel ? AdjustLogLevel.Assert : _config.LogLevel;
        if (level >= threshold)
        {
            log(line);
        }
    }
}
