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
    private const int InitialSlots = 16;

    private Slot[] _slots = new Slot[InitialSlots];
    private int _lastSerial;

    public int PlayingVoiceCount
    {
        get
        {
            var count = 0;
            foreach (var slot in _slots)
            {
                if (slot.Playing)
                {
                    count++;
                }
            }

            return count;
        }
    }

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
        var index = FreeSlot();
        var serial = ++_lastSerial;
        _slots[index] = new Slot
        {
            Serial = serial,
            Clip = clip,
            Volume = volume,
            Pitch = pitch,
            Loop = loop,
            Playing = loop || clip.Length > 0f,
        };
        return new AudioVoice(index, serial);
    }

    public void Stop(AudioVoice voice)
    {
        if (TryFind(voice, out var index))
        {
            _slots[index] = default;
        }
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        AudioArguments.CheckNonNegative(volume, nameof(volume), "a volume");
        if (TryFind(voice, out var index))
        {
            _slots[index].Volume = volume;
        }
    }

    public void SetPitch(AudioVoice voice, float pitch)
    {
        AudioArguments.CheckNonNegative(pitch, nameof(pitch), "a pitch");
        if (TryFind(voice, out var index))
        {
            _slots[index].Pitch = pitch;
        }
    }

    public bool IsPlaying(AudioVoice voice) => TryFind(voice, out _);

    /// <summary>The state of a playing voice, or false once it has ended.</summary>
    public bool TryGetVoice(AudioVoice voice, out HeadlessVoice state)
    {
        var found = TryFind(voice, out var index);
        state = found ? Describe(index) : default;
        return found;
    }

    /// <summary>Replaces the contents of <paramref name="voices"/> with every playing voice.</summary>
    public void CopyPlayingVoices(List<HeadlessVoice> voices)
    {
        ArgumentNullException.ThrowIfNull(voices);
        voices.Clear();
        for (var i = 0; i < _slots.Length; i++)
        {
            if (_slots[i].Playing)
            {
                voices.Add(Describe(i));
            }
        }
    }

    /// <summary>Moves every voice on by the unscaled frame time; those that pass their clip's end stop.</summary>
    public void Advance(float deltaTime, float unscaledDeltaTime)
    {
        for (var i = 0; i < _slots.Length; i++)
        {
            ref var slot = ref _slots[i];
            if (!slot.Playing)
            {
                continue;
            }

            var length = slot.Clip!.Length;
            slot.Position += unscaledDeltaTime * slot.Pitch;
            if (slot.Position < length)
            {
                continue;
            }

            if (!slot.Loop)
            {
                slot = default;
            }
            else if (length > 0f)
            {
                slot.Position %= length;
            }
        }
    }

    private HeadlessVoice Describe(int index)
    {
        var slot = _slots[index];
        return new HeadlessVoice(new AudioVoice(index, slot.Serial), slot.Clip!, slot.Position, slot.Volume, slot.Pitch, slot.Loop);
    }

    private bool TryFind(AudioVoice voice, out int index)
    {
        index = voice.Slot;
        return !voice.IsNone
            && (uint)index < (uint)_slots.Length
            && _slots[index].Playing
            && _slots[index].Serial == voice.Serial;
    }

    private int FreeSlot()
    {
        for (var i = 0; i < _slots.Length; i++)
        {
            if (!_slots[i].Playing)
            {
                return i;
            }
        }

        var index = _slots.Length;
        Array.Resize(ref _slots, _slots.Length * 2);
        return index;
    }

    private struct Slot
    {
        public int Serial;
        public AudioClip? Clip;
        public float Position;
        public float Volume;
        public float Pitch;
        public bool Loop;
        public bool Playing;
    }
}
