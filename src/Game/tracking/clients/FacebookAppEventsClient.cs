namespace BalloonBeam.Game.Tracking.Clients;

/// <summary>
/// The desktop client of the social platform's app events: each call becomes one line of its file, the
/// event name, the optional value to sum as the single-precision number the platform takes, and the
/// parameters in the order given.
/// </summary>
public sealed class FacebookAppEventsClient(string? analyticsFolder) : IDisposable
{
    public const string FileName = "facebook-app-events.jsonl";

    private readonly AnalyticsEventFile _file = new(analyticsFolder, FileName);

    /// <summary>The file its events are recorded in; null when they are not kept.</summary>
    public string? FilePath => _file.FilePath;

    /// <summary>Marks the app as opened, which the platform counts on its own.</summary>
    public void ActivateApp()
    {
        _file.BeginLine("activateApp");
        _file.EndLine();
    }

    public void LogAppEvent(string eventName, float? valueToSum, params ReadOnlySpan<AnalyticsParameter> parameters)
    {
        var writer = _file.BeginLine("logAppEvent");
        writer.WriteString("event", eventName);
        if (valueToSum is { } value)
        {
            writer.WriteNumber("valueToSum", value);
        }

        AnalyticsEventFile.WriteParameters(writer, "parameters", parameters);
        _file.EndLine();
    }

    public void Dispose() => _file.Dispose();
}
