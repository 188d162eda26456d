/*
 * Keeps file contents in a dictionary keyed by the exact path, with ordinal comparison.
 * Directories are not recorded: CreateDirectory does nothing, and KindOf reports a path without
 * content as missing. The indexer lets a test plant a file and read back what was saved.
 */
using BalloonBeam.Engine.Storage;

namespace BalloonBeam.Fuzz;

/// <summary>Files held in memory, so that a settings document can be fed to the store thousands of times a second.</summary>
internal sealed class MemoryFileSystem : IFileSystem
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public byte[] this[string path]
    {
        get => _files[path];
        set => _files[path] = value;
    }

    public bool Contains(string path) => _files.ContainsKey(path);

    public FileKind KindOf(string path) => _files.ContainsKey(path) ? FileKind.Regular : FileKind.Missing;

    public long SizeOf(string path) => _files[path].Length;

    public byte[] ReadAllBytes(string path) => _files.TryGetValue(path, out var content) ? content : throw new FileNotFoundException(path);

    /// <summary>
    /// Copies the span, so each write stores a new array and one fetched earlier keeps its old
    /// content.
    /// </summary>
    public void WriteDurably(string path, ReadOnlySpan<byte> content) => _files[path] = content.ToArray();

    public void ReplaceWith(string source, string destination)
    {
        _files[destination] = _files[source];
        _files.Remove(source);
    }

    /// <summary>
    /// Refuses an occupied destination before removing anything, unlike ReplaceWith, which
    /// overwrites it.
    /// </summary>
    public void Move(string source, string destination)
    {
        if (!_files.TryAdd(destination, _files[source]))
        {
            throw new IOException($"{destination} exists");
        }

        _files.Remove(source);
    }

    public void CreateDirectory(string path)
    {
    }

    public void Delete(string path) => _files.Remove(path);
}
