/*
 * Drives the laser beam's view through board flags and the beam entity's path, and checks its two
 * line renderers and its sound. A view exists only after a frame has been stepped, and a changed
 * path or flag shows after the next one. The Firing helper brings a board to its first firing
 * frame and returns the widths read before it. From there isShooting going off alone hides the
 * beam at once, whereas together with isAllTargetsHit it leads to a fade.
 */
using System.Numerics;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Game.Views;
using BalloonBeam.Game.Tests.Driver;

namespace BalloonBeam.Game.Tests.Views;

[Collection(AppCollection.Name)]
public sealed class LaserShotViewTests
{
    /// <summary>
    /// Runs up to a corner at (0, 3) and then right; its first segment is 1.5 long, which gives the
    /// shine's extra point a distinct place.
    /// </summary>
    private static readonly Vector3[] Path = [new(0f, 0f, 0f), new(0f, 1.5f, 0f), new(0f, 3f, 0f), new(2f, 3f, 0f), new(4f, 3f, 0f)];

    [Fact]
    public void The_beam_follows_the_path_and_the_shine_runs_in_front_of_it_with_one_more_point()
    {
        using var board = BoardScene.Start();
        var beam = board.Beam();
        board.StepFrame();
        var view = board.ViewOf<LaserShotView>(beam);

        // The shine's extra point is the middle of the first segment: from Y 0 to 4 it lies at Y
        // 2. The shine is also drawn at Z -0.1.
        beam.ReplacePathPositions([new(1f, 0f, 0f), new(1f, 4f, 0f)]);
        board.StepFrame();
        Assert.Equal([new(1f, 0f, 0f), new(1f, 4f, 0f)], view.BeamLineRenderer.Positions.ToArray());
        Assert.Equal([new(1f, 0f, -0.1f), new(1f, 2f, -0.1f), new(1f, 4f, -0.1f)], view.ShineLineRenderer.Positions.ToArray());

        beam.ReplacePathPositions(Path);
        board.StepFrame();
        Assert.Equal(Path, view.BeamLineRenderer.Positions.ToArray());
        Assert.Equal(Path.Length + 1, view.ShineLineRenderer.PositionCount);
        // Half of the first segment's 1.5 is 0.75; the other path points follow one index later,
        // so the last is at Path.Length.
        Assert.Equal(new Vector3(0f, 0.75f, -0.1f), view.ShineLineRenderer.GetPosition(1));
        Assert.Equal(Path[^1] with { Z = -0.1f }, view.ShineLineRenderer.GetPosition(Path.Length));
    }

    [Fact]
    public void Nothing_shows_before_the_first_firing_whatever_path_the_beam_still_holds()
    {
        using var board = BoardScene.Start();
        var beam = board.Beam();
        // The path is filled while isShooting stays unset, so only the flag can keep the lines
        // hidden.
        beam.AddPathPositions(Path);
        board.StepFrame();
        var view = board.ViewOf<LaserShotView>(beam);

        Assert.False(view.BeamLineRenderer.Enabled);
        Assert.False(view.ShineLineRenderer.Enabled);
        Assert.Empty(board.Sounds.Requests);
    }

    [Fact]
    public void While_firing_the_beam_pulses_to_its_widest_and_back_with_the_laser_sound()
    {
        using var board = BoardScene.Start();
        var (view, authored) = Firing(board);

        Assert.True(view.BeamLineRenderer.Enabled);
        Assert.True(view.ShineLineRenderer.Enabled);
        var laser = Assert.Single(board.Sounds.Of(BoardScene.Laser));
        Assert.Equal(LaserShotView.LaserVolume, laser.Volume);

        var widths = new List<float>();
        // Two half cycles make one whole pulse, out to the widest and back.
        for (var frame = 0; frame < 2 * LaserShotView.PulseHalfCycle / board.FrameTime; frame++)
        {
            board.StepFrame();
            widths.Add(view.BeamLineRenderer.WidthMultiplier);
        }

        Assert.Equal(authored.Beam * LaserShotView.PulseWidthFactor, widths.Max(), 3);
        // Only the second half counts, because the first frames start near the authored width and
        // would meet this minimum even if the beam never narrowed again.
        Assert.Equal(authored.Beam, widths.Skip(widths.Count / 2).Min(), 3);
        Assert.Equal(authored.Shine, view.ShineLineRenderer.WidthMultiplier);
    }

    [Fact]
    public void A_stop_without_completion_hides_the_beam_at_once_and_silences_it()
    {
        using var board = BoardScene.Start();
        var (view, _) = Firing(board);
        var laser = Assert.Single(board.Sounds.Of(BoardScene.Laser)).Source;
        board.StepFrames(3);

        // isAllTargetsHit stays unset, which makes this a stop without completion: one frame must
        // be enough, with no fade.
        board.Game.isShooting = false;
        board.StepFrame();

        Assert.False(view.BeamLineRenderer.Enabled);
        Assert.False(view.ShineLineRenderer.Enabled);
        Assert.False(laser.IsPlaying);
    }

