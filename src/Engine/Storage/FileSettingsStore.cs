using System.Globalization;
using BalloonBeam.Engine.Platform;
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Engine.Storage;

/// <summary>
/// The settings store of the desktop: one JSON file, <see cref="FileName"/>, in the user data folder.
/// Changes stay in memory until <see cref="SaveIfDirty"/> or <see cref="Save"/>; every write replaces
/// the file atomically, so a crash mid-write keeps the previous file whole.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore
{
    public const string FileName = "settings.json";

    /// <summary>Marks a file that could not be read, followed by the UTC time it was found.</summary>
    public const string CorruptSuffix = ".corrupt-";

    private const string CorruptTimeFormat = "yyyyMMdd'T'HHmmss'Z'";

    private readonly IFileSystem _fileSystem;
    private readonly ILogger _logger;
    private readonly SettingsTable _table;
    private bool _dirty;
    private bool _failing;

    /// <summary>Loads the file, or starts empty when there is none. A file that cannot be read as
    /// settings is renamed aside (see <see cref="CorruptSuffix"/>) and an error is logged.</summary>
    public FileSettingsStore(UserDataFolder folder, IFileSystem fileSystem, IUtcClock clock, ILogger logger)
    {
        ArgumentNullException.ThrowIfNull(folder);
        _fileSystem = fileSystem;
        _logger = logger;
        FolderPath = folder.Path;
        FilePath = folder.PathOf(FileName);
        _table = Load(clock);
    }

    public string FolderPath { get; }

    public string FilePath { get; }

    public bool HasKey(string key) => _table.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);

    public void SetInt(string key, int value) => MarkIf(_table.Set(key, SettingValue.Of(value)));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        MarkIf(_table.Set(key, SettingValue.Of(value)));
    }

    public void DeleteKey(string key) => MarkIf(_table.Delete(key));

    public void DeleteAll() => MarkIf(_table.Clear());

    public void SaveIfDirty()
    {
        if (_dirty)
        {
            Save();
        }
    }

    /// <summary>
    /// Writes the values now. A failed write (full disk, lost permission) is logged and leaves the
    /// store dirty, so the next frame tries again; the old file stays intact meanwhile.
    /// </summary>
    public void Save()
    {
        var content = SettingsDocument.Serialize(_table);
        try
        {
            _fileSystem.CreateDirectory(FolderPath);
            AtomicFileWriter.Write(_fileSystem, FilePath, content);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _dirty = true;
            // One line per run of failures: the loop retries every frame and must not flood the log.
            if (!_failing)
            {
                _logger.LogError(exception, "Could not write the settings file {Path}; will retry after each frame", FilePath);
                _failing = true;
            }

            return;
        }

        if (_failing)
        {
            _logger.LogInformation("Settings file {Path} written again", FilePath);
            _failing = false;
        }

        _dirty = false;
    }

    private void MarkIf(bool changed) => _dirty |= changed;

    private SettingsTable Load(IUtcClock clock)
    {
        if (!_fileSystem.FileExists(FilePath))
        {
            return new SettingsTable();
        }

        string problem;
        try
        {
            if (SettingsDocument.TryParse(_fileSystem.ReadAllBytes(FilePath), out var table, out var error))
            {
                return table;
            }

            problem = error;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = $"could not be read ({exception.Message})";
        }

        var keptAs = KeepAside(clock.UtcNow);
        _logger.LogError(
            "Settings file {Path} is unusable: {Problem}. Kept it as {KeptAs} and started from defaults",
            FilePath,
            problem,
            keptAs);
        return new SettingsTable();
    }

    private string KeepAside(DateTime utcNow)
    {
        var baseName = FilePath + CorruptSuffix + utcNow.ToString(CorruptTimeFormat, CultureInfo.InvariantCulture);
        var target = baseName;
        // Two bad files within one second must not overwrite each other.
        for (var attempt = 1; _fileSystem.FileExists(target); attempt++)
        {
            target = $"{baseName}-{attempt}";
        }

        _fileSystem.Move(FilePath, target);
        return target;
    }
}
