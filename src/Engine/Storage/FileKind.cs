namespace BalloonBeam.Engine.Storage;

/// <summary>What stands at a path, as far as reading it as a file is concerned.</summary>
public enum FileKind
{
    Missing,

    /// <summary>A plain file, directly or through a symbolic link: the only kind that is read.</summary>
    Regular,

    /// <summary>A directory, a named pipe, a device or a socket: opening one may block for ever or read without end.</summary>
    Other,
}
