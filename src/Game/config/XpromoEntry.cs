using BalloonBeam.Engine.UI;

namespace BalloonBeam.Game.Config;

/// <summary>One other app shown by the cross-promotion tile.</summary>
/// <param name="Name">Title shown on the tile, as written (not localized).</param>
/// <param name="AppStoreAppId">Store id on the other mobile platform.</param>
/// <param name="GooglePlayAppId">Store package id; the tile opens this app's store page.</param>
/// <param name="VideoClip">The clip the tile plays.</param>
/// <param name="NonEuOnly">Left out for users in a consent region.</param>
public sealed record XpromoEntry(string Name, string AppStoreAppId, string GooglePlayAppId, VideoClip VideoClip, bool NonEuOnly);
