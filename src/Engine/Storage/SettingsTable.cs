namespace BalloonBeam.Engine.Storage;

/// <summary>
/// The key/value table behind every settings store. Mutators report whether the table really
/// changed, so that writing a value that is already stored costs no disk write.
/// </summary>
internal sealed class SettingsTable
{
    private readonly Dictionary<string, SettingValue> _values = new(StringComparer.Ordinal);

    public IEnumerable<KeyValuePair<string, SettingValue>> Entries => _values;

    public bool HasKey(string key) => _values.ContainsKey(CheckKey(key));

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(CheckKey(key), out var value) && !value.IsText ? value.Number : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(CheckKey(key), out var value) && value.IsText ? value.Text! : defaultValue;

    public bool Set(string key, SettingValue value)
    {
        CheckKey(key);
        if (_values.TryGetValue(key, out var old) && old == value)
        {
            return false;
        }

        _values[key] = value;
        return true;
    }

    public bool Delete(string key) => _values.Remove(CheckKey(key));

    public bool Clear()
    {
        if (_values.Count == 0)
        {
            return false;
        }

        _values.Clear();
        return true;
    }

    private static string CheckKey(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        return key;
    }
}
