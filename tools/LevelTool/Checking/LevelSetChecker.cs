using BalloonBeam.LevelTool.Names;

namespace BalloonBeam.LevelTool.Checking;

/// <summary>
/// Checks every level image of a folder. The play order (which seeds each level's shuffled start) is the
/// name index's when one is given, and the images' file names in ordinal order otherwise.
/// </summary>
public sealed class LevelSetChecker(LevelChecker checker)
{
    public const string ImageExtension = ".png";

    public LevelSetReport CheckDirectory(string directory, string? namesFile)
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
            .Select(level => checker.Check(level.Name, File.ReadAllBytes(Path.Combine(directory, level.Name)), level.Index))
            .ToList();
        return new LevelSetReport(levels, problems);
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
