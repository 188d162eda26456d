using System.Globalization;
using BalloonBeam.Engine.Platform;
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Engine.Storage;

/// <summary>
/// The settings store of the desktop: one JSON file, <see cref="FileName"/>, in the user data folder.
/// Changes stay in memory until <see cref="SaveIfDirty"/> or <see cref="Save"/>; every write replaces
/// the file atomically, so a crash mid-write keeps the previous file whole. A second generation,
/// <see cref="BackupSuffix"/>, holds the last file that loaded cleanly, for the day the main one does not.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore, ISaveFailureNotifier
{
    public const string FileName = "settings.json";

    /// <summary>Follows the file name of the copy of the last file that loaded cleanly.</summary>
    public const string BackupSuffix = ".bak";

    /// <summary>Marks a file that could not be read, followed by the UTC time it was found.</summary>
    public const string CorruptSuffix = ".corrupt-";

    /// <summary>Settings take a few hundred bytes; a file far larger is damage, and reading it whole could exhaust memory.</summary>
    public const int MaxFileBytes = 1 << 20;

    private const string CorruptTimeFormat = "yyyyMMdd'T'HHmmss'Z'";

    private readonly IFileSystem _fileSystem;
    private readonly ILogger _logger;
    private readonly SettingsTable _table;
    private bool _dirty;
    private bool _failing;

    /// <summary>
    /// Loads the file, or starts empty when there is none. A file that cannot be read as settings is renamed
    /// aside (see <see cref="CorruptSuffix"/>) and the backup is loaded in its place; keys that cannot be read
    /// cost only themselves, with a copy of the whole file kept aside. Every such finding is logged as an error.
    /// </summary>
    public FileSettingsStore(UserDataFolder folder, IFileSystem fileSystem, IUtcClock clock, ILogger logger)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(clock);
        _fileSystem = fileSystem;
        _logger = logger;
        FolderPath = folder.Path;
        FilePath = folder.PathOf(FileName);
        BackupPath = FilePath + BackupSuffix;
        _table = Load(clock.UtcNow);
    }

    /// <summary>Raised by the first save of a run of failed saves, with the reason; the store keeps retrying after each frame.</summary>
    public event Action<SettingsSaveFailure>? SaveFailed;

    public string FolderPath { get; }

    public string FilePath { get; }

    public string BackupPath { get; }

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
    /// Writes the values now. A failed write (full disk, lost permission, a folder in the way) is logged,
    /// reported through <see cref="SaveFailed"/> and leaves the store dirty, so the next frame tries again;
    /// the old file stays intact meanwhile.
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
                SaveFailed?.Invoke(new SettingsSaveFailure(FilePath, exception.Message));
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

    private SettingsTable Load(DateTime utcNow)
    {
        var main = Read(FilePath);
        if (main.Parse is { IsClean: true } clean)
        {
            KeepAsBackup(main.Content!);
            return clean.Table!;
        }

        if (main.Parse is { Table: { } partial } parse)
        {
            var copy = KeepCopyAside(main.Content!, utcNow);
            _logger.LogError(
                "Settings file {Path} has keys that cannot be read, so they take their defaults: {Problems}. Kept a copy of the file as {KeptAs}",
                FilePath,
                string.Join("; ", parse.DroppedKeys),
                copy);
            return partial;
        }

        var backup = Read(BackupPath).Parse is { Table: { } table } ? table : null;
        var restoredFrom = backup is null ? "started from defaults" : $"restored the last file that loaded cleanly, {BackupPath}";
        if (main.Problem is null)
        {
            if (backup is not null)
            {
                _logger.LogWarning("Settings file {Path} is missing; {Outcome}", FilePath, restoredFrom);
            }

            return backup ?? new SettingsTable();
        }

        var keptAs = main.Content is null ? "where it is" : MoveAside(utcNow);
        _logger.LogError("Settings file {Path} is unusable: {Problem}. Kept it {KeptAs} and {Outcome}", FilePath, main.Problem, keptAs, restoredFrom);
        return backup ?? new SettingsTable();
    }

    /// <summary>
    /// The file at <paramref name="path"/> and what it held. A missing file has no problem and no parse; a file
    /// that could not be read has a problem and no content; a file read but refused whole has both.
    /// </summary>
    private (byte[]? Content, SettingsParse? Parse, string? Problem) Read(string path)
    {
        switch (_fileSystem.KindOf(path))
        {
            case FileKind.Missing:
                return (null, null, null);
            case FileKind.Other:
                return (null, null, "it is not a regular file (a folder, pipe or device), so it was not opened");
        }

        byte[] content;
        try
        {
            var size = _fileSystem.SizeOf(path);
            if (size > MaxFileBytes)
            {
                return (null, null, $"it holds {size} bytes, more than the {MaxFileBytes} a settings file may take");
            }

            content = _fileSystem.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return (null, null, $"could not be read ({exception.Message})");
        }

        var parse = SettingsDocument.Parse(content);
        return (content, parse, parse.Error);
    }

    private void KeepAsBackup(byte[] content)
    {
        try
        {
            if (_fileSystem.KindOf(BackupPath) == FileKind.Regular && _fileSystem.ReadAllBytes(BackupPath).AsSpan().SequenceEqual(content))
            {
                return;
            }

            AtomicFileWriter.Write(_fileSystem, BackupPath, content);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _logger.LogWarning(exception, "Could not keep a backup of the settings file as {Path}", BackupPath);
        }
    }

    private string MoveAside(DateTime utcNow)
    {
        var target = FreeAsidePath(utcNow);
        try
        {
            _fileSystem.Move(FilePath, target);
            return $"as {target}";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A folder that may not be written to must not stop the start; the first save will say so in the window.
            return $"where it is, as it could not be renamed to {target} ({exception.Message}),";
        }
    }

    private string KeepCopyAside(byte[] content, DateTime utcNow)
    {
        var target = FreeAsidePath(utcNow);
        try
        {
            _fileSystem.WriteDurably(target, content);
            return target;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"nowhere, as {target} could not be written ({exception.Message})";
        }
    }

    private string FreeAsidePath(DateTime utcNow)
    {
        var baseName = FilePath + CorruptSuffix + utcNow.ToString(CorruptTimeFormat, CultureInfo.InvariantCulture);
        var target = baseName;
        // Two bad files within one second must not overwrite each other.
        for (var attempt = 1; _fileSystem.KindOf(target) != FileKind.Missing; attempt++)
        {
            target = $"{baseName}-{attempt}";
        }

        return target;
    }
}
