namespace BalloonBeam.Desktop.Tests.Window;

/// <summary>
/// A test that starts a <see cref="ScaledDisplay"/>. Where Xvfb or xprop is missing it is skipped on a
/// developer's machine; under continuous integration it runs and fails, since .ci/run installs both.
/// </summary>
public sealed class ScaledDisplayFactAttribute : FactAttribute
{
    private static readonly string[] Tools = ["Xvfb", "xprop"];

    public ScaledDisplayFactAttribute() => Skip = Display.SkipReason ?? MissingToolsReason();

    private static string? MissingToolsReason()
    {
        if (Display.IsContinuousIntegration)
        {
            return null;
        }

        var missing = Tools.Where(tool => !IsOnPath(tool)).ToArray();
        return missing.Length == 0 ? null : $"{string.Join(" and ", missing)} not installed; .ci/run installs them.";
    }

    private static bool IsOnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, tool)));
}
