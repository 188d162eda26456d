/*
 * Checks the log files that EngineLog writes below the data folder: their line format, the minimum
 * level, and the rolling and removal of full files. Create builds a log with console output off
 * inside a temporary folder that belongs to one test. Tests write inside a using block and read
 * the files only after the log has been disposed.
 */
using BalloonBeam.Engine.Logging;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Engine.Tests.Storage;
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Engine.Tests.Logging;

public sealed class EngineLogTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Lines_go_to_a_file_in_the_data_folder_as_plain_text()
    {
        // Disposing the log before the files are read makes sure that pending lines are written.
        using (var log = Create(LogLevel.Information))
        {
            var logger = log.For("LevelService");
            logger.Debug("hidden below the minimum level");
            // Text given to the named logger is kept as it is, braces included, whereas the
            // factory's logger below fills {Path} from its argument.
            logger.Info("Set language: German {x}");
            logger.Fatal("Could not load \"base\"", new InvalidDataException("missing resource"));
            log.Factory.CreateLogger("FileSettingsStore").LogError("Settings file {Path} is unusable", "/data/settings.json");
        }

        var lines = File.ReadAllLines(Assert.Single(LogFiles()));

        Assert.DoesNotContain(lines, line => line.Contains("hidden"));
        // Compares only the end of the line, from the level onwards, so the check does not depend
        // on what stands before it.
        Assert.Contains(lines, line => line.EndsWith(" INF LevelService: Set language: German {x}", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.EndsWith(" FTL LevelService: Could not load \"base\"", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.Contains("InvalidDataException: missing resource"));
        Assert.Contains(lines, line => line.EndsWith(" ERR FileSettingsStore: Settings file /data/settings.json is unusable", StringComparison.Ordinal));
    }

    [Fact]
    public void A_full_file_rolls_over_and_only_the_newest_files_are_kept()
    {
        using (var log = Create(LogLevel.Debug, fileSizeLimit: 1024, retained: 3))
        {
            var logger = log.For<EngineLogTests>();
            // 200 lines of more than 60 characters make over 12,000 bytes, far more than three
            // files of 1,024 can hold, so the oldest must go.
            for (var line = 0; line < 200; line++)
            {
                logger.Debug($"line {line} " + new string('x', 60));
            }
        }

        var files = LogFiles();
        Assert.Equal(3, files.Length);
        var kept = files.SelectMany(File.ReadAllLines).ToList();
        Assert.Contains(kept, line => line.Contains("EngineLogTests: line 199 "));
        Assert.DoesNotContain(kept, line => line.Contains("EngineLogTests: line 0 "));
    }

    /// <summary>
    /// The default size of 1 MiB is far above what the first test writes, so its lines stay in a
    /// single file.
    /// </summary>
    private EngineLog Create(LogLevel minimum, long fileSizeLimit = 1024 * 1024, int retained = 7) =>
        EngineLog.Create(new EngineLogOptions
        {
            MinimumLevel = minimum,
            WriteToConsole = false,
            DataFolder = new UserDataFolder(_folder.Path),
            FileSizeLimitBytes = fileSizeLimit,
            RetainedFileCount = retained,
        });

    private string[] LogFiles() => Directory.GetFiles(Path.Combine(_folder.Path, EngineLog.FolderName));
}
