using BalloonBeam.Engine.Logging;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Game.App.Services;

namespace BalloonBeam.Game.Ui.Menus;

/// <summary>
/// Pages outside the game: store pages in the store's own link form, which the platform opener maps to a page
/// it can show, and plain web addresses such as the social link.
/// </summary>
public static class ExternalLink
{
    public const string StorePrefix = "market://details?id=";

    private static readonly NamedLogger Logger = GameLog.For(nameof(ExternalLink));

    public static string Store(string appId) => StorePrefix + appId;

    /// <summary>Opens <paramref name="url"/>; a run without an opener (headless) only logs it.</summary>
    public static void Open(IUrlOpener? opener, string url)
    {
        if (opener is null)
        {
            Logger.Info($"No URL opener in this run; {url} stays closed");
            return;
        }

        opener.Open(url);
    }
}
