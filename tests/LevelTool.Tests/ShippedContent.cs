/*
 * Walks up from the test binaries' folder to the nearest ancestor holding BalloonBeam.slnx and
 * builds the content paths from there, so the working directory of the test run does not matter.
 */
namespace BalloonBeam.LevelTool.Tests;

/// <summary>Where the shipped levels live, found from the repository around the test run.</summary>
internal static class ShippedContent
{
    public static string Content => Path.Combine(Root, "content");

    public static string Levels => Path.Combine(Content, "levels");

    public static string Names => Path.Combine(Content, "LevelOrder", "_names.txt");

    private static string Root
    {
        get
        {
            // Parent is null above the drive's root, which ends the search and leads to the
            // exception.
            for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "BalloonBeam.slnx")))
                {
                    return folder.FullName;
                }
            }

            throw new DirectoryNotFoundException("The tests run outside the repository: no BalloonBeam.slnx above them.");
        }
    }
}
