namespace BalloonBeam.Game.Config;

/// <summary>The remote configuration's values by key, as text: the last activated fetch, else the packaged defaults.</summary>
public interface IRemoteConfigSource
{
    /// <summary>The value of <paramref name="key"/>; empty when the key has neither a fetched nor a default value.</summary>
    string GetValue(string key);
}
