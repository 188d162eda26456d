using BalloonBeam.Engine.Storage;

namespace BalloonBeam.Engine.Tests.Storage;

/// <summary>
/// The real disk, except that a write can be made to die partway, as when the process is killed or
/// the disk fills up, and every completed replace is counted.
/// </summary>
public sealed class FaultyFileSystem : IFileSystem
{
    private readonly DiskFileSystem _disk = DiskFileSystem.Instance;

    /// <summary>When set, the next durable write puts only this many bytes on disk and then throws
    /// <see cref="SimulatedCrashException"/>.</summary>
    public int? CrashAfterBytes { get; set; }

    /// <summary>When set, the next rename over a file throws <see cref="SimulatedCrashException"/>
    /// after the temporary file is complete.</summary>
    public bool CrashBeforeReplace { get; set; }

    /// <summary>While set, every durable write fails as a full disk does.</summary>
    public bool DiskFull { get; set; }

    /// <summary>While set, renaming a file aside fails as in a folder that may not be written to.</summary>
    public bool ReadOnlyFolder { get; set; }

    public int Replaces { get; private set; }

    public FileKind KindOf(string path) => _disk.KindOf(path);

    public long SizeOf(string path) => _disk.SizeOf(path);

    public byte[] ReadAllBytes(string path) => _disk.ReadAllBytes(path);

    public void WriteDurably(string path, ReadOnlySpan<byte> content)
    {
        if (DiskFull)
        {
            throw new IOException("No space left on device");
        }

        if (CrashAfterBytes is { } count)
        {
            CrashAfterBytes = null;
            _disk.WriteDurably(path, content[..Math.Min(count, content.Length)]);
            throw new SimulatedCrashException();
        }

        _disk.WriteDurably(path, content);
    }

    public void ReplaceWith(string source, string destination)
    {
        if (CrashBeforeReplace)
        {
            CrashBeforeReplace = false;
            throw new SimulatedCrashException();
        }

        _disk.ReplaceWith(source, destination);
        Replaces++;
    }

    public void Move(string source, string destination)
    {
        if (ReadOnlyFolder)
        {
            throw new UnauthorizedAccessException($"Access to the path '{destination}' is denied.");
        }

        _disk.Move(source, destination);
    }

    public void CreateDirectory(string path) => _disk.CreateDirectory(path);

    public void Delete(string path) => _disk.Delete(path);
}
