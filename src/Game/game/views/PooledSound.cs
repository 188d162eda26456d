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
    /// sound is skipped.
    /// </summary>
    public static AudioSource? Play(Contexts contexts, AudioClip clip, float volume, float? pitch = null)
    {
        var audio = contexts.audio;
        if (!audio.hasAudioSourcePool)
        {
            return null;
        }

        var request = audio.CreatePooledAudio(clip, out var source);
        request.AddVolume(volume);
        if (pitch is { } value)
        {
            request.AddPitch(value);
        }

        return source;
    }
}
