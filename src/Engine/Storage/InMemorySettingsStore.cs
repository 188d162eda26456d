namespace BalloonBeam.Engine.Storage;

/// <summary>
/// A settings store that forgets everything with the process, for tests and headless runs; saving
/// has nowhere to write to and does nothing.
/// </summary>
public sealed class InMemorySettingsStore : ISettingsStore
{
    private readonly SettingsTable _table = new();

    public bool HasKey(string key) => _table.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);

    public void SetInt(string key, int value) => _table.Set(key, SettingValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _table.Set(key, SettingValue.Of(value));
    }

    public void DeleteKey(string key) => _table.Delete(key);

    public void DeleteAll() => _table.Clear();

    public void Save()
    {
    }

    public void SaveIfDirty()
    {
    }
}
