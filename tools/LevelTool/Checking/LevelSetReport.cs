namespace BalloonBeam.LevelTool.Checking;

/// <summary>The verdict on a folder of levels: one report per image, and problems of the set as a whole.</summary>
public sealed record LevelSetReport(IReadOnlyList<LevelReport> Levels, IReadOnlyList<string> Problems)
{
    public bool Passed => Problems.Count == 0 && Levels.All(level => level.Passed);
}
