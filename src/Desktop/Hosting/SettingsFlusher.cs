using BalloonBeam.Engine.Loop;
using BalloonBeam.Engine.Storage;

namespace BalloonBeam.Desktop.Hosting;

/// <summary>Writes the settings after every frame that changed them, and when the application pauses or quits.</summary>
internal sealed class SettingsFlusher(ISettingsStore settings) : IAfterFrameService, IApplicationStateListener
{
    public void AfterFrame() => settings.SaveIfDirty();

    public void OnApplicationPaused() => settings.SaveIfDirty();

    public void OnApplicationResumed()
    {
    }

    public void OnApplicationQuitting() => settings.SaveIfDirty();
}
