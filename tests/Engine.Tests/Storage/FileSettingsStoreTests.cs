/*
 * Runs FileSettingsStore against a real temporary folder through a file system that can fail on
 * demand, with a fixed clock and a recording log. Calling Open stands for a program start: it
 * builds a new store over the same folder, so what that store knows can only have come from disk.
 * xUnit makes a new instance of the class for each test case, so folder, faults, counters and log
 * start fresh. Within one test they are shared by the stores it opens, so a check for a single log
 * message covers every Open and Save up to that point.
 */
using Mono.Unix.Native;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Engine.Tests.Logging;
using BalloonBeam.Engine.Tests.Platform;
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Engine.Tests.Storage;

public sealed class FileSettingsStoreTests : IDisposable
{
    /// <summary>
    /// The time goes into the name of a file kept aside, so it is fixed to make that name
    /// predictable: this value gives the suffix ".corrupt-20240102T030405Z".
    /// </summary>
    private static readonly DateTime FoundAt = new(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    private readonly TempFolder _folder = new();
    /// <summary>
    /// Shared by the stores of a test, so a fault set here also hits a store opened later, and
    /// Replaces adds up their renames, those that make a backup included.
    /// </summary>
    private readonly FaultyFileSystem _fileSystem = new();
    private readonly RecordingLogger _log = new();

    public void Dispose() => _folder.Dispose();

    private string SettingsPath => Path.Combine(_folder.Path, FileSettingsStore.FileName);

    private string BackupPath => SettingsPath + FileSettingsStore.BackupSuffix;

    [Fact]
    public void Saved_values_are_read_back_by_the_next_run()
    {
        var first = Open();
        first.SetInt("Game.CompletedLevels", 12);
        first.SetString("Zorvik.Session.LastSession", "638400000000000000");
        // Set and removed again before the save, so the key must leave no trace in the file.
        first.SetInt("Deleted", 1);
        first.DeleteKey("Deleted");
        first.Save();

        // This second start also makes the backup counted below: the first one found no file to
        // copy.
        var second = Open();

        Assert.Equal(12, second.GetInt("Game.CompletedLevels"));
        Assert.Equal("638400000000000000", second.GetString("Zorvik.Session.LastSession"));
        Assert.False(second.HasKey("Deleted"));
        // The file that loaded cleanly is kept as the second generation.
        Assert.Equal([FileSettingsStore.FileName, FileSettingsStore.FileName + FileSettingsStore.BackupSuffix], _folder.FileNames());
    }

    [Fact]
    public void The_data_folder_is_created_on_first_save()
    {
        // The folder is missing both when the store is constructed and when it saves, so neither
        // step may depend on it being there.
        var nested = Path.Combine(_folder.Path, "not-yet-there");
        var store = new FileSettingsStore(new UserDataFolder(nested), _fileSystem, new FixedClock(FoundAt), _log);
        store.SetInt("A", 1);

        store.Save();

        Assert.True(File.Exists(Path.Combine(nested, FileSettingsStore.FileName)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(20)]
    [InlineData(int.MaxValue)] // the temporary file is complete; the crash comes before the rename
    public void A_crash_in_the_middle_of_a_write_keeps_every_value_of_the_last_save(int bytesWritten)
    {
        var store = Open();
        store.SetInt("Game.HighestLevel", 7);
        store.SetString("Zorvik.Theme.Id", "Dark");
        store.Save();

        // From here memory and disk differ: the store holds 8 and no theme, while the file must go
        // on holding 7 and "Dark".
        store.SetInt("Game.HighestLevel", 8);
        store.DeleteKey("Zorvik.Theme.Id");
        // int.MaxValue is only a marker for the other fault, which throws from the rename and not
        // from the write.
        if (bytesWritten == int.MaxValue)
        {
            _fileSystem.CrashBeforeReplace = true;
        }
        else
        {
            _fileSystem.CrashAfterBytes = bytesWritten;
        }

        // The exception has to come out of Save, so a catch in the store broad enough to swallow
        // it fails here. Both faults switch themselves off when they fire, which lets the later
        // saves run normally.
        Assert.Throws<SimulatedCrashException>(store.Save);

        var afterRestart = Open();
        Assert.Equal(7, afterRestart.GetInt("Game.HighestLevel"));
        Assert.Equal("Dark", afterRestart.GetString("Zorvik.Theme.Id"));
        // Half-written content only ever reached the temporary file, so the restart is an ordinary
        // clean load with nothing to report.
        Assert.Empty(_log.Entries);

        // The leftover temporary file is no obstacle to the next save.
        afterRestart.SetInt("Game.HighestLevel", 9);
        afterRestart.Save();
        Assert.Equal(9, Open().GetInt("Game.HighestLevel"));
    }

    /// <summary>
    /// Pairs of file content and a fragment the log message must contain. The first three do not
    /// parse, even where one member is complete before the text breaks off; the last two parse, but
    /// their root is not an object.
    /// </summary>
    public static TheoryData<string, string> UnusableFiles => new()
    {
        { "not JSON at all", "valid JSON" },
        { "", "valid JSON" },
        { "{\"Game.HighestLevel\": 3", "valid JSON" },
        { "[1, 2]", "found Array" },
        { "\"text\"", "found String" },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void An_unusable_file_is_kept_aside_and_the_store_starts_from_defaults(string content, string expectedProblem)
    {
        File.WriteAllText(SettingsPath, content);

        var store = Open();

        Assert.False(store.HasKey("Game.HighestLevel"));
        Assert.Equal(1, store.GetInt("Zorvik.Vibration.Enabled", 1));
        var keptAside = SettingsPath + ".corrupt-20240102T030405Z";
        Assert.Equal(content, File.ReadAllText(keptAside));
        // The unusable file is moved, not copied. A file with only some bad members is treated
        // differently: it stays in place and a copy is made.
        Assert.False(File.Exists(SettingsPath));
        var error = Assert.Single(_log.MessagesAt(LogLevel.Error));
        Assert.Contains(SettingsPath, error);
        Assert.Contains(keptAside, error);
        Assert.Contains(expectedProblem, error);
    }

    /// <summary>
    /// Each row holds one member as JSON text, the key that must be absent afterwards, and a
    /// fragment of the log message. The key is null where the name itself is unusable and cannot be
    /// looked up. 4294967296 is 2^32, beyond the int maximum of 2147483647. A lone surrogate escape
    /// fits the JSON grammar but does not form valid text.
    /// </summary>
    public static TheoryData<string, string?, string> MembersThatCannotBeKept => new()
    {
        { "\"Zorvik.Audio.Muted\": true", "Zorvik.Audio.Muted", "\"Zorvik.Audio.Muted\"" },
        { "\"Game.HighestLevel\": null", "Game.HighestLevel", "\"Game.HighestLevel\"" },
        { "\"Zorvik.Theme\": {\"Id\": \"Dark\"}", "Zorvik.Theme", "\"Zorvik.Theme\"" },
        { "\"Game.HighestLevel\": 1.5", "Game.HighestLevel", "1.5" },
        { "\"Game.HighestLevel\": 4294967296", "Game.HighestLevel", "4294967296" },
        { "\"\": 1", null, "empty" },
        { "\"\\udc00\": 1", null, "half of a surrogate pair" },
        { "\"Zorvik.Theme.Id\": \"\\ud800\"", "Zorvik.Theme.Id", "\"Zorvik.Theme.Id\"" },
        { "\"Zorvik.Theme.Id\": \"Dark\\udfff\"", "Zorvik.Theme.Id", "half of a surrogate pair" },
    };

    [Theory]
    [MemberData(nameof(MembersThatCannotBeKept))]
    public void A_key_that_cannot_be_kept_costs_that_key_only_and_a_copy_of_the_file_is_kept_aside(string member, string? badKey, string expectedProblem)
    {
        // The bad member sits between two good ones, so a reader that stopped at the first problem
        // would keep the 9 but lose "German".
        var content = "{\"Game.CompletedLevels\": 9, " + member + ", \"Zorvik.Localization.Language\": \"German\"}";
        File.WriteAllText(SettingsPath, content);

        var store = Open();

        Assert.Equal(9, store.GetInt("Game.CompletedLevels"));
        Assert.Equal("German", store.GetString("Zorvik.Localization.Language"));
        if (badKey is not null)
        {
            Assert.False(store.HasKey(badKey));
        }

        var keptAside = SettingsPath + ".corrupt-20240102T030405Z";
        Assert.Equal(content, File.ReadAllText(keptAside));
        // The settings file stays as it was, since its good values are still in use; the copy
        // keeps the bad member from being lost at the next save.
        Assert.Equal(content, File.ReadAllText(SettingsPath));
        var error = Assert.Single(_log.MessagesAt(LogLevel.Error));
        Assert.Contains(keptAside, error);
        Assert.Contains(expectedProblem, error);
        Assert.False(File.Exists(SettingsPath + FileSettingsStore.BackupSuffix), "a file that did not load cleanly is no backup");
    }

    [Fact]
    public void An_unusable_file_in_a_folder_that_may_not_be_written_to_stays_where_it_is_and_the_start_goes_on()
    {
        File.WriteAllText(SettingsPath, "{");
        // Makes Move throw UnauthorizedAccessException while reads still work, so the store has to
        // survive failing to put the file aside.
        _fileSystem.ReadOnlyFolder = true;

        var store = Open();

        Assert.False(store.HasKey("Game.HighestLevel"));
        Assert.Equal("{", File.ReadAllText(SettingsPath));
        Assert.Contains("could not be renamed", Assert.Single(_log.MessagesAt(LogLevel.Error)));
    }

    [Fact]
    public void A_byte_order_mark_is_read_past()
    {
        // EF BB BF is the UTF-8 byte order mark, which some editors put in front of a file. It
        // must neither fail the parse nor cause a log entry.
        File.WriteAllBytes(SettingsPath, [0xEF, 0xBB, 0xBF, .. "{\"Game.HighestLevel\": 4}"u8]);

        Assert.Equal(4, Open().GetInt("Game.HighestLevel"));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void When_the_file_does_not_load_the_last_file_that_loaded_cleanly_is_restored()
    {
        var first = Open();
        first.SetInt("Game.HighestLevel", 7);
        first.Save();
        // A clean load copies the file to the backup; saving alone does not. The backup therefore
        // holds 7 from here on.
        var second = Open();
        Assert.Equal(File.ReadAllBytes(SettingsPath), File.ReadAllBytes(BackupPath));
        // Read after the backup was made, so the next Open shows that an identical backup is not
        // written again.
        var replaces = _fileSystem.Replaces;
        Open();
        Assert.Equal(replaces, _fileSystem.Replaces);

        // Saved later than the backup, then damaged: the backup's values come back.
        second.SetInt("Game.HighestLevel", 8);
        // Only the settings file moves on to 8. No store is opened before the damage, so the
        // backup still holds 7.
        second.Save();
        File.WriteAllText(SettingsPath, "{\"Game.HighestLevel\": 8");
        var restored = Open();

        Assert.Equal(7, restored.GetInt("Game.HighestLevel"));
        var error = Assert.Single(_log.MessagesAt(LogLevel.Error));
        Assert.Contains(BackupPath, error);
        // The damaged file now has another name and the restored store has not saved, so the next
        // Open finds no settings file at all. That case is logged as a warning, which leaves the
        // single error above undisturbed.
        Assert.True(File.Exists(SettingsPath + ".corrupt-20240102T030405Z"));

        // A missing file, say after a kill between keeping one aside and restoring, also brings the backup back.
        Assert.Equal(7, Open().GetInt("Game.HighestLevel"));
        Assert.Contains(BackupPath, Assert.Single(_log.MessagesAt(LogLevel.Warning)));
    }

    [Fact]
    public void With_the_file_and_its_backup_both_unusable_the_store_starts_from_defaults()
    {
        // One file fails to parse and the other has the wrong root, yet one error message has to
        // cover both.
        File.WriteAllText(SettingsPath, "{");
        File.WriteAllText(BackupPath, "[]");

        var store = Open();

        Assert.False(store.HasKey("Game.HighestLevel"));
        Assert.Contains("defaults", Assert.Single(_log.MessagesAt(LogLevel.Error)));
    }

    [Fact]
    public void A_file_far_larger_than_settings_take_is_not_read()
    {
        // Valid JSON padded with spaces to MaxFileBytes + 2 bytes, so its size is the only ground
        // for refusing it.
        File.WriteAllText(SettingsPath, "{}" + new string(' ', FileSettingsStore.MaxFileBytes));

        Open();

        Assert.Contains("bytes", Assert.Single(_log.MessagesAt(LogLevel.Error)));
    }

    /// <summary>
    /// Open runs on a pool thread because a blocked call cannot be interrupted; WaitAsync then
    /// fails the test after ten seconds in place of hanging the run.
    /// </summary>
    [Theory]
    [InlineData("fifo")]
    [InlineData("folder")]
    public async Task A_settings_path_that_is_no_regular_file_is_not_opened_and_the_backup_is_loaded(string kind)
    {
        File.WriteAllText(BackupPath, "{\"Game.HighestLevel\": 3}");
        if (kind == "fifo")
        {
            // mkfifo returns 0 on success. Without this check a failed setup would leave no file,
            // and the test would exercise the missing-file case.
            Assert.Equal(0, Syscall.mkfifo(SettingsPath, FilePermissions.DEFFILEMODE));
        }
        else
        {
            Directory.CreateDirectory(SettingsPath);
        }

        // Opening a pipe with no writer blocks for ever: a hang here is the fault itself.
        var store = await Task.Run(Open).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(3, store.GetInt("Game.HighestLevel"));
        var error = Assert.Single(_log.MessagesAt(LogLevel.Error));
        Assert.Contains("not a regular file", error);
        Assert.Contains(BackupPath, error);
    }

    /// <summary>
    /// The obstacles hit different steps: a file in place of the data folder prevents creating the
    /// folder, while a folder in place of the settings file cannot be replaced by a file.
    /// </summary>
    [Theory]
    [InlineData("settings file is a folder")]
    [InlineData("data folder is a file")]
    public void A_save_that_fails_is_reported_once_and_leaves_no_temporary_file(string obstacle)
    {
        var dataFolder = Path.Combine(_folder.Path, "data");
        var settingsPath = Path.Combine(dataFolder, FileSettingsStore.FileName);
        if (obstacle == "data folder is a file")
        {
            File.WriteAllText(dataFolder, "in the way");
        }
        else
        {
            // Creates the data folder too, as the parent of this one.
            Directory.CreateDirectory(settingsPath);
        }

        var store = new FileSettingsStore(new UserDataFolder(dataFolder), _fileSystem, new FixedClock(FoundAt), _log);
        var failures = new List<SettingsSaveFailure>();
        store.SaveFailed += failures.Add;
        store.SetInt("Game.HighestLevel", 2);

        // Two failing saves in a row must raise SaveFailed once, so a lasting fault does not
        // notify the player over and over.
        store.Save();
        store.Save();

        var failure = Assert.Single(failures);
        Assert.Equal(settingsPath, failure.Path);
        Assert.NotEmpty(failure.Reason);
        // Looks for a matching message without counting, since loading from such a path may log an
        // error of its own.
        Assert.Contains(_log.MessagesAt(LogLevel.Error), message => message.Contains(settingsPath));
        Assert.False(File.Exists(settingsPath + AtomicFileWriter.TemporarySuffix));
    }

    [Fact]
    public void Bytes_that_are_not_text_count_as_unusable()
    {
        // The bytes 0xFF and 0xFE occur nowhere in valid UTF-8.
        byte[] content = [0x7B, 0x22, 0xFF, 0xFE, 0x22, 0x3A, 0x31, 0x7D];
        File.WriteAllBytes(SettingsPath, content);

        Open();

        Assert.Contains("UTF-8", Assert.Single(_log.MessagesAt(LogLevel.Error)));
        // Compared as bytes, because reading the copy as text would replace the invalid ones and
        // hide a change.
        Assert.Equal(content, File.ReadAllBytes(SettingsPath + ".corrupt-20240102T030405Z"));
    }

    /// <summary>
    /// With the clock fixed, both files want the same name; the later one gets "-1" appended and
    /// the earlier one is not overwritten.
    /// </summary>
    [Fact]
    public void Two_unusable_files_found_in_the_same_second_are_both_kept()
    {
        File.WriteAllText(SettingsPath + ".corrupt-20240102T030405Z", "first");
        File.WriteAllText(SettingsPath, "second");

        Open();

        Assert.Equal("first", File.ReadAllText(SettingsPath + ".corrupt-20240102T030405Z"));
        Assert.Equal("second", File.ReadAllText(SettingsPath + ".corrupt-20240102T030405Z-1"));
    }

    [Fact]
    public void Changes_are_written_at_most_once_per_frame_and_only_when_something_changed()
    {
        // The folder is empty, so no backup is made and Replaces counts saves alone throughout
        // this test.
        var store = Open();

        store.SaveIfDirty();
        Assert.Equal(0, _fileSystem.Replaces);

        // One frame with a burst of changes: one write.
        store.SetInt("Zorvik.Audio.Muted", 1);
        store.SetInt("Zorvik.Audio.Muted", 0);
        store.SetString("Zorvik.Localization.Language", "German");
        store.SaveIfDirty();
        Assert.Equal(1, _fileSystem.Replaces);

        // Frames without changes, or with writes of values already stored, cost nothing.
        store.SaveIfDirty();
        store.SetInt("Zorvik.Audio.Muted", 0);
        store.SetString("Zorvik.Localization.Language", "German");
        store.DeleteKey("absent");
        store.SaveIfDirty();
        Assert.Equal(1, _fileSystem.Replaces);

        // Removing stored keys is a change, unlike deleting the absent key above, so the next
        // SaveIfDirty writes.
        store.DeleteAll();
        store.SaveIfDirty();
        Assert.Equal(2, _fileSystem.Replaces);

        // Pause and quit always write.
        store.Save();
        Assert.Equal(3, _fileSystem.Replaces);
        Assert.Equal("{}", File.ReadAllText(SettingsPath));
    }

    [Fact]
    public void A_failing_disk_is_logged_once_and_the_write_is_retried_until_it_succeeds()
    {
        var store = Open();
        store.SetInt("Game.HighestLevel", 5);
        store.Save();
        store.SetInt("Game.HighestLevel", 6);
        // Unlike the crash faults this one stays on until cleared, so all five frames below fail.
        _fileSystem.DiskFull = true;

        for (var frame = 0; frame < 5; frame++)
        {
            store.SaveIfDirty();
        }

        Assert.Single(_log.MessagesAt(LogLevel.Error), message => message.Contains(SettingsPath));
        // The failed writes never got as far as the rename, so the old 5 is intact. This start
        // must also succeed while writing is impossible.
        Assert.Equal(5, Open().GetInt("Game.HighestLevel"));

        _fileSystem.DiskFull = false;
        // Nothing is set again before this call: a failed write must leave the store marked as
        // changed, or the 6 would be lost.
        store.SaveIfDirty();

        Assert.Equal(6, Open().GetInt("Game.HighestLevel"));
        Assert.Single(_log.MessagesAt(LogLevel.Information));
        // Taken after the Open above, which may itself replace the backup, so that only the
        // SaveIfDirty below is measured.
        var replacesAfterRecovery = _fileSystem.Replaces;
        store.SaveIfDirty();
        Assert.Equal(replacesAfterRecovery, _fileSystem.Replaces);
    }

    /// <summary>
    /// Does not close or save an earlier store, so unsaved values of that store stay invisible to
    /// the new one.
    /// </summary>
    private FileSettingsStore Open() =>
        new(new UserDataFolder(_folder.Path), _fileSystem, new FixedClock(FoundAt), _log);
}
