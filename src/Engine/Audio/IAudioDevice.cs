namespace BalloonBeam.Engine.Audio;

/// <summary>
/// What plays sound for a world's <see cref="AudioSource"/>s. A voice is one sound started on the
/// device; sources keep the handles and push every change of volume or pitch at once, so a device needs
/// no per-frame view of the sources. Calls with a stale or <see cref="AudioVoice.None"/> handle do nothing.
/// Register one in the world's services as <see cref="IAudioDevice"/> before sources play; without one, a
/// source installs a <see cref="HeadlessAudioDevice"/>.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts <paramref name="clip"/> from its beginning on a voice of its own.</summary>
    /// <param name="clip">The sound; a device may keep a reference to it until the voice ends.</param>
    /// <param name="volume">Linear gain; 0 is silent but the voice still runs its course.</param>
    /// <param name="pitch">Playback speed, at least 0; 2 plays an octave up in half the time.</param>
    /// <param name="loop">Plays the clip over and over until stopped.</param>
    AudioVoice Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(AudioVoice voice);

    void SetVolume(AudioVoice voice, float volume);

    void SetPitch(AudioVoice voice, float pitch);

    /// <summary>True until the voice reaches the end of a clip that does not loop, or is stopped.</summary>
    bool IsPlaying(AudioVoice voice);
}
