namespace BalloonBeam.Game.Tracking.Clients;

/// <summary>
/// The desktop client of the analytics service: logged events with typed parameters (text, 64-bit
/// integers, doubles), written only while analytics collection is on, which the service start-up
/// decides; until then nothing is collected.
/// </summary>
public sealed class FirebaseAnalyticsClient(string? analyticsFolder) : IDisposable
{
    public const string FileName = "firebase-analytics.jsonl";

    // The service's predefined event and parameter names.
    public const string EventViewItem = "view_item";
    public const string EventLogin = "login";
    public const string EventAddToWishlist = "add_to_wishlist";
    public const string ParameterContent = "content";
    public const string ParameterContentType = "content_type";
    public const string ParameterCurrency = "currency";
    public const string ParameterValue = "value";

    private readonly AnalyticsEventFile _file = new(analyticsFolder, FileName);

    /// <summary>The file its events are recorded in; null when they are not kept.</summary>
    public string? FilePath => _file.FilePath;

    /// <summary>Whether logged events are recorded; the service start-up sets it from the analytics consent.</summary>
    public bool AnalyticsCollectionEnabled { get; set; }

    public void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters)
    {
        if (!AnalyticsCollectionEnabled)
        {
            return;
        }

        var writer = _file.BeginLine("logEvent");
        writer.WriteString("event", name);
        AnalyticsEventFile.WriteParameters(writer, "parameters", parameters);
        _file.EndLine();
    }

    public void Dispose() => _file.Dispose();
}
