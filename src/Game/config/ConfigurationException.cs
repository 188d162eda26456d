namespace BalloonBeam.Game.Config;

/// <summary>
/// Refuses start-up over bad configuration content: one message naming the file (relative to the content
/// folder, "config/balancing.json") and, where one is to blame, the field ("Button.UpColor",
/// "LevelSprites[2]"). The desktop program prints <see cref="Exception.Message"/> and exits with code 1
/// before it opens a window.
/// </summary>
public sealed class ConfigurationException : Exception
{
    public ConfigurationException(string file, string? field, string problem, Exception? innerException = null)
        : base(field is null ? $"{file}: {problem}" : $"{file}, field '{field}': {problem}", innerException)
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    /// <summary>The file at fault, relative to the content folder.</summary>
    public string File { get; }

    /// <summary>The field at fault, as a path from the file's top level; null when the file as a whole is.</summary>
    public string? Field { get; }

    /// <summary>What is wrong, without the location.</summary>
    public string Problem { get; }
}
