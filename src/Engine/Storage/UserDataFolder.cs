namespace BalloonBeam.Engine.Storage;

/// <summary>
/// The one folder the program writes to: settings, logs and the installation's identifiers all live
/// directly inside it, so that nothing is ever written elsewhere on the user's machine.
/// </summary>
public sealed class UserDataFolder
{
    public const string FolderName = "balloon-beam";

    public UserDataFolder(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.GetFullPath(path);
    }

    public string Path { get; }

    /// <summary>
    /// <paramref name="overridePath"/> when given (the desktop program's data-folder option);
    /// otherwise the per-user data folder of the platform: on Windows the local application data
    /// folder, elsewhere <c>$XDG_DATA_HOME</c> or <c>~/.local/share</c>, with
    /// <see cref="FolderName"/> inside.
    /// </summary>
    public static UserDataFolder Resolve(string? overridePath = null)
    {
        if (!string.IsNullOrWhiteSpace(overridePath) || !OperatingSystem.IsWindows())
        {
            return Resolve(overridePath, Environment.GetEnvironmentVariable);
        }

        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return new UserDataFolder(System.IO.Path.Combine(root, FolderName));
    }

    /// <summary>The XDG rule, with the environment supplied by the caller.</summary>
    internal static UserDataFolder Resolve(string? overridePath, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return new UserDataFolder(overridePath);
        }

        // The XDG rules say a relative value is invalid and must be ignored.
        var dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !System.IO.Path.IsPathRooted(dataHome))
        {
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home))
            {
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            }

            dataHome = System.IO.Path.Combine(home, ".local", "share");
        }

        return new UserDataFolder(System.IO.Path.Combine(dataHome, FolderName));
    }

    /// <summary>The path of the file or subfolder <paramref name="name"/> directly inside this folder.
    /// Names that would reach outside it (separators, "..", rooted paths) are refused.</summary>
    public string PathOf(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (name is "." or ".." || name.IndexOfAny(['/', '\\']) >= 0 || System.IO.Path.GetFileName(name) != name)
        {
            throw new ArgumentException($"'{name}' is not a plain file name inside the user data folder.", nameof(name));
        }

        return System.IO.Path.Combine(Path, name);
    }

    public override string ToString() => Path;
}
