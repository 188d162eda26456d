/*
 * Forwards to an in-memory store and raises a key's counter before each SetInt or SetString, so a
 * write of an unchanged value counts too.
 */
using BalloonBeam.Engine.Storage;

namespace BalloonBeam.Game.Tests.UserData;

/// <summary>An in-memory store that counts the writes of each key, to tell one write from several.</summary>
public sealed class WriteCountingStore : ISettingsStore
{
    private readonly InMemorySettingsStore _inner = new();
    /// <summary>
    /// Integer and string writes of a key share one count, and deleting the key does not reset it.
    /// </summary>
    private readonly Dictionary<string, int> _writes = [];

    /// <summary>
    /// Gives 0 for a key that was never written.
    /// </summary>
    public int WritesOf(string key) => _writes.GetValueOrDefault(key);

    public bool HasKey(string key) => _inner.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Count(key);
        _inner.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        Count(key);
        _inner.SetString(key, value);
    }

    public void DeleteKey(string key) => _inner.DeleteKey(key);

    public void DeleteAll() => _inner.DeleteAll();

    /// <summary>
    /// Nothing to flush: values can be read back as soon as they are set.
    /// </summary>
    public void Save()
    {
    }

    public void SaveIfDirty()
    {
    }

    private void Count(string key) => _writes[key] = WritesOf(key) + 1;
}
