namespace BalloonBeam.Engine.Audio;

/// <summary>
/// A handle to one playing sound on an <see cref="IAudioDevice"/>: the device's slot and a serial that
/// tells this use of the slot from earlier ones, so a stale handle never reaches a later sound.
/// </summary>
public readonly record struct AudioVoice(int Slot, int Serial)
{
    /// <summary>No voice; devices ignore it.</summary>
    public static AudioVoice None => default;

    public bool IsNone => Serial == 0;
}
