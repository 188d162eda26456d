namespace BalloonBeam.Engine.Storage;

/// <summary>
/// What a settings file held: the table of every key that could be read, and the keys that could not, each
/// with what was wrong; or, when the file as a whole is no settings document, <see cref="Error"/> and no table.
/// </summary>
internal sealed record SettingsParse(SettingsTable? Table, string? Error, IReadOnlyList<string> DroppedKeys)
{
    public bool IsClean => Table is not null && DroppedKeys.Count == 0;

    public static SettingsParse Unusable(string error) => new(null, error, []);
}