    /// <summary>The hum is recorded shorter than most firings; it must not fall silent while the beam still burns.</summary>
    [Fact]
    public void The_laser_sound_outlasts_its_recording_for_as_long_as_the_laser_fires_and_its_source_then_goes_back()
    {
        using var board = BoardScene.Start();
        Firing(board);
        var laser = Assert.Single(board.Sounds.Of(BoardScene.Laser)).Source;

        // Half as long again as the recording, so a sound played just once would have ended by
        // now.
        board.StepSeconds(BoardScene.Laser.Length * 1.5f);
        Assert.True(laser.IsPlaying, "The laser fell silent while it still fired.");
        // Still one request: the same sound goes on instead of being asked for again.
        Assert.Single(board.Sounds.Of(BoardScene.Laser));

        board.Game.isShooting = false;
        board.StepFrames(2);
        Assert.False(laser.IsPlaying);
        // An empty group means that no pooled source is still held by an audio entity.
        Assert.Empty(board.Contexts.audio.GetGroup(AudioMatcher.PooledAudioSource).GetEntities());
    }

    [Fact]
    public void Sound_switched_off_while_the_laser_fires_silences_its_endless_hum_and_switched_on_brings_it_back()
    {
        using var board = BoardScene.Start();
        Firing(board);
        var laser = Assert.Single(board.Sounds.Of(BoardScene.Laser)).Source;

        // Muting must leave the source playing, so that unmuting finds the hum still running and
        // needs no new request.
        board.Contexts.audio.isMuted = true;
        board.StepFrame();
        Assert.True(laser.Mute);

        board.Contexts.audio.isMuted = false;
        board.StepFrame();
        Assert.False(laser.Mute);
        Assert.True(laser.IsPlaying);
    }

    [Fact]
    public void Completion_keeps_the_beam_until_the_pulse_step_ends_then_thins_it_out_with_its_sound()
    {
        using var board = BoardScene.Start();
        var (view, authored) = Firing(board);
        var laser = Assert.Single(board.Sounds.Of(BoardScene.Laser)).Source;
        board.StepFrames(3);

        // Both flags change before the next frame, so the view meets the stop and the completion
        // together.
        board.Game.isAllTargetsHit = true;
        board.Game.isShooting = false;
        board.StepFrame();
        Assert.True(view.BeamLineRenderer.Enabled);
        // Five frames into the pulse: one stepped in Firing, three above and the one just now. The
        // next step subtracts the same five to end at the widening's close.
        var widening = view.BeamLineRenderer.WidthMultiplier;

        // The rest of the widening half of the pulse plays out first.
        board.StepSeconds(LaserShotView.PulseHalfCycle - (5 * board.FrameTime));
        Assert.True(view.BeamLineRenderer.WidthMultiplier > widening);
        Assert.Equal(authored.Shine, view.ShineLineRenderer.WidthMultiplier);

        // Lands inside the fade, so FadeDuration has to be longer than this half cycle for the
        // beam to be still enabled.
        board.StepSeconds(LaserShotView.PulseHalfCycle);
        Assert.True(view.BeamLineRenderer.Enabled);
        // The shine does not pulse, so a smaller width here can come only from the fade; the
        // beam's own width would not tell the two apart.
        Assert.True(view.ShineLineRenderer.WidthMultiplier < authored.Shine);
        Assert.True(laser.Volume < 1f);

        board.StepSeconds(LaserShotView.FadeDuration);
        Assert.False(view.BeamLineRenderer.Enabled);
        Assert.False(view.ShineLineRenderer.Enabled);
        Assert.Equal(0f, view.BeamLineRenderer.WidthMultiplier);
        Assert.False(laser.IsPlaying);
        // The volume is back at full once the sound has stopped, so the fade does not carry over
        // to the source's next sound.
        Assert.Equal(1f, laser.Volume);
    }

    [Fact]
    public void The_next_firing_brings_a_faded_beam_back_at_its_authored_width()
    {
        using var board = BoardScene.Start();
        var (view, authored) = Firing(board);
        board.Game.isAllTargetsHit = true;
        board.Game.isShooting = false;
        // Allows up to a half cycle for the running pulse step, then the whole fade, and a tenth
        // of a second to spare.
        board.StepSeconds(LaserShotView.PulseHalfCycle + LaserShotView.FadeDuration + 0.1f);
        Assert.False(view.BeamLineRenderer.Enabled);

        // The fade left the width at zero, so this firing must restore it and not merely enable
        // the lines.
        board.Game.isAllTargetsHit = false;
        board.Game.isShooting = true;
        board.StepFrame();

        Assert.True(view.BeamLineRenderer.Enabled);
        Assert.Equal(authored.Shine, view.ShineLineRenderer.WidthMultiplier);
        // A range, because the new pulse has already run for a frame and may have widened the
        // beam.
        Assert.InRange(view.BeamLineRenderer.WidthMultiplier, authored.Beam, authored.Beam * LaserShotView.PulseWidthFactor);
    }

    /// <summary>The beam's view, firing since the last frame, with its authored widths.</summary>
    private static (LaserShotView View, (float Beam, float Shine) Authored) Firing(BoardScene board)
    {
        var beam = board.Beam();
        board.StepFrame();
        var view = board.ViewOf<LaserShotView>(beam);
        // Read before firing starts, since the pulse changes the beam's width from then on.
        var authored = (view.BeamLineRenderer.WidthMultiplier, view.ShineLineRenderer.WidthMultiplier);
        beam.ReplacePathPositions(Path);
        board.Game.isShooting = true;
        // Callers that count frames must include this one, which is the first of the firing.
        board.StepFrame();
        return (view, authored);
    }
}
