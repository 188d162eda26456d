using Mono.Unix;

namespace BalloonBeam.Engine.Storage;

/// <summary>The real file system.</summary>
public sealed class DiskFileSystem : IFileSystem
{
    public static DiskFileSystem Instance { get; } = new();

    public FileKind KindOf(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            // Pipes and devices live outside the Windows file namespace, so a file there is a plain file.
            return File.Exists(path) ? FileKind.Regular : Directory.Exists(path) ? FileKind.Other : FileKind.Missing;
        }

        // The runtime's own file information calls a pipe or a device a file, so ask the system for the type.
        var entry = new UnixFileInfo(path);
        return !entry.Exists ? FileKind.Missing : entry.FileType == FileTypes.RegularFile ? FileKind.Regular : FileKind.Other;
    }

    public long SizeOf(string path) => new FileInfo(path).Length;

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void WriteDurably(string path, ReadOnlySpan<byte> content)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }

    public void ReplaceWith(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void Move(string source, string destination) => File.Move(source, destination, overwrite: false);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public void Delete(string path) => File.Delete(path);
}
