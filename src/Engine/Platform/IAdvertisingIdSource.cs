namespace BalloonBeam.Engine.Platform;

public interface IAdvertisingIdSource
{
    /// <summary>The identifier the user can quote in data requests; empty when the platform has none.
    /// May complete on another thread.</summary>
    Task<string> GetAdvertisingIdAsync();
}
