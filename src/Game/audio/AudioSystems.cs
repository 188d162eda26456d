using BalloonBeam.Ecs;
using BalloonBeam.Engine.Resources;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Audio;

/// <summary>
/// Sound playback, after every event system so that sounds asked for by systems and by views in a frame are
/// heard in that frame. The mute switch is applied before anything plays, and lent sources are taken back last,
/// so one whose sound was skipped returns in the frame it was lent.
/// </summary>
public sealed class AudioSystems : Feature
{
    /// <param name="contexts">The shared contexts.</param>
    /// <param name="resources">Where the template of the lent sources is registered.</param>
    /// <param name="pooledAudioSource">Name of the prefab the lent sources are copied from.</param>
    public AudioSystems(Contexts contexts, ResourceLibrary resources, string pooledAudioSource)
        : base(nameof(AudioSystems))
    {
        // MutedUserDataSystem, the stored sound switch, comes first once it exists.
        Add(new MuteAudioSystem(contexts));
        Add(new PlayAudioSystem(contexts, resources, pooledAudioSource));
        Add(new PushPooledAudioSourceToPoolSystem(contexts));
    }
}
