namespace BalloonBeam.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the complete old content or the
/// complete new one: the bytes go to a temporary file beside the target, reach the disk, and only
/// then is the temporary file renamed over the target.
/// </summary>
public static class AtomicFileWriter
{
    /// <summary>Suffix of the temporary file; a leftover from a crash is simply overwritten next time.</summary>
    public const string TemporarySuffix = ".tmp";

    public static void Write(IFileSystem fileSystem, string path, ReadOnlySpan<byte> content)
    {
        var temporary = path + TemporarySuffix;
        fileSystem.WriteDurably(temporary, content);
        fileSystem.ReplaceWith(temporary, path);
    }
}
