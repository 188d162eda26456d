/*
 * Plays clips through an audio source and checks their timing, volume and end on a headless
 * device. Each test starts sounds, moves the world's loop on in fixed steps, and then looks at
 * IsPlaying on the source and at the voices on the device. A source can have a main clip, started
 * by Play, and several one-shots at the same time, and it counts as playing while one of them
 * lasts. xUnit makes a new instance per test, so each starts with a silent world.
 */
using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Tests.Core;

namespace BalloonBeam.Engine.Tests.Audio;

/// <summary>Sources over the headless device, stepped in quarter seconds against clips of whole seconds.</summary>
public class AudioSourceTests
{
    /// <summary>
    /// A quarter second and the pitches used here are exact in binary, so a clip ends on the
    /// expected step without rounding drift.
    /// </summary>
    private const float Step = 0.25f;
    private const int SampleRate = 8;

    private readonly TestWorld _test = new();
    private readonly HeadlessAudioDevice _device;
    private readonly AudioSource _source;

    public AudioSourceTests()
    {
        // The device is installed before the source is added, so that the source plays through the
        // one the tests inspect.
        _device = HeadlessAudioDevice.Install(_test.World);
        _source = _test.World.CreateObject("source").AddComponent<AudioSource>();
    }

    /// <summary>
    /// At pitch 0.5 a clip of one second lasts 1 / 0.5 = 2 seconds, which is 8 steps.
    /// </summary>
    [Theory]
    [InlineData(1f, 4)]
    [InlineData(2f, 2)]
    [InlineData(0.5f, 8)]
    public void A_clip_plays_for_its_length_divided_by_the_pitch(float pitch, int stepsToEnd)
    {
        _source.Clip = Clip(seconds: 1);
        _source.Pitch = pitch;

        _source.Play();
        Advance(stepsToEnd - 1);
        Assert.True(_source.IsPlaying);
        Advance(1);

        Assert.False(_source.IsPlaying);
        Assert.Equal(0, _device.PlayingVoiceCount);
    }

    [Fact]
    public void Stop_ends_every_sound_at_once()
    {
        _source.Clip = Clip(seconds: 1);
        _source.Play();
        // This sound would outlast the clip, so silence after one step shows that Stop ends both
        // kinds.
        _source.PlayOneShot(Clip(seconds: 2));
        Advance(1);

        _source.Stop();

        Assert.False(_source.IsPlaying);
        Assert.Equal(0, _device.PlayingVoiceCount);
    }

