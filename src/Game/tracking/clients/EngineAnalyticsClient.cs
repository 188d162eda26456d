namespace BalloonBeam.Game.Tracking.Clients;

/// <summary>
/// The desktop client of the engine vendor's analytics: custom events with an optional map of values,
/// recorded only while the service is enabled.
/// </summary>
public sealed class EngineAnalyticsClient(string? analyticsFolder) : IDisposable
{
    public const string FileName = "engine-analytics.jsonl";

    private readonly AnalyticsEventFile _file = new(analyticsFolder, FileName);

    /// <summary>The file its events are recorded in; null when they are not kept.</summary>
    public string? FilePath => _file.FilePath;

    /// <summary>The service start-up turns it off for a user who opted out of analytics.</summary>
    public bool Enabled { get; set; } = true;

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

        _file.EndLine();
    }

    public void Dispose() => _file.Dispose();
}
