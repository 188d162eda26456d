using BalloonBeam.Ecs;
using BalloonBeam.Engine.Resources;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.UserData;

namespace BalloonBeam.Game.Audio;

/// <summary>
/// Sound playback, after every event system so that sounds asked for by systems and by views in a frame are
/// heard in that frame. The stored switch is read and the sources muted before anything plays, and lent sources
/// are taken back last, so one whose sound was skipped returns in the frame it was lent.
/// </summary>
public sealed class AudioSystems : Feature
{
    /// <param name="contexts">The shared contexts.</param>
    /// <param name="settings">Where the sound switch is stored.</param>
    /// <param name="resources">Where the template of the lent sources is registered.</param>
    public AudioSystems(Contexts contexts, ISettingsStore settings, ResourceLibrary resources)
        : base(nameof(AudioSystems))
    {
        Add(new MutedUserDataSystem(contexts, settings));
        Add(new MuteAudioSystem(contexts));
        Add(new PlayAudioSystem(contexts, resources));
        Add(new PushPooledAudioSourceToPoolSystem(contexts));
    }
}
