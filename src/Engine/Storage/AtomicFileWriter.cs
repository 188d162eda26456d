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

    /// <summary>Writes <paramref name="content"/> to <paramref name="path"/>; a write that fails removes its temporary file and throws.</summary>
    public static void Write(IFileSystem fileSystem, string path, ReadOnlySpan<byte> content)
    {
        ArgumentNullException.ThrowIfNull(fileSystem);
        var temporary = path + TemporarySuffix;
        try
        {
            fileSystem.WriteDurably(temporary, content);
            fileSystem.ReplaceWith(temporary, path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            RemoveLeftover(fileSystem, temporary);
            throw;
        }
    }

    private static void RemoveLeftover(IFileSystem fileSystem, string temporary)
    {
        try
        {
            if (fileSystem.KindOf(temporary) == FileKind.Regular)
            {
                fileSystem.Delete(temporary);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The write's own failure is the one worth reporting; a leftover is overwritten by the next try.
        }
    }
}
