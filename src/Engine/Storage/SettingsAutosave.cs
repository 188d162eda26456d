using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Loop;

namespace BalloonBeam.Engine.Storage;

/// <summary>
/// Keeps a settings store on disk in step with a running world: what a frame changed is written once the
/// frame is over, and everything is written at once when the application goes to the background or quits —
/// the quit frame ends before any after-frame step, and a paused application may never come back. The
/// loop tells this listener after the behaviours, so their own pause and quit work is stored by then.
/// </summary>
public sealed class SettingsAutosave : IAfterFrameService, IApplicationStateListener
{
    private readonly ISettingsStore _settings;

    private SettingsAutosave(ISettingsStore settings) => _settings = settings;

    /// <summary>Registers <paramref name="settings"/> as the world's store and saves it with the world's frames.</summary>
    public static SettingsAutosave Install(World world, ISettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(settings);
        var autosave = new SettingsAutosave(settings);
        world.Services.Register(settings);
        world.Services.AddAfterFrameService(autosave);
        world.Services.AddApplicationStateListener(autosave);
        return autosave;
    }

    public void AfterFrame() => _settings.SaveIfDirty();

    public void OnApplicationPaused() => _settings.Save();

    public void OnApplicationResumed()
    {
    }

    public void OnApplicationQuitting() => _settings.Save();
}
