using BalloonBeam.Engine.Core;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Assets.DevPanel;

namespace BalloonBeam.Game.DevPanel;

/// <summary>
/// Puts the developer options into a run that asked for them: the panel and overlay views, the cheats as a
/// service, and the object that listens for the chord. A run without them has none of it.
/// </summary>
public static class DeveloperOptions
{
    public static DeveloperCheats Install(World world, Contexts contexts)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(contexts);
        DeveloperPanelBuilder.Register(world);
        FrameStatsOverlayBuilder.Register(world);
        var restart = new AppRestart(world);
        world.Services.Register(restart);
        var cheats = new DeveloperCheats(contexts, world, restart);
        world.Services.Register(cheats);
        world.CreateObject(DeveloperPanelOpener.ObjectName).AddComponent<DeveloperPanelOpener>();
        return cheats;
    }
}
