/*
 * Plays sounds through AudioRig and reads the result from the voices of its headless device. The
 * Request helper hides which of three ways a sound takes, the app source, the game source or a
 * lent one, and returns both the entity and the source it will play on. Volume and pitch have to
 * be added to the entity before StepFrame, because the frame that plays a request also removes it.
 */
using BalloonBeam.Engine.Audio;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.UserData;
using BalloonBeam.Game.Audio;

namespace BalloonBeam.Game.Tests.Audio;

/// <summary>Sound requests played once in their frame, on their source, with their volume and pitch, under the sound switch.</summary>
public sealed class SoundPlaybackTests
{
    private readonly AudioRig _rig = new();

    public enum Via
    {
        App,
        Game,
        Pooled,
    }

    [Theory]
    [InlineData(Via.App, Via.Game)]
    [InlineData(Via.Game, Via.App)]
    [InlineData(Via.Pooled, Via.App)]
    [InlineData(Via.App, Via.Pooled)]
    [InlineData(Via.Pooled, Via.Pooled)]
    public void A_clip_asked_for_twice_in_a_frame_plays_once_as_the_first_request_asked(Via first, Via second)
    {
        var pop = AudioRig.Clip("pop");
        var click = AudioRig.Clip("click");
        // The two requests carry different volumes and pitches, so the one voice that plays shows
        // which of them was honoured.
        var (firstRequest, firstSource) = Request(first, pop);
        firstRequest.AddVolume(0.5f);
        firstRequest.AddPitch(1.2f);
        var (secondRequest, secondSource) = Request(second, pop);
        secondRequest.AddVolume(0.9f);
        secondRequest.AddPitch(0.8f);
        // A second clip in the same frame must still be heard, which shows that duplicates are
        // judged by clip and not by frame.
        Request(Via.Pooled, click);

        _rig.StepFrame();

        var voices = _rig.PlayingVoices();
        var popVoice = Assert.Single(voices, voice => voice.Clip == pop);
        Assert.Equal(0.5f, popVoice.Volume);
        Assert.Equal(1.2f, popVoice.Pitch);
        Assert.True(firstSource.IsPlaying);
        Assert.Single(voices, voice => voice.Clip == click);
        // This holds for two pooled requests as well, because each was lent a source of its own.
        Assert.False(secondSource.IsPlaying);

        // Dropping duplicates covers one frame only. The first pop lasts a second and just 0.25 of
        // it has passed, so the repeat makes a second voice beside it.
        Request(second, pop);
        _rig.StepFrame();
        Assert.Equal(2, _rig.PlayingVoices().Count(voice => voice.Clip == pop));
    }

    [Fact]
    public void A_request_made_while_muted_never_plays_not_even_after_unmuting()
    {
        _rig.Audio.isMuted = true;
        Request(Via.App, AudioRig.Clip("click"));
        Request(Via.Pooled, AudioRig.Clip("pop"));

        _rig.StepFrame();

        Assert.Empty(_rig.PlayingVoices());
        Assert.Equal(0, _rig.RequestCount);
        Assert.Equal(0, _rig.LoanCount);
        // The pooled request took its source when it was created, so the muted run has to give it
        // back although nothing was played; otherwise each muted sound would cost a source.
        Assert.Equal(1, _rig.Pool.count);

        _rig.Audio.isMuted = false;
        _rig.StepFrame();
        _rig.StepFrame();

        Assert.Empty(_rig.PlayingVoices());
    }

    [Fact]
    public void Muting_silences_both_long_lived_sources_but_lets_a_lent_source_play_out()
    {
        // Clips of 2 seconds outlast the three frames of this test, 0.75 seconds in all, so a
        // voice cannot drop out merely by ending.
        Request(Via.App, AudioRig.Clip("click", seconds: 2));
        Request(Via.Game, AudioRig.Clip("fanfare", seconds: 2));
        var (_, lent) = Request(Via.Pooled, AudioRig.Clip("pop", seconds: 2));
        _rig.StepFrame();

        _rig.Audio.isMuted = true;
        _rig.StepFrame();

        Assert.True(_rig.AppSource.Mute);
        Assert.True(_rig.GameSource.Mute);
        Assert.False(lent.Mute);
        var voices = _rig.PlayingVoices();
        // Muted voices keep running and stay in the list; only their audibility changes. That is
        // why all three can be heard again after unmuting without a new request.
        Assert.Equal(3, voices.Count);
        Assert.Equal(["pop"], voices.Where(voice => voice.IsAudible).Select(voice => voice.Clip.Name));

        _rig.Audio.isMuted = false;
        _rig.StepFrame();

        Assert.False(_rig.AppSource.Mute);
        Assert.False(_rig.GameSource.Mute);
        Assert.All(_rig.PlayingVoices(), voice => Assert.True(voice.IsAudible));
    }

    [Fact]
    public void A_stored_sound_switch_mutes_the_long_lived_sources_from_the_first_frame()
    {
        // The shared rig has already initialized, so this test needs one whose start-up waits
        // until the switch is stored.
        var rig = new AudioRig(initialize: false);
        rig.Settings.SetInt(UserDataKeys.Muted, 1);
        rig.Initialize();

        rig.Audio.CreateAppAudio(AudioRig.Clip("click"));
        rig.StepFrame();

        Assert.True(rig.AppSource.Mute);
        Assert.True(rig.GameSource.Mute);
        Assert.Empty(rig.PlayingVoices());
    }

    [Fact]
    public void A_sound_without_a_pitch_puts_its_shared_source_back_to_normal_speed_for_every_sound_on_it()
    {
        var high = AudioRig.Clip("high", seconds: 2);
        // The pitch is set on the shared source itself, which is what the next sound has to undo.
        Request(Via.App, high).Entity.AddPitch(1.5f);
        _rig.StepFrame();
        Assert.Equal(1.5f, _rig.AppSource.Pitch);

        Request(Via.App, AudioRig.Clip("plain"));
        _rig.StepFrame();

        var voices = _rig.PlayingVoices();
        Assert.Equal(2, voices.Count);
        // Pitch belongs to the source and not to the voice, so the plain sound's return to 1 also
        // changes the high sound still playing.
        Assert.All(voices, voice => Assert.Equal(1f, voice.Pitch));
    }

    [Fact]
    public void A_request_without_a_volume_plays_at_the_sources_own_volume()
    {
        _rig.GameSource.Volume = 0.6f;

        Request(Via.Game, AudioRig.Clip("fanfare"));
        _rig.StepFrame();

        Assert.Equal(0.6f, Assert.Single(_rig.PlayingVoices()).Volume);
    }

    /// <summary>
    /// The source of a pooled sound is known only from the out parameter, so it is returned with
    /// the entity for all three ways alike.
    /// </summary>
    private (AudioEntity Entity, AudioSource Source) Request(Via via, AudioClip clip)
    {
        switch (via)
        {
            case Via.App:
                return (_rig.Audio.CreateAppAudio(clip), _rig.AppSource);
            case Via.Game:
                return (_rig.Audio.CreateGameAudio(clip), _rig.GameSource);
            default:
                var entity = _rig.Audio.CreatePooledAudio(clip, out var source);
                return (entity, source);
        }
    }
}
