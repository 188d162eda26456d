using BalloonBeam.Engine.Platform;

namespace BalloonBeam.Game.Tracking.Clients;

/// <summary>
/// The desktop client of the engine vendor's analytics: custom events with an optional map of values,
/// recorded only once the service start-up has enabled it. Unless user tracking is limited, every line
/// names the installation (once its identifier is known); with device statistics on, it carries the machine's operating system and
/// processor count.
/// </summary>
/// <remarks>Performance reporting has nothing to report on the desktop: the switch is kept, nothing more.</remarks>
public sealed class EngineAnalyticsClient(string? analyticsFolder, IAdvertisingIdSource installationIds) : IDisposable
{
    public const string FileName = "engine-analytics.jsonl";

    private readonly AnalyticsEventFile _file = new(analyticsFolder, FileName);
    private Task<string>? _installationId;
    private bool _limitUserTracking = true;

    /// <summary>The file its events are recorded in; null when they are not kept.</summary>
    public string? FilePath => _file.FilePath;

    /// <summary>Off until the service start-up turns it on for a user who did not opt out of analytics.</summary>
    public bool Enabled { get; set; }

    public bool DeviceStatsEnabled { get; set; }

    /// <summary>When on, the lines carry no installation identifier.</summary>
    public bool LimitUserTracking
    {
        get => _limitUserTracking;
        set
        {
            _limitUserTracking = value;
            // Asked for as soon as it may be sent, so it is known by the first event.
            _installationId ??= value ? null : installationIds.GetAdvertisingIdAsync();
        }
    }

    public bool PerformanceReportingEnabled { get; set; }

    /// <param name="customEventName">The event's name.</param>
    /// <param name="eventData">Empty for an event that carries no data.</param>
    public void CustomEvent(string customEventName, params ReadOnlySpan<AnalyticsParameter> eventData)
    {
        if (!Enabled)
        {
            return;
        }

        var writer = _file.BeginLine("customEvent");
        writer.WriteString("event", customEventName);
        if (!eventData.IsEmpty)
        {
            AnalyticsEventFile.WriteParameters(writer, "data", eventData);
        }

        if (!_limitUserTracking && _installationId is { IsCompletedSuccessfully: true, Result: { Length: > 0 } userId })
        {
            writer.WriteString("userId", userId);
        }

        if (DeviceStatsEnabled)
        {
            writer.WriteStartObject("device");
            writer.WriteString("os", Environment.OSVersion.VersionString);
            writer.WriteNumber("processors", Environment.ProcessorCount);
            writer.WriteEndObject();
        }

        _file.EndLine();
    }

    public void Dispose() => _file.Dispose();
}
