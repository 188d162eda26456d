namespace BalloonBeam.Game.Game.Levels;

/// <summary>
/// How far progress can go. A player finishing a level every ten seconds without a break would need
/// four months to reach <see cref="MaxLevel"/>, so anything past it was not played but written by hand
/// or by damage; keeping counters this far below <see cref="int.MaxValue"/> also means the next win
/// can never wrap them round to negative.
/// </summary>
public static class ProgressBounds
{
    /// <summary>The highest level number (1-based) a player can reach, and so the most levels they can complete.</summary>
    public const int MaxLevel = 1_000_000;

    /// <summary>Whether <paramref name="count"/> can be a number of levels completed or a 0-based level reached.</summary>
    public static bool IsPlausible(int count) => count is >= 0 and <= MaxLevel;
}
