namespace BalloonBeam.Game.Config;

/// <summary>
/// The remote configuration as shipped: the packaged document under <see cref="RemoteGameValues.DocumentKey"/>
/// and nothing else. It is what the game runs on until a fetch has been activated.
/// </summary>
public sealed class PackagedRemoteConfigSource(string document) : IRemoteConfigSource
{
    /// <summary>The text resource holding the packaged document.</summary>
    public const string ResourceName = "RemoteConfig";

    /// <summary>The packaged document's text, which a fetching client also takes as its default.</summary>
    public string Document { get; } = document ?? throw new ArgumentNullException(nameof(document));

    public string GetValue(string key) => key == RemoteGameValues.DocumentKey ? Document : string.Empty;
}
