namespace BalloonBeam.Engine.Platform;

/// <summary>An identifier given by a test or the command line; empty stands for a device without one.</summary>
public sealed class FixedAdvertisingId(string advertisingId) : IAdvertisingIdSource
{
    private readonly Task<string> _answer = Task.FromResult(advertisingId ?? throw new ArgumentNullException(nameof(advertisingId)));

    public Task<string> GetAdvertisingIdAsync() => _answer;
}
