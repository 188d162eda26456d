namespace BalloonBeam.Engine.Storage;

/// <summary>
/// Integer and string values by key that survive a restart. A key holds one value at a time:
/// setting an integer on a key that held a string replaces it, and reading a key as the other
/// type yields the caller's default. Main thread only.
/// </summary>
public interface ISettingsStore
{
    bool HasKey(string key);

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when
    /// the key is absent or holds a string.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when
    /// the key is absent or holds an integer.</summary>
    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes the current values now, whether or not anything changed.</summary>
    void Save();

    /// <summary>Writes the current values if anything changed since the last write; the loop calls
    /// this once after every frame, so a burst of changes costs one write.</summary>
    void SaveIfDirty();
}
