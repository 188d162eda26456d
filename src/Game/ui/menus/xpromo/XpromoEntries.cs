using BalloonBeam.Game.Config;

namespace BalloonBeam.Game.Ui.Menus.Xpromo;

/// <summary>Which configured cross-promotion entries a player may be shown.</summary>
public static class XpromoEntries
{
    /// <summary>
    /// The entries in their configured order, without this app's own store page and, for a player in a consent
    /// region, without those meant only for players outside it.
    /// </summary>
    public static XpromoEntry[] For(IReadOnlyList<XpromoEntry> configured, string ownAppId, bool userAffectedByGdpr) =>
        [.. configured.Where(entry => entry.GooglePlayAppId != ownAppId && !(userAffectedByGdpr && entry.NonEuOnly))];
}
