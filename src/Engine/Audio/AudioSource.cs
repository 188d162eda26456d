using BalloonBeam.Engine.Core;

namespace BalloonBeam.Engine.Audio;

/// <summary>
/// Plays clips through the world's <see cref="IAudioDevice"/>: its own <see cref="Clip"/> with
/// <see cref="Play"/>, and any number of overlapping one-shots with <see cref="PlayOneShot"/>. Volume,
/// pitch and mute belong to the source and reach every sound it is playing at once; a muted source keeps
/// playing in silence, so its sounds still end on time. A source plays only while enabled on an active
/// object, and disabling or destroying it stops its sounds.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private const int ExpectedOverlap = 4;

    private readonly List<PlayingSound> _sounds = new(ExpectedOverlap);
    private IAudioDevice? _device;
    private AudioVoice _clipVoice;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> repeats the clip until stopped; read when it starts.</summary>
    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; }

    /// <summary>Gain of every sound of the source, 0..1 (values outside are clamped).</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), value, "A volume is a number.") : Math.Clamp(value, 0f, 1f);
            ApplyVolumes();
        }
    }

    /// <summary>Playback speed of every sound of the source, including those already playing; at least 0.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = AudioArguments.CheckNonNegative(value, nameof(value), "a pitch", Name);
            foreach (var sound in _sounds)
            {
                Device.SetPitch(sound.Voice, value);
            }
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolumes();
        }
    }

    /// <summary>True while any sound of the source, its clip or a one-shot, is still playing on the device.</summary>
    public bool IsPlaying
    {
        get
        {
            ForgetEndedSounds();
            return _sounds.Count > 0;
        }
    }

    private IAudioDevice Device => _device ??= World.Services.TryGet<IAudioDevice>(out var device) ? device : HeadlessAudioDevice.Install(World);

    /// <summary>Starts <see cref="Clip"/> from its beginning, cutting short an earlier play of it; one-shots go on.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        StopClipVoice();
        _clipVoice = Start(Clip, 1f, Loop);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source is playing, at <paramref name="volumeScale"/> times its volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        AudioArguments.CheckNonNegative(volumeScale, nameof(volumeScale), "a volume scale", Name);
        if (IsActiveAndEnabled)
        {
            Start(clip, volumeScale, loop: false);
        }
    }

    /// <summary>
    /// Plays <paramref name="clip"/> over and over, over whatever the source is playing, at
    /// <paramref name="volumeScale"/> times its volume, until the source is stopped: for a sound that lasts as
    /// long as something in the game does rather than as long as its recording.
    /// </summary>
    public void PlayLooping(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        AudioArguments.CheckNonNegative(volumeScale, nameof(volumeScale), "a volume scale", Name);
        if (IsActiveAndEnabled)
        {
            Start(clip, volumeScale, loop: true);
        }
    }

    /// <summary>Stops every sound of the source.</summary>
    public void Stop()
    {
        if (_sounds.Count == 0)
        {
            return;
        }

        foreach (var sound in _sounds)
        {
            Device.Stop(sound.Voice);
        }

        _sounds.Clear();
        _clipVoice = AudioVoice.None;
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisabled() => Stop();

    private AudioVoice Start(AudioClip clip, float volumeScale, bool loop)
    {
        // A long-lived source that nobody asks whether it plays would otherwise keep every sound it ever
        // started, and each volume or pitch change would walk them all.
        ForgetEndedSounds();
        var voice = Device.Play(clip, EffectiveVolume(volumeScale), _pitch, loop);
        _sounds.Add(new PlayingSound(voice, volumeScale));
        return voice;
    }

    private void StopClipVoice()
    {
        if (_clipVoice.IsNone)
        {
            return;
        }

        Device.Stop(_clipVoice);
        for (var i = 0; i < _sounds.Count; i++)
        {
            if (_sounds[i].Voice == _clipVoice)
            {
                _sounds.RemoveAt(i);
                break;
            }
        }

        _clipVoice = AudioVoice.None;
    }

    private void ForgetEndedSounds()
    {
        for (var i = _sounds.Count - 1; i >= 0; i--)
        {
            var voice = _sounds[i].Voice;
            if (!Device.IsPlaying(voice))
            {
                _sounds.RemoveAt(i);
                if (voice == _clipVoice)
                {
                    _clipVoice = AudioVoice.None;
                }
            }
        }
    }

    private void ApplyVolumes()
    {
        foreach (var sound in _sounds)
        {
            Device.SetVolume(sound.Voice, EffectiveVolume(sound.VolumeScale));
        }
    }

    private float EffectiveVolume(float volumeScale) => _mute ? 0f : _volume * volumeScale;

    private readonly record struct PlayingSound(AudioVoice Voice, float VolumeScale);
}
