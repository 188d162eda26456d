using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Game.Levels;

/// <summary>
/// Progress arithmetic and the level requests. A request only makes an entity with <c>StartLevel</c>;
/// <see cref="StartLevelSystem"/> builds the level when it next runs, and of several requests in one frame
/// the last wins. Progress that has not been loaded yet counts as a new player's: nothing completed.
/// </summary>
public static class LevelService
{
    private static Contexts? _contexts;

    /// <summary>The contexts the requests go to; set by the level system when the game's systems are built.</summary>
    public static Contexts Contexts
    {
        get => _contexts ?? throw new InvalidOperationException("The level service has no contexts yet; the game's systems set them.");
        set => _contexts = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static int LevelCount => Contexts.config.level.LevelSprites.Count;

    public static int CurrentLevel => Contexts.game.hasCurrentLevel ? Contexts.game.currentLevel.Value : 0;

    public static int HighestLevel => Contexts.game.hasHighestLevel ? Contexts.game.highestLevel.Value : 0;

    public static int CompletedLevels => Contexts.game.hasCompletedLevels ? Contexts.game.completedLevels.Value : 0;

    public static bool IsAtLevelCap => HighestLevel >= LevelCount - 1;

    /// <summary>The authored count, truncated toward zero.</summary>
    public static int RemovedLowerLevels => (int)Contexts.config.level.RemovedLowerLevels;

    public static int RepeatingLevelCount => LevelCount - RemovedLowerLevels;

    /// <summary>The level the player is on: at start-up, on restart and on retry after a failure.</summary>
    public static void StartCurrentLevel() => Request(IsAtLevelCap ? CompletedLevels : HighestLevel);

    /// <summary>
    /// Counts the level just completed in the progress, as going on to the next level does, so that the win is
    /// stored the moment it happens: a player who quits on the completion popup, or whose game is ended there,
    /// finds the next level at the next start. Call it once per completed level.
    /// </summary>
    public static void CountCompletedLevel()
    {
        // At the bound the count stands still rather than wrap round to negative and send the player back to level 1.
        var completed = Math.Min(CompletedLevels + 1, ProgressBounds.MaxLevel);
        var next = HighestLevel < LevelCount - 1 ? HighestLevel + 1 : completed;
        Contexts.game.ReplaceCompletedLevels(completed);
        Contexts.game.ReplaceHighestLevel(Math.Min(next, LevelCount - 1));
    }

    /// <summary>
    /// Goes on to the next level: the next image, or past the last one the repeat pool. A completed level was
    /// counted when it completed, so going on starts the level the progress now points at, exactly as the next
    /// start of the game would; a level left without completing it is counted first.
    /// </summary>
    public static void StartNextLevel()
    {
        if (!Contexts.game.isLevelComplete)
        {
            CountCompletedLevel();
        }

        StartCurrentLevel();
    }

    /// <summary>Steps progress back by one; for the developer options.</summary>
    public static void StartPreviousLevel()
    {
        var completed = Math.Max(CompletedLevels - 1, 0);
        Contexts.game.ReplaceCompletedLevels(completed);
        Request(completed < HighestLevel ? HighestLevel - 1 : completed);
    }

    /// <summary>Jumps to progress position <paramref name="level"/> (0-based); for the developer options and the command line.</summary>
    public static void StartLevel(int level)
    {
        level = Math.Clamp(level, 0, ProgressBounds.MaxLevel);
        Contexts.game.ReplaceHighestLevel(Math.Min(level, LevelCount));
        Contexts.game.ReplaceCompletedLevels(level);
        Request(level);
    }

    private static void Request(int position) => Contexts.game.CreateEntity().AddStartLevel(position);
}
