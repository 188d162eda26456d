namespace BalloonBeam.LevelTool.Checking;

/// <summary>The verdict on a folder of levels: one report per image, and problems of the set as a whole.</summary>
/// <param name="Levels">One report per image, in play order.</param>
/// <param name="Problems">Problems of the set as a whole.</param>
/// <param name="StandIns">When the levels were played in the game, the board views the run stood in for; null when they were not.</param>
public sealed record LevelSetReport(IReadOnlyList<LevelReport> Levels, IReadOnlyList<string> Problems, IReadOnlyList<string>? StandIns)
{
    public bool PlayedInGame => StandIns is not null && Levels.All(level => level.Figures?.InGame == true);

    public bool Passed => Problems.Count == 0 && Levels.All(level => level.Passed);
}
