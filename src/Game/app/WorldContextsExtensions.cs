using BalloonBeam.Engine.Core;

namespace BalloonBeam.Game.App;

/// <summary>
/// Each world runs one app, and its behaviours reach that app's <see cref="Contexts"/> through the world's
/// services rather than <see cref="Contexts.sharedInstance"/>, so that apps side by side never share entities.
/// </summary>
public static class WorldContextsExtensions
{
    public static Contexts GetContexts(this World world) => world.Services.Get<Contexts>();
}
