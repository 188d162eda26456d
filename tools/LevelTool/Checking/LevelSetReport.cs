namespace BalloonBeam.LevelTool.Checking;

/// <summary>The verdict on a folder of levels: one report per image, and problems of the set as a whole.</summary>
/// <param name="Levels">One report per image, in play order.</param>
/// <param name="Problems">Problems of the set as a whole.</param>
public sealed record LevelSetReport(IReadOnlyList<LevelReport> Levels, IReadOnlyList<string> Problems)
{
    /// <summary>There were levels, and the game played every one of them headless.</summary>
    public bool PlayedInGame => Levels.Count > 0 && Levels.All(level => level.Figures?.InGame == true);

    public bool Passed => Problems.Count == 0 && Levels.All(level => level.Passed);
}
