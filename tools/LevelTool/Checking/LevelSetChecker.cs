using BalloonBeam.LevelTool.Names;

namespace BalloonBeam.LevelTool.Checking;

/// <summary>
/// Checks every level image of a folder on the grid model and, given the game's content, in the game
/// itself. The play order (which seeds each level's shuffled start) is the name index's when one is
/// given, and the images' file names in ordinal order otherwise.
/// </summary>
public sealed class LevelSetChecker(LevelChecker checker)
{
    public const string ImageExtension = ".png";

    /// <param name="directory">The folder of level images.</param>
    /// <param name="namesFile">The level name index giving the play order, or null.</param>
    /// <param name="contentFolder">The game's content to play the levels in, or null for the grid model alone.</param>
    public LevelSetReport CheckDirectory(string directory, string? namesFile, string? contentFolder = null)
    {
        ArgumentNullException.ThrowIfNull(directory);
        var problems = new List<string>();
        if (!Directory.Exists(directory))
        {
            return new LevelSetReport([], [$"{directory}: no such folder"]);
        }

        var images = Directory.EnumerateFiles(directory, "*" + ImageExtension)
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>()
            .Order(StringComparer.Ordinal)
            .ToList();
        var order = images;
        if (namesFile is not null)
        {
            order = [.. ReadNames(namesFile, problems)];
            problems.AddRange(order.Except(images).Select(name => $"{Path.GetFileName(namesFile)} lists {name}, which has no image"));
            problems.AddRange(images.Except(order).Select(name => $"{name}{ImageExtension} is missing from {Path.GetFileName(namesFile)}"));
            problems.AddRange(order.GroupBy(name => name).Where(group => group.Count() > 1).Select(group => $"{Path.GetFileName(namesFile)} lists {group.Key} more than once"));
        }

        if (order.Count == 0)
        {
            problems.Add($"{directory}: no level images");
        }

        var levels = order
            .Select((name, index) => (Name: name + ImageExtension, Index: index))
            .Where(level => File.Exists(Path.Combine(directory, level.Name)))
            .Select(level => (level.Name, Png: File.ReadAllBytes(Path.Combine(directory, level.Name)), level.Index))
            .Select(level => (Report: checker.Check(level.Name, level.Png, level.Index), level.Png))
            .ToList();
        if (contentFolder is null || levels.Count == 0 || problems.Count > 0)
        {
            return new LevelSetReport([.. levels.Select(level => level.Report)], problems);
        }

        return new LevelSetReport(GameLevelCheck.Play(contentFolder, levels, problems), problems);
    }

    private static IReadOnlyList<string> ReadNames(string namesFile, List<string> problems)
    {
        try
        {
            return LevelNameIndex.Read(namesFile);
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            problems.Add(exception.Message);
            return [];
        }
    }
}
