/*
 * Checks how the data folder is chosen and which file names it accepts. Resolve gets its
 * environment through a lookup function, so the cases run without touching the real process
 * variables.
 */
using BalloonBeam.Engine.Storage;

namespace BalloonBeam.Engine.Tests.Storage;

public sealed class UserDataFolderTests
{
    /// <summary>
    /// The first usable source wins. A blank override counts as none, and an empty or relative
    /// XDG_DATA_HOME falls through to HOME. The override is used as given, while the other two get
    /// "balloon-beam" appended.
    /// </summary>
    [Theory]
    [InlineData("/data/override", "/xdg", "/home/ann", "/data/override")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/balloon-beam")]
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/balloon-beam")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/balloon-beam")]
    [InlineData(null, "relative/xdg", "/home/ann", "/home/ann/.local/share/balloon-beam")]
    [InlineData("  ", "/xdg", "/home/ann", "/xdg/balloon-beam")]
    public void The_folder_follows_the_override_then_the_xdg_rules(string? overridePath, string? dataHome, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome, ["HOME"] = home };

        var folder = UserDataFolder.Resolve(overridePath, name => environment.GetValueOrDefault(name));

        Assert.Equal(Path.GetFullPath(expected), folder.Path);
    }

    [Theory]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("../settings.json")]
    [InlineData("logs/engine.log")]
    [InlineData("logs\\engine.log")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void Names_that_would_leave_the_folder_are_refused(string name)
    {
        var folder = new UserDataFolder("/data");

        // ThrowsAny also accepts subclasses of ArgumentException. The backslash is refused even
        // where the platform allows it in a file name.
        Assert.ThrowsAny<ArgumentException>(() => folder.PathOf(name));
    }

    [Fact]
    public void Plain_names_are_placed_directly_inside()
    {
        Assert.Equal(Path.GetFullPath("/data/settings.json"), new UserDataFolder("/data").PathOf("settings.json"));
    }
}