    [Fact]
    public void Overlapping_one_shots_keep_the_source_playing_until_the_last_ends()
    {
        var clip = Clip(seconds: 1);
        _source.PlayOneShot(clip);
        Advance(2);
        // Starts at 0.5 seconds and so ends at 1.5, while the first ends at 1.0; the source has to
        // go on playing for the two steps between.
        _source.PlayOneShot(clip, volumeScale: 0.5f);
        Assert.Equal(2, _device.PlayingVoiceCount);

        Advance(2);
        Assert.True(_source.IsPlaying);
        Assert.Equal(1, _device.PlayingVoiceCount);
        Advance(1);
        Assert.True(_source.IsPlaying);
        Advance(1);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Volume_scales_each_one_shot_and_mute_silences_without_stopping_the_clock()
    {
        _source.Volume = 0.8f;
        _source.PlayOneShot(Clip(seconds: 1), volumeScale: 0.5f);
        // The source volume is multiplied by the scale: 0.8 x 0.5 = 0.4 and 0.8 x 1.5 = 1.2, so
        // the product is not capped at 1.
        _source.PlayOneShot(Clip(seconds: 2), volumeScale: 1.5f);
        Assert.Equal([0.4f, 1.2f], Volumes());

        _source.Mute = true;
        Advance(3);
        Assert.True(_source.IsPlaying);
        Assert.Equal([0f, 0f], Volumes());
        Assert.Equal(0.75f, Voices()[0].Position);

        // The shorter sound reaches its end while muted, so only the longer one is left to become
        // audible again.
        Advance(1);
        _source.Mute = false;
        Assert.Equal([1.2f], Volumes());
        _source.Volume = 0f;
        Assert.Equal([0f], Volumes());
        // Zero volume does not end a sound either; this one runs to its full 2 seconds, at step 8.
        Advance(4);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void A_pitch_change_reaches_sounds_already_playing()
    {
        _source.PlayOneShot(Clip(seconds: 1));
        Advance(2);

        // The first sound has half a second of clip left, which takes one step at double pitch.
        // The second has its whole second to play and takes two.
        _source.Pitch = 2f;
        _source.PlayOneShot(Clip(seconds: 1));

        Assert.All(Voices(), voice => Assert.Equal(2f, voice.Pitch));
        Advance(1);
        Assert.Equal(1, _device.PlayingVoiceCount);
        Advance(1);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_the_clip_and_leaves_one_shots_alone()
    {
        _source.Clip = Clip(seconds: 1);
        _source.Play();
        _source.PlayOneShot(Clip(seconds: 1));
        Advance(2);

        // The restart replaces the main voice, so there are still two voices and not three. The
        // one-shot ends two steps later, the restarted clip after four.
        _source.Play();
        Assert.Equal(2, _device.PlayingVoiceCount);
        Advance(2);
        Assert.Equal(1, _device.PlayingVoiceCount);
        Advance(1);
        Assert.True(_source.IsPlaying);
        Advance(1);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped()
    {
        _source.Clip = Clip(seconds: 1);
        _source.Loop = true;
        _source.Play();

        // Nine steps are 2.25 seconds, so the position has wrapped twice and reads 0.25.
        Advance(9);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0.25f, Voices()[0].Position);

        _source.Stop();
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Sound_ignores_the_time_scale()
    {
        // A scale of 0 would freeze anything that runs on scaled time, so the sound can end only
        // by real step time.
        _test.World.Time.TimeScale = 0f;
        _source.PlayOneShot(Clip(seconds: 1));

        Advance(4);

        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void A_disabled_source_plays_nothing_and_disabling_stops_its_sounds()
    {
        _source.PlayOneShot(Clip(seconds: 1));
        _source.GameObject.SetActive(false);
        Assert.Equal(0, _device.PlayingVoiceCount);

        // A sound requested while the object is inactive must not start.
        _source.PlayOneShot(Clip(seconds: 1));
        Assert.False(_source.IsPlaying);

        _source.GameObject.SetActive(true);
        _source.PlayOneShot(Clip(seconds: 1));
        // Disabling just the component has to stop its sounds, as deactivating the whole object
        // did above.
        _source.Enabled = false;
        Assert.Equal(0, _device.PlayingVoiceCount);
    }

    [Fact]
    public void A_source_in_a_world_without_a_device_keeps_time_on_a_headless_one()
    {
        // A separate world is needed because the constructor has already installed a device in the
        // shared one.
        var test = new TestWorld();
        var source = test.World.CreateObject("source").AddComponent<AudioSource>();

        source.PlayOneShot(Clip(seconds: 1));
        test.Loop.Step(0.5f);
        Assert.True(source.IsPlaying);
        test.Loop.Step(0.5f);

        Assert.False(source.IsPlaying);
        Assert.IsType<HeadlessAudioDevice>(test.World.Services.Get<IAudioDevice>());
    }

    [Fact]
    public void Stale_voice_handles_do_not_reach_a_later_sound()
    {
        var first = _device.Play(Clip(seconds: 1), 1f, 1f, loop: false);
        _device.Stop(first);
        var second = _device.Play(Clip(seconds: 1), 1f, 1f, loop: false);

        _device.Stop(first);
        _device.SetVolume(first, 0f);

        // The second sound takes over the freed slot, so a slot number alone cannot identify a
        // sound. The old handle must be refused even though its slot is busy again.
        Assert.Equal(first.Slot, second.Slot);
        Assert.False(_device.IsPlaying(first));
        Assert.True(_device.TryGetVoice(second, out var state));
        Assert.Equal(1f, state.Volume);
        Assert.False(_device.IsPlaying(AudioVoice.None));
    }

    /// <summary>
    /// The length comes from the sample count over the rate: 2 seconds are 16 samples at 8 per
    /// second.
    /// </summary>
    private static AudioClip Clip(int seconds) => new($"{seconds}s", 1, SampleRate, new float[seconds * SampleRate]);

    [Fact]
    public void A_source_nobody_asks_about_keeps_no_trace_of_its_ended_sounds()
    {
        // Made once and reused, since a new clip would itself show up in the allocation count.
        var clip = Clip(seconds: 1);
        // The first eight sounds let lists reach their working size before the counter is read.
        PlayOneShotsToTheirEnd(clip, count: 8);
        var before = GC.GetAllocatedBytesForCurrentThread();

        PlayOneShotsToTheirEnd(clip, count: 200);

        // Ended sounds kept on the source would grow its list, which shows as allocation.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void PlayOneShotsToTheirEnd(AudioClip clip, int count)
    {
        for (var i = 0; i < count; i++)
        {
            _source.PlayOneShot(clip);
            // Four steps play a one-second clip to its end, so the sounds never overlap. IsPlaying
            // is not read here, because the test is about a source that is not asked.
            Advance(4);
        }
    }

    /// <summary>
    /// Takes a new list on each call, so call it again after a step. Tests that index into it or
    /// compare volumes rely on the voices coming in the order in which they were started.
    /// </summary>
    private List<HeadlessVoice> Voices()
    {
        var voices = new List<HeadlessVoice>();
        _device.CopyPlayingVoices(voices);
        return voices;
    }

    private float[] Volumes() => [.. Voices().Select(voice => voice.Volume)];

    /// <summary>
    /// Each step is a whole frame of the world, and this is what moves the sounds forward.
    /// </summary>
    private void Advance(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _test.Loop.Step(Step);
        }
    }
}
