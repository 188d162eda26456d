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
/// <para>
/// Opening a sound device can take half a second (a machine without one is probed backend by backend),
/// so it opens on a worker thread while the first frames are drawn; sounds asked for meanwhile are
/// dropped, and report that they are not playing. A machine without a device gets one warning and a
/// silent device that still keeps time (<see cref="HeadlessAudioDevice"/>), so playing flags and
/// source pooling behave as with speakers.
/// </para>
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const int FloatSampleBits = 32;
    private static readonly TimeSpan CloseTimeout = TimeSpan.FromSeconds(5);

    private readonly Dictionary<AudioClip, ClipSounds> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly NamedLogger _logger;
    private readonly Task<bool> _opening;
    private readonly VoiceSlotTable<Slot> _slots = new();
    private bool _open;
    private HeadlessAudioDevice? _silent;
    private bool _disposed;

    private RaylibAudioDevice(NamedLogger logger)
    {
        _logger = logger;
        _opening = Task.Run(OpenDevice);
    }

    /// <summary>Makes a device the world's <see cref="IAudioDevice"/> and starts opening the machine's sound device.</summary>
    public static RaylibAudioDevice Install(World world, NamedLogger logger)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(logger);
        var device = new RaylibAudioDevice(logger);
        world.Services.Register<IAudioDevice>(device);
        return device;
    }

    /// <summary>True once the machine's sound device is open; false while opening and on a silent machine.</summary>
    public bool IsOpen => _open;

    /// <summary>True once opening has finished, with or without a device.</summary>
    public bool IsSettled => _open || _silent is not null;

    public AudioVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_silent is not null)
        {
            return _silent.Play(clip, volume, pitch, loop);
        }

        if (!_open || clip.FrameCount == 0)
        {
            return AudioVoice.None;
        }

        var sounds = SoundsOf(clip);
        var alias = sounds.RentAlias();
        SetSoundVolume(alias, volume);
        SetSoundPitch(alias, pitch);
        PlaySound(alias);
        return _slots.Add(new Slot { Sounds = sounds, Alias = alias, Loop = loop });
    }

    public void Stop(AudioVoice voice)
    {
        _silent?.Stop(voice);
        if (_slots.TryFind(voice, out var index))
        {
            StopSound(_slots[index].Alias);
            Release(index);
        }
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        _silent?.SetVolume(voice, volume);
        if (_slots.TryFind(voice, out var index))
        {
            SetSoundVolume(_slots[index].Alias, volume);
        }
    }

    public void SetPitch(AudioVoice voice, float pitch)
    {
        _silent?.SetPitch(voice, pitch);
        if (_slots.TryFind(voice, out var index))
        {
            SetSoundPitch(_slots[index].Alias, pitch);
        }
    }

    /// <summary>True while the device is still playing the voice; a looping voice plays until stopped.</summary>
    public bool IsPlaying(AudioVoice voice) =>
        _silent?.IsPlaying(voice)
        ?? (_slots.TryFind(voice, out var index) && (_slots[index].Loop || IsSoundPlaying(_slots[index].Alias)));

    /// <summary>
    /// Once a frame, on the main thread: takes note when the device has finished opening, then restarts
    /// looping voices that ran out and hands ended voices' aliases back (or moves the silent voices on).
    /// </summary>
    public void Update(float unscaledDeltaTime)
    {
        if (!IsSettled && _opening.IsCompleted)
        {
            Settle();
        }

        if (_silent is not null)
        {
            _silent.Advance(unscaledDeltaTime, unscaledDeltaTime);
            return;
        }

        if (!_open)
        {
            return;
        }

        for (var i = 0; i < _slots.Capacity; i++)
        {
            if (!_slots.IsInUse(i))
            {
                continue;
            }

            ref var slot = ref _slots[i];
            if (IsSoundPlaying(slot.Alias))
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
        // A device still opening after that long is left to the process's end rather than hanging the exit.
        ((IAsyncResult)_opening).AsyncWaitHandle.WaitOne(CloseTimeout);
        if (!_opening.IsCompletedSuccessfully || !_opening.Result)
        {
            return;
        }

        for (var i = 0; i < _slots.Capacity; i++)
        {
            if (_slots.IsInUse(i))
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

    /// <summary>Runs on a worker thread; the main thread makes no audio call until <see cref="Settle"/> has seen it finish.</summary>
    private static bool OpenDevice()
    {
        // Raylib announces a missing device itself; the one warning of Settle is the one that is kept.
        SetTraceLogLevel(TraceLogLevel.Error);
        AlsaMessages.Silence();
        InitAudioDevice();
        SetTraceLogLevel(TraceLogLevel.Warning);
        return IsAudioDeviceReady();
    }

    private void Settle()
    {
        if (_opening.IsCompletedSuccessfully && _opening.Result)
        {
            _open = true;
            return;
        }

        _logger.Warn("No sound device could be opened; the game runs silently.", _opening.Exception);
        _silent = new HeadlessAudioDevice();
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

    /// <summary>Hands the clip's float samples to Raylib, which copies them into the device's format; the clip's own can go then.</summary>
    private static Sound Load(AudioClip clip)
    {
        Sound sound;
        using (var pin = clip.Samples.Pin())
        {
            var wave = new Wave
            {
                // Raylib-cs names it a sample count; Raylib reads it as frames (one sample per channel each).
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = FloatSampleBits,
                Channels = (uint)clip.Channels,
                Data = pin.Pointer,
            };
            sound = LoadSoundFromWave(wave);
        }

        clip.ReleaseSamples();
        return sound;
    }

    private void Release(int index)
    {
        ref var slot = ref _slots[index];
        slot.Sounds!.ReturnAlias(slot.Alias);
        _slots.Free(index);
    }

    private struct Slot
    {
        public ClipSounds? Sounds;
        public Sound Alias;
        public bool Loop;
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
