/*
 * Drives the lending of audio sources through AudioRig, whose frame runs the audio systems, then
 * the cleanup, then moves device time on by a quarter second. CreatePooledAudio hands out a source
 * at once, and a later run of the systems takes it back when it is silent, so the tests compare
 * loans and pool entries between frames. xUnit builds a new instance for each case, so no case
 * inherits sources from another.
 */
using BalloonBeam.Game.Audio;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Tests.Config;

namespace BalloonBeam.Game.Tests.Audio;

/// <summary>Sources lent to pooled sounds: made from the template, lent while they play, taken back once silent.</summary>
public sealed class AudioSourcePoolTests
{
    private readonly AudioRig _rig = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_lent_source_comes_back_in_the_run_after_it_falls_silent_and_is_lent_again_first(bool stoppedByOwner)
    {
        var clip = AudioRig.Clip("laser", seconds: 1);
        var request = _rig.Audio.CreatePooledAudio(clip, out var source);
        Assert.True(source.GameObject.ActiveSelf);
        Assert.Equal(source, request.audio.AudioSource);

        _rig.StepFrame();
        Assert.True(source.IsPlaying);
        Assert.Equal(1, _rig.LoanCount);
        Assert.Equal(0, _rig.Pool.count);

        if (stoppedByOwner)
        {
            // Stop silences the source between two frames, so the very next run can take it back.
            source.Stop();
        }
        else
        {
            // One frame has passed, so these three bring device time to 4 × 0.25 = 1 second, the
            // length of the clip. Device time moves after the systems have run, so the sound ends
            // too late for this frame's check and the loan still stands.
            _rig.StepFrame();
            _rig.StepFrame();
            _rig.StepFrame();
            Assert.Equal(1, _rig.LoanCount);
        }

        _rig.StepFrame();

        Assert.Equal(0, _rig.LoanCount);
        Assert.Equal(1, _rig.Pool.count);
        Assert.False(source.GameObject.ActiveSelf);

        _rig.Audio.CreatePooledAudio(clip, out var again);
        Assert.Same(source, again);
        Assert.True(again.GameObject.ActiveSelf);
    }

    [Fact]
    public void Overlapping_pooled_sounds_each_get_a_source_of_their_own_copied_from_the_template()
    {
        _rig.Audio.CreatePooledAudio(AudioRig.Clip("pop"), out var first).AddPitch(0.9f);
        _rig.Audio.CreatePooledAudio(AudioRig.Clip("swell"), out var second).AddPitch(1.5f);

        _rig.StepFrame();

        Assert.NotSame(first, second);
        Assert.NotSame(_rig.AppSource, first);
        Assert.Equal(PooledAudioSourcePrefab.Name, first.GameObject.Name);
        // Two different pitches at the same time are possible only because each sound has its own
        // source. The values are sorted so that the order of the voices does not matter.
        Assert.Equal([0.9f, 1.5f], _rig.PlayingVoices().Select(voice => voice.Pitch).Order());
    }

    [Fact]
    public void The_template_must_be_a_registered_prefab_and_carry_a_source()
    {
        // The rig initializes its systems in the constructor, which is where an unregistered name
        // is refused.
        var refusal = Assert.Throws<InvalidOperationException>(() => new AudioRig("NoSuchSource"));
        Assert.Contains("'NoSuchSource'", refusal.Message);
        Assert.Contains(nameof(IGameConfig.PooledAudioSource), refusal.Message);

        // Initialization waits until the prefab is registered. The name then resolves, so the lack
        // of a source shows only when the first one is to be lent.
        var bare = new AudioRig("Bare", initialize: false);
        bare.World.Resources.AddPrefab("Bare", _ => { });
        bare.Initialize();
        refusal = Assert.Throws<InvalidOperationException>(() => bare.Audio.CreatePooledAudio(AudioRig.Clip("pop")));
        Assert.Contains("'Bare'", refusal.Message);
    }

    [Fact]
    public void The_shipped_configuration_names_the_template_the_audio_registers()
    {
        var shipped = ContentFixture.Load(ContentFixture.ShippedFolder).Game.PooledAudioSource;
        var rig = new AudioRig(shipped);

        rig.Audio.CreatePooledAudio(AudioRig.Clip("pop"), out var source);
        rig.StepFrame();

        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Steady_play_through_the_pool_allocates_nothing()
    {
        var pop = AudioRig.Clip("pop");
        var swell = AudioRig.Clip("swell", seconds: 2);
        // These 64 frames cover 16 seconds of device time, well beyond the 2-second clip, so
        // sources are already being returned and reused before anything is measured.
        for (var frame = 0; frame < 64; frame++)
        {
            PlayFrame();
        }

        // The runtime's tiering may allocate once while methods are recompiled, more likely on a busy
        // machine; an allocation made by a frame itself would show in every round.
        const int Rounds = 3;
        var fewestBytes = long.MaxValue;
        for (var round = 0; round < Rounds; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 256; frame++)
            {
                PlayFrame();
            }

            fewestBytes = Math.Min(fewestBytes, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewestBytes);

        void PlayFrame()
        {
            // Asking for pop twice also exercises a request that is dropped as a duplicate, whose
            // source must come back without allocating.
            _rig.Audio.CreatePooledAudio(pop).AddVolume(0.5f);
            _rig.Audio.CreatePooledAudio(pop);
            _rig.Audio.CreatePooledAudio(swell).AddPitch(1.1f);
            _rig.StepFrame();
        }
    }
}
