using System.Diagnostics.Tracing;

namespace BalloonBeam.Game.Bench.Screens;

/// <summary>
/// Listens to the runtime's allocation samples (one about every 100 KB allocated) and sums them by type, so a
/// report can say what is still allocating. A sample names the type whose allocation crossed the threshold,
/// so over many rounds the sums follow where the bytes go, though no single figure is exact.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private const string AllocationTickEvent = "GCAllocationTick_V4";

    private readonly Dictionary<string, long> _bytesByType = [];
    private bool _recording;

    public void Start() => _recording = true;

    public void Stop() => _recording = false;

    /// <summary>The sampled types, most bytes first.</summary>
    public IEnumerable<KeyValuePair<string, long>> ByType() => _bytesByType.OrderByDescending(entry => entry.Value);

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == RuntimeSource)
        {
            EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (!_recording || eventData.EventName != AllocationTickEvent || eventData.Payload is not { } payload)
        {
            return;
        }

        var type = payload[eventData.PayloadNames!.IndexOf("TypeName")] as string ?? "?";
        var amount = Convert.ToInt64(payload[eventData.PayloadNames.IndexOf("AllocationAmount64")]);
        lock (_bytesByType)
        {
            _bytesByType[type] = _bytesByType.GetValueOrDefault(type) + amount;
        }
    }
}
