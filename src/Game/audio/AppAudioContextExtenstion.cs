using BalloonBeam.Engine.Audio;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Audio;

/// <summary>Interface sounds (buttons, switches) on the app's long-lived source.</summary>
public static class AppAudioContextExtenstion
{
    /// <summary>A one-frame request to play <paramref name="audioClip"/> on the app audio source; add <c>Volume</c> or <c>Pitch</c> to it at once if needed.</summary>
    public static AudioEntity CreateAppAudio(this AudioContext context, AudioClip audioClip)
    {
        var entity = context.CreateEntity();
        entity.AddAudio(audioClip, context.appAudioSource.Value);
        return entity;
    }
}
