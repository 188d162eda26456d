namespace BalloonBeam.Engine.Storage;

/// <summary>
/// The few file operations the stores need, behind a seam so that tests can fail a write halfway
/// through, as a crash or a full disk would.
/// </summary>
public interface IFileSystem
{
    /// <summary>What stands at <paramref name="path"/>, following symbolic links.</summary>
    FileKind KindOf(string path);

    /// <summary>The length in bytes of the regular file at <paramref name="path"/>.</summary>
    long SizeOf(string path);

    byte[] ReadAllBytes(string path);

    /// <summary>Creates or truncates <paramref name="path"/>, writes <paramref name="content"/> and
    /// returns only once the bytes have reached the disk.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> content);

    /// <summary>Renames <paramref name="source"/> to <paramref name="destination"/>, replacing any file
    /// there in one step: a reader sees either the old file or the new one, never a mix.</summary>
    void ReplaceWith(string source, string destination);

    /// <summary>Renames <paramref name="source"/> to <paramref name="destination"/>, which must not exist.</summary>
    void Move(string source, string destination);

    void CreateDirectory(string path);

    /// <summary>Removes the file at <paramref name="path"/>; nothing happens when there is none.</summary>
    void Delete(string path);
}
