using BalloonBeam.Engine.Raylib.Window;
using BalloonBeam.Engine.Storage;

namespace BalloonBeam.Desktop.Window;

/// <summary>The window's last placement, in the settings file beside the game's own settings.</summary>
internal sealed class WindowPlacementSetting(ISettingsStore settings)
{
    public const string XKey = "Zorvik.Window.X";
    public const string YKey = "Zorvik.Window.Y";
    public const string WidthKey = "Zorvik.Window.Width";
    public const string HeightKey = "Zorvik.Window.Height";

    /// <summary>The stored placement; null when none was stored or it is not a window's size.</summary>
    public WindowPlacement? Load()
    {
        if (!settings.HasKey(WidthKey) || !settings.HasKey(HeightKey))
        {
            return null;
        }

        var placement = new WindowPlacement(settings.GetInt(XKey), settings.GetInt(YKey), settings.GetInt(WidthKey), settings.GetInt(HeightKey));
        return placement.Width > 0 && placement.Height > 0 ? placement : null;
    }

    public void Store(WindowPlacement placement)
    {
        settings.SetInt(XKey, placement.X);
        settings.SetInt(YKey, placement.Y);
        settings.SetInt(WidthKey, placement.Width);
        settings.SetInt(HeightKey, placement.Height);
    }
}
