namespace BalloonBeam.ClipRecorder;

/// <summary>One clip to record: which levels are played, in which theme, and for how long.</summary>
/// <param name="Name">The clip's resource name below the cross-promotion folder.</param>
/// <param name="ThemeId">The theme the game is drawn in.</param>
/// <param name="FirstLevel">The level the recording starts on, counted from 1.</param>
/// <param name="Seconds">Length of the clip.</param>
internal sealed record ClipPlan(string Name, string ThemeId, int FirstLevel, float Seconds)
{
    /// <summary>The clips the cross-promotion tile plays: early levels in the light theme, later ones at night.</summary>
    public static IReadOnlyList<ClipPlan> All { get; } =
    [
        new("PrismPop", "Default", FirstLevel: 3, Seconds: 6f),
        new("MirrorMaze", "Dark", FirstLevel: 9, Seconds: 6f),
    ];
}
