using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Loop;

namespace BalloonBeam.Engine.Audio;

/// <summary>
/// An audio device that makes no sound but keeps time: each voice runs for its clip's length, at the
/// speed its pitch sets, on the engine's unscaled frame time (sound ignores the time scale, as a real
/// device does). Playing flags and source pooling therefore behave in headless runs as they do with
/// speakers. Voices live in slots that are reused, so steady play allocates nothing.
/// </summary>
public sealed class HeadlessAudioDevice : IAudioDevice, IFrameService
{
    private readonly VoiceSlotTable<Slot> _slots = new();

    public int PlayingVoiceCount => _slots.Count;

    /// <summary>Makes a headless device the world's <see cref="IAudioDevice"/> and has the loop advance it each frame.</summary>
    public static HeadlessAudioDevice Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var device = new HeadlessAudioDevice();
        world.Services.Register<IAudioDevice>(device);
        world.Services.AddFrameService(device);
        return device;
    }

    public AudioVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        AudioArguments.CheckNonNegative(volume, nameof(volume), "a volume");
        AudioArguments.CheckNonNegative(pitch, nameof(pitch), "a pitch");
        var voice = _slots.Add(new Slot { Clip = clip, Volume = volume, Pitch = pitch, Loop = loop });
        if (!loop && clip.Length <= 0f)
        {
            // Nothing to play: the handle is a real one, but ended before anyone could ask.
            _slots.Free(voice.Slot);
        }

        return voice;
    }

    public void Stop(AudioVoice voice)
    {
        if (_slots.TryFind(voice, out var index))
        {
            _slots.Free(index);
        }
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        AudioArguments.CheckNonNegative(volume, nameof(volume), "a volume");
        if (_slots.TryFind(voice, out var index))
        {
            _slots[index].Volume = volume;
        }
    }

    public void SetPitch(AudioVoice voice, float pitch)
    {
        AudioArguments.CheckNonNegative(pitch, nameof(pitch), "a pitch");
        if (_slots.TryFind(voice, out var index))
        {
            _slots[index].Pitch = pitch;
        }
    }

    public bool IsPlaying(AudioVoice voice) => _slots.TryFind(voice, out _);

    /// <summary>The state of a playing voice, or false once it has ended.</summary>
    public bool TryGetVoice(AudioVoice voice, out HeadlessVoice state)
    {
        var found = _slots.TryFind(voice, out var index);
        state = found ? Describe(index) : default;
        return found;
    }

    /// <summary>Replaces the contents of <paramref name="voices"/> with every playing voice.</summary>
    public void CopyPlayingVoices(List<HeadlessVoice> voices)
    {
        ArgumentNullException.ThrowIfNull(voices);
        voices.Clear();
        for (var i = 0; i < _slots.Capacity; i++)
        {
            if (_slots.IsInUse(i))
            {
                voices.Add(Describe(i));
            }
        }
    }

    /// <summary>Moves every voice on by the unscaled frame time; those that pass their clip's end stop.</summary>
    public void Advance(float deltaTime, float unscaledDeltaTime)
    {
        for (var i = 0; i < _slots.Capacity; i++)
        {
            if (!_slots.IsInUse(i))
            {
                continue;
            }

            ref var slot = ref _slots[i];
            var length = slot.Clip!.Length;
            slot.Position += unscaledDeltaTime * slot.Pitch;
            if (slot.Position < length)
            {
                continue;
            }

            if (!slot.Loop)
            {
                _slots.Free(i);
            }
            else if (length > 0f)
            {
                slot.Position %= length;
            }
        }
    }

    private HeadlessVoice Describe(int index)
    {
        ref var slot = ref _slots[index];
        return new HeadlessVoice(_slots.VoiceAt(index), slot.Clip!, slot.Position, slot.Volume, slot.Pitch, slot.Loop);
    }

    private struct Slot
    {
        public AudioClip? Clip;
        public float Position;
        public float Volume;
        public float Pitch;
        public bool Loop;
    }
}
