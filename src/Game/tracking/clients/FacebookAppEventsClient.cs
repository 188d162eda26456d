using System.Text.Json;
using BalloonBeam.Engine.Platform;

namespace BalloonBeam.Game.Tracking.Clients;

/// <summary>
/// The desktop client of the social platform's app events: each call becomes one line of its file, the
/// event name, the optional value to sum as the single-precision number the platform takes, and the
/// parameters in the order given. Nothing is recorded before the client has initialised. While
/// advertiser-id collection is on, every line carries the device's advertising identifier; with
/// automatic logging on, the client records the platform's own start-up event.
/// </summary>
/// <remarks>
/// <see cref="Init"/> completes on a worker thread; the settings may be set from there. Events are logged
/// from the main thread only.
/// </remarks>
public sealed class FacebookAppEventsClient(string? analyticsFolder, IAdvertisingIdSource advertisingIds) : IDisposable
{
    public const string FileName = "facebook-app-events.jsonl";

    /// <summary>The event the platform logs by itself once it has started with automatic logging on.</summary>
    public const string AutomaticInitializeEvent = "fb_sdk_initialize";

    private readonly AnalyticsEventFile _file = new(analyticsFolder, FileName);
    private volatile string? _advertisingId;
    private volatile bool _initialized;
    private volatile bool _autoLogAppEventsEnabled;
    private volatile bool _automaticEventPending;

    /// <summary>The file its events are recorded in; null when they are not kept.</summary>
    public string? FilePath => _file.FilePath;

    public bool IsInitialized => _initialized;

    /// <summary>Whether the platform logs its own events; the service start-up sets it from the analytics consent.</summary>
    public bool AutoLogAppEventsEnabled
    {
        get => _autoLogAppEventsEnabled;
        set
        {
            _automaticEventPending |= value && !_autoLogAppEventsEnabled;
            _autoLogAppEventsEnabled = value;
        }
    }

    /// <summary>Whether events carry the advertising identifier; the service start-up sets it from the analytics consent.</summary>
    public bool AdvertiserIDCollectionEnabled { get; set; }

    /// <summary>
    /// Starts the client: it asks for the advertising identifier and then calls <paramref name="onInitComplete"/>
    /// on a worker thread. The task ends after the callback.
    /// </summary>
    public Task Init(Action? onInitComplete) =>
        Task.Run(async () =>
        {
            _advertisingId = await advertisingIds.GetAdvertisingIdAsync().ConfigureAwait(false);
            _initialized = true;
            onInitComplete?.Invoke();
        });

    /// <summary>Marks the app as opened, which the platform counts on its own.</summary>
    public void ActivateApp()
    {
        if (BeginLine("activateApp") is not null)
        {
            _file.EndLine();
        }
    }

    public void LogAppEvent(string eventName, float? valueToSum, params ReadOnlySpan<AnalyticsParameter> parameters)
    {
        if (BeginLine("logAppEvent") is not { } writer)
        {
            return;
        }

        writer.WriteString("event", eventName);
        if (valueToSum is { } value)
        {
            writer.WriteNumber("valueToSum", value);
        }

        AnalyticsEventFile.WriteParameters(writer, "parameters", parameters);
        _file.EndLine();
    }

    public void Dispose() => _file.Dispose();

    /// <summary>Starts a line when the client may record; the automatic start-up event goes first.</summary>
    private Utf8JsonWriter? BeginLine(string call)
    {
        if (!_initialized)
        {
            return null;
        }

        if (_automaticEventPending && _autoLogAppEventsEnabled)
        {
            _automaticEventPending = false;
            var automatic = StartLine("automaticAppEvent");
            automatic.WriteString("event", AutomaticInitializeEvent);
            _file.EndLine();
        }

        return StartLine(call);
    }

    private Utf8JsonWriter StartLine(string call)
    {
        var writer = _file.BeginLine(call);
        if (AdvertiserIDCollectionEnabled && !string.IsNullOrEmpty(_advertisingId))
        {
            writer.WriteString("advertiserId", _advertisingId);
        }

        return writer;
    }
}
