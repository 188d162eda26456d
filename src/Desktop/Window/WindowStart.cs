using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Raylib.Window;
using BalloonBeam.Engine.Storage;

namespace BalloonBeam.Desktop.Window;

/// <summary>Where the window opens when the command line does not say how large it is.</summary>
internal static class WindowStart
{
    /// <summary>The game's portrait shape, width over height.</summary>
    public const float Aspect = 9f / 16f;

    /// <summary>How much of the display's height a new window takes, leaving room for the desktop's panels.</summary>
    public const float DisplayShare = 0.85f;

    /// <summary>
    /// The placement remembered in <paramref name="settings"/> if it still lies wholly on one of
    /// <paramref name="displays"/>; otherwise most of <paramref name="current"/>'s height at the game's shape,
    /// centred on it.
    /// </summary>
    public static WindowPlacement Choose(ISettingsStore settings, IReadOnlyList<Rect> displays, Rect current) =>
        new WindowPlacementSetting(settings).Load() is { } stored && stored.FitsOn(displays)
            ? stored
            : WindowPlacement.Centred(current, Aspect, DisplayShare);
}
