namespace BalloonBeam.Engine.Audio;

/// <summary>
/// A voice of the <see cref="HeadlessAudioDevice"/> as it stands, for tests and diagnostics;
/// <see cref="Position"/> is in seconds into the clip.
/// </summary>
public readonly record struct HeadlessVoice(AudioVoice Voice, AudioClip Clip, float Position, float Volume, float Pitch, bool Loop)
{
    public bool IsAudible => Volume > 0f;
}
