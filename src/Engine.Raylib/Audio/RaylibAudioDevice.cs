using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BalloonBeam.Engine.Raylib.Audio;

/// <summary>
/// Sound through Raylib's audio device. Each clip is loaded once; every voice plays on an alias of it,
/// which shares the samples but keeps its own position, volume and pitch, so one clip can overlap
/// itself any number of times. Aliases are kept per clip and reused once their voice has ended, so
/// steady play allocates nothing. Raylib's sounds do not loop, so looping voices are restarted by
/// <see cref="Update"/> when they run out.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const int InitialSlots = 16;
    private const int FloatSampleBits = 32;

    private readonly Dictionary<AudioClip, ClipSounds> _clips = new(ReferenceEqualityComparer.Instance);
    private Slot[] _slots = new Slot[InitialSlots];
    private int _lastSerial;
    private bool _disposed;

    private RaylibAudioDevice()
    {
    }

    /// <summary>
    /// Opens the machine's sound device and makes it the world's <see cref="IAudioDevice"/>. A machine
    /// without one gets a silent device that still keeps time (<see cref="HeadlessAudioDevice"/>), with
    /// a single warning in the log; the game plays on either way. Returns the Raylib device, or null
    /// when the silent one was installed.
    /// </summary>
    public static RaylibAudioDevice? Install(World world, NamedLogger logger)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(logger);
        // Raylib announces a missing device itself; our own warning below is the one that is kept.
        SetTraceLogLevel(TraceLogLevel.Error);
        AlsaMessages.Silence();
        InitAudioDevice();
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (!IsAudioDeviceReady())
        {
            logger.Warn("No sound device could be opened; the game runs silently.");
            HeadlessAudioDevice.Install(world);
            return null;
        }

        var device = new RaylibAudioDevice();
        world.Services.Register<IAudioDevice>(device);
        return device;
    }

    public AudioVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.FrameCount == 0)
        {
            return AudioVoice.None;
        }

        var sounds = SoundsOf(clip);
        var index = FreeSlot();
        var alias = sounds.RentAlias();
        SetSoundVolume(alias, volume);
        SetSoundPitch(alias, pitch);
        PlaySound(alias);
        var serial = ++_lastSerial;
        _slots[index] = new Slot { Serial = serial, Sounds = sounds, Alias = alias, Loop = loop, Active = true };
        return new AudioVoice(index, serial);
    }

    public void Stop(AudioVoice voice)
    {
        if (TryFind(voice, out var index))
        {
            StopSound(_slots[index].Alias);
            Release(index);
        }
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (TryFind(voice, out var index))
        {
            SetSoundVolume(_slots[index].Alias, volume);
        }
    }

    public void SetPitch(AudioVoice voice, float pitch)
    {
        if (TryFind(voice, out var index))
        {
            SetSoundPitch(_slots[index].Alias, pitch);
        }
    }

    /// <summary>True while the device is still playing the voice; a looping voice plays until stopped.</summary>
    public bool IsPlaying(AudioVoice voice) =>
        TryFind(voice, out var index) && (_slots[index].Loop || IsSoundPlaying(_slots[index].Alias));

    /// <summary>Once a frame: restarts looping voices that ran out and hands ended voices' aliases back.</summary>
    public void Update()
    {
        for (var i = 0; i < _slots.Length; i++)
        {
            ref var slot = ref _slots[i];
            if (!slot.Active || IsSoundPlaying(slot.Alias))
            {
                continue;
            }

            if (slot.Loop)
            {
                PlaySound(slot.Alias);
            }
            else
            {
                Release(i);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        for (var i = 0; i < _slots.Length; i++)
        {
            if (_slots[i].Active)
            {
                StopSound(_slots[i].Alias);
                Release(i);
            }
        }

        foreach (var sounds in _clips.Values)
        {
            sounds.Unload();
        }

        _clips.Clear();
        CloseAudioDevice();
    }

    private ClipSounds SoundsOf(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var sounds))
        {
            sounds = new ClipSounds(Load(clip));
            _clips.Add(clip, sounds);
        }

        return sounds;
    }

    /// <summary>Hands the clip's float samples to Raylib, which copies them into the device's format.</summary>
    private static Sound Load(AudioClip clip)
    {
        using var pin = clip.Samples.Pin();
        var wave = new Wave
        {
            // Raylib-cs names it a sample count; Raylib reads it as frames (one sample per channel each).
            SampleCount = (uint)clip.FrameCount,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = FloatSampleBits,
            Channels = (uint)clip.Channels,
            Data = pin.Pointer,
        };
        return LoadSoundFromWave(wave);
    }

    private bool TryFind(AudioVoice voice, out int index)
    {
        index = voice.Slot;
        return !voice.IsNone && (uint)index < (uint)_slots.Length && _slots[index].Active && _slots[index].Serial == voice.Serial;
    }

    private void Release(int index)
    {
        ref var slot = ref _slots[index];
        slot.Sounds!.ReturnAlias(slot.Alias);
        slot = default;
    }

    private int FreeSlot()
    {
        for (var i = 0; i < _slots.Length; i++)
        {
            if (!_slots[i].Active)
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
        public ClipSounds? Sounds;
        public Sound Alias;
        public bool Loop;
        public bool Active;
    }

    /// <summary>A clip's loaded samples and the aliases of it not playing at the moment.</summary>
    private sealed class ClipSounds(Sound source)
    {
        private readonly Stack<Sound> _idle = new();
        private readonly List<Sound> _all = [];

        public Sound RentAlias()
        {
            if (_idle.TryPop(out var alias))
            {
                return alias;
            }

            alias = LoadSoundAlias(source);
            _all.Add(alias);
            return alias;
        }

        public void ReturnAlias(Sound alias) => _idle.Push(alias);

        public void Unload()
        {
            foreach (var alias in _all)
            {
                UnloadSoundAlias(alias);
            }

            UnloadSound(source);
        }
    }
}
