using BalloonBeam.Engine.Platform;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Tracking;

namespace BalloonBeam.Game.Ui.Menus.Xpromo;

/// <summary>What a tap on a cross-promotion entry does.</summary>
public static class XpromoEntryOpening
{
    /// <summary>Reports the tap, then opens the other app's store page.</summary>
    public static void Open(this XpromoEntry entry, TrackingService tracking, IUrlOpener? opener)
    {
        tracking.TrackXpromo(entry);
        ExternalLink.Open(opener, ExternalLink.Store(entry.GooglePlayAppId));
    }
}
