namespace BalloonBeam.Game.Tracking.Clients;

/// <summary>
/// The desktop client of the attribution service: events identified by a configured token, with text
/// callback parameters, recorded only while the service is enabled.
/// </summary>
public sealed class AdjustClient(string? analyticsFolder) : IDisposable
{
    public const string FileName = "adjust.jsonl";

    private readonly AnalyticsEventFile _file = new(analyticsFolder, FileName);

    /// <summary>The file its events are recorded in; null when they are not kept.</summary>
    public string? FilePath => _file.FilePath;

    /// <summary>The service start-up turns it off for a user who withheld analytics consent.</summary>
    public bool Enabled { get; set; } = true;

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

        if (!Enabled)
        {
            return;
        }

        var writer = _file.BeginLine("trackEvent");
        writer.WriteString("eventToken", eventToken);
        AnalyticsEventFile.WriteParameters(writer, "callbackParameters", callbackParameters);
        _file.EndLine();
    }

    public void Dispose() => _file.Dispose();
}
