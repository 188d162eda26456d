using BalloonBeam.Engine.Core;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.DevPanel;

/// <summary>
/// Lays the interface out as on a phone with a notch and a home bar, whatever the window really has, so a
/// layout can be checked against the unsafe bands on the desktop; switched off, the screen's own bands
/// come back.
/// </summary>
public sealed class SafeAreaBands(Contexts contexts, Screen screen)
{
    /// <summary>A notch's share of the screen height: 132 px of a 1920 px tall phone.</summary>
    public const float TopShare = 0.069f;

    /// <summary>A home bar's share of the screen height: 102 px of 1920.</summary>
    public const float BottomShare = 0.053f;

    public bool IsShown { get; private set; }

    public void Show(bool shown)
    {
        IsShown = shown;
        if (shown)
        {
            contexts.app.ReplaceSafeArea((int)(screen.Height * TopShare), (int)(screen.Height * BottomShare), 0, 0);
            return;
        }

        var rect = screen.SafeArea;
        contexts.app.ReplaceSafeArea(screen.Height - (int)rect.YMax, (int)rect.Y, 0, 0);
    }
}
