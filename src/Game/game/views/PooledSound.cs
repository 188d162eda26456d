using BalloonBeam.Engine.Audio;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Audio;

namespace BalloonBeam.Game.Game.Views;

/// <summary>The board's sounds: each on a source lent from the pool, so they overlap and keep their own pitch.</summary>
internal static class PooledSound
{
    /// <summary>
    /// Requests <paramref name="clip"/> at <paramref name="volume"/> and, when given, <paramref name="pitch"/>, and
    /// returns the lent source. Until the sound playback has made its pool there is nothing to lend, and the
    /// sound is skipped. A <paramref name="looping"/> sound repeats until its owner stops the source, which
    /// only then goes back to the pool.
    /// </summary>
    public static AudioSource? Play(Contexts contexts, AudioClip clip, float volume, float? pitch = null, bool looping = false)
    {
        var audio = contexts.audio;
        if (!audio.hasAudioSourcePool)
        {
            return null;
        }

        var request = audio.CreatePooledAudio(clip, out var source);
        request.AddVolume(volume);
        source.Loop = looping;
        if (pitch is { } value)
        {
            request.AddPitch(value);
        }

        return source;
    }
}
