using BalloonBeam.Engine.UI;

namespace BalloonBeam.Game.Config;

/// <summary>A game offered in the cross-promotion tile.</summary>
/// <param name="Name">Shown as the title, and reported when the entry is opened.</param>
/// <param name="AppStoreAppId">The id of its page in the other mobile store.</param>
/// <param name="GooglePlayAppId">The store package id its store page is opened with.</param>
/// <param name="VideoClip">The trailer the tile plays, when there is one.</param>
/// <param name="NonEuOnly">Left out for users under the consent rule.</param>
public sealed record XpromoEntry(string Name, string AppStoreAppId, string GooglePlayAppId, VideoClip? VideoClip, bool NonEuOnly);
