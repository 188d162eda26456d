using BalloonBeam.Engine.Platform;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Tracking;

namespace BalloonBeam.Game.Ui.Menus;

/// <summary>
/// Sends the player to the game's store page to rate it, and decides after which completed levels the game
/// asks for a rating. Once the player has rated or declined, the App flag <c>AppRated</c> keeps it from asking again.
/// </summary>
public sealed class AppRating(Contexts contexts, string appId, IUrlOpener? opener, TrackingService tracking)
{
    /// <summary>The interval that asks only once, at the start level.</summary>
    public const int OnceInterval = 0;

    /// <summary>The interval that asks after every completed level from the start level on.</summary>
    public const int EveryLevelInterval = -1;

    public static AppRating Instance { get; set; } = null!;

    /// <summary>
    /// Whether continuing with <paramref name="completedLevels"/> levels completed before the one just won asks for
    /// a rating, from <paramref name="start"/> on, at every <paramref name="interval"/>-th level after it.
    /// </summary>
    public static bool IsPromptDue(int completedLevels, int start, int interval)
    {
        if (completedLevels < start)
        {
            return false;
        }

        return interval switch
        {
            OnceInterval => completedLevels == start,
            EveryLevelInterval => true,
            // Any other negative interval is a configuration slip; it asks at the start level only rather than never.
            < 0 => completedLevels == start,
            _ => (completedLevels - start) % interval == 0,
        };
    }

    /// <summary>Reports the visit, opens the store page and remembers that the player has rated.</summary>
    public void Rate()
    {
        tracking.TrackRate();
        ExternalLink.Open(opener, ExternalLink.Store(appId));
        contexts.app.isAppRated = true;
    }
}
