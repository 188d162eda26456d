using System.Text;
using BalloonBeam.Engine.Storage;
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Engine.Platform;

/// <summary>
/// The desktop's advertising identifier: a random identifier made on first request and kept in the
/// user data folder, so it stays the same for the whole installation and nothing about the machine
/// or the user can be read from it.
/// </summary>
public sealed class InstallationAdvertisingId : IAdvertisingIdSource
{
    public const string FileName = "advertising-id";

    private readonly string _folderPath;
    private readonly string _filePath;
    private readonly IFileSystem _fileSystem;
    private readonly ILogger _logger;
    private readonly Lazy<Task<string>> _answer;

    public InstallationAdvertisingId(UserDataFolder folder, IFileSystem fileSystem, ILogger logger)
    {
        ArgumentNullException.ThrowIfNull(folder);
        _folderPath = folder.Path;
        _filePath = folder.PathOf(FileName);
        _fileSystem = fileSystem;
        _logger = logger;
        _answer = new Lazy<Task<string>>(() => Task.Run(LoadOrCreate));
    }

    /// <summary>Reads or makes the identifier once, off the main thread; later calls share that answer.</summary>
    public Task<string> GetAdvertisingIdAsync() => _answer.Value;

    private string LoadOrCreate()
    {
        if (TryReadStored() is { } stored)
        {
            return stored;
        }

        var made = Guid.NewGuid().ToString("D");
        try
        {
            _fileSystem.CreateDirectory(_folderPath);
            AtomicFileWriter.Write(_fileSystem, _filePath, Encoding.UTF8.GetBytes(made));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _logger.LogError(exception, "Could not keep the advertising identifier in {Path}; it holds for this run only", _filePath);
        }

        return made;
    }

    private string? TryReadStored()
    {
        if (_fileSystem.KindOf(_filePath) != FileKind.Regular)
        {
            return null;
        }

        try
        {
            var text = Encoding.UTF8.GetString(_fileSystem.ReadAllBytes(_filePath)).Trim();
            if (Guid.TryParseExact(text, "D", out var stored))
            {
                return stored.ToString("D");
            }

            _logger.LogWarning("Advertising identifier file {Path} does not hold an identifier; making a new one", _filePath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _logger.LogWarning(exception, "Could not read the advertising identifier file {Path}; making a new one", _filePath);
        }

        return null;
    }
}
