using BalloonBeam.Engine.Audio;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Audio;

/// <summary>
/// Sounds that overlap or carry their own pitch, each on a source of its own lent from the pool. The loan is
/// an entity of its own, so it outlives the one-frame request and is returned once the source falls silent.
/// </summary>
public static class PooledAudioContextExtenstion
{
    /// <summary>A one-frame request to play <paramref name="audioClip"/> on a lent source; add <c>Volume</c> or <c>Pitch</c> to it at once if needed.</summary>
    public static AudioEntity CreatePooledAudio(this AudioContext context, AudioClip audioClip) =>
        context.CreatePooledAudio(audioClip, out _);

    /// <summary>As <see cref="CreatePooledAudio(AudioContext, AudioClip)"/>, handing out the lent source so the caller can fade or stop it early.</summary>
    public static AudioEntity CreatePooledAudio(this AudioContext context, AudioClip audioClip, out AudioSource audioSource)
    {
        audioSource = context.audioSourcePool.Value.Get();
        audioSource.GameObject.SetActive(true);

        // A source comes back from its last loan as that sound left it; a new sound plays once, and heard, unless it asks to loop.
        audioSource.Loop = false;
        audioSource.Mute = false;
        context.CreateEntity().AddPooledAudioSource(audioSource);
        var request = context.CreateEntity();
        request.AddAudio(audioClip, audioSource);
        return request;
    }
}
