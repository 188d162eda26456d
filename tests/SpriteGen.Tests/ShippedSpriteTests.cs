/*
 * Draws the sprites into a temporary folder and compares them with content/sprites in both
 * directions: each file written must exist there with the same bytes, and each committed .png or
 * .slice must be among those written. The committed folder is found by walking up to
 * BalloonBeam.slnx.
 */
namespace BalloonBeam.SpriteGen.Tests;

/// <summary>The committed sprites are exactly what the tool draws, so nobody edits one by hand and loses it at the next run.</summary>
public sealed class ShippedSpriteTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per test and disposes it afterwards, so each test draws into an
    /// empty folder and Dispose removes it.
    /// </summary>
    private readonly string _output = Directory.CreateTempSubdirectory("sprite-gen-").FullName;

    public void Dispose() => Directory.Delete(_output, recursive: true);

    [Fact]
    public void Every_written_file_matches_the_committed_one_byte_for_byte_and_none_is_left_unwritten()
    {
        var written = SpriteWriter.WriteAll(_output);

        foreach (var name in written)
        {
            var shipped = Path.Combine(ShippedSprites, name);
            Assert.True(File.Exists(shipped), $"{name} is drawn by the tool but not committed.");
            Assert.True(File.ReadAllBytes(shipped).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(_output, name))), $"{name} differs from what the tool draws.");
        }

        // Paths are made relative, with forward slashes, to match the names WriteAll returns; with
        // backslashes a sprite in a subfolder would look unwritten. Files of other types are not
        // compared.
        var committed = Directory.GetFiles(ShippedSprites, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(ShippedSprites, path).Replace(Path.DirectorySeparatorChar, '/'))
            .Where(name => name.EndsWith(".png", StringComparison.Ordinal) || name.EndsWith(".slice", StringComparison.Ordinal));
        Assert.Empty(committed.Except(written));
    }

    private static string ShippedSprites
    {
        get
        {
            for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "BalloonBeam.slnx")))
                {
                    return Path.Combine(folder.FullName, "content", "sprites");
                }
            }

            throw new DirectoryNotFoundException("The tests run outside the repository: no BalloonBeam.slnx above them.");
        }
    }
}
