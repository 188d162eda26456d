/*
 * Checks how a balloon's view follows its entity: swelling with lost health, popping once, humming
 * and shaking when a big one burns, and taking a new colour. Apart from the swell figures, each
 * test starts a board, places targets, replaces a component on the entity and steps a frame before
 * it reads the view. Sounds and impacts are read from what the board has recorded since its start,
 * so their counts cover the whole test.
 */
using System.Numerics;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Physics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Game.Audio;
using BalloonBeam.Game.Game.Laser;
using BalloonBeam.Game.Game.Views;
using BalloonBeam.Game.Tests.Driver;

namespace BalloonBeam.Game.Tests.Views;

[Collection(AppCollection.Name)]
public sealed class TargetViewTests
{
    /// <summary>
    /// Growth is linear in the burnt share and stops at both ends: a maximum of 10 gains 0.305 in
    /// full and 0.1525 at half, 30 gains 0.315 in full, while health -3 counts as 0 and 12 as full.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 1f)]
    [InlineData(10f, 5f, 1.1525f)]
    [InlineData(10f, 0f, 1.305f)]
    [InlineData(10f, -3f, 1.305f)]
    [InlineData(10f, 12f, 1f)]
    [InlineData(30f, 0f, 1.315f)]
    [InlineData(30f, 15f, 1.1575f)]
    public void A_balloon_swells_as_it_burns_and_a_big_one_a_little_more(float maxHealth, float health, float expected) =>
        Assert.Equal(expected, TargetView.SwellFactor(maxHealth, health, BoardScene.NormalHealth), 4);

    [Fact]
    public void A_balloon_at_half_health_is_drawn_swollen_by_the_factor()
    {
        using var board = BoardScene.Start();
        var target = board.Target(new Vector3(1f, 2f, 0f), rotation: 30f);
        board.StepFrame();
        var view = board.ViewOf<TargetView>(target);
        // Taken before any damage, as the factor multiplies the root's own rest scale, which need
        // not be 1.
        var whole = view.ScaleTargetRoot.LocalScale;

        target.ReplaceTargetHealth(BoardScene.NormalHealth / 2f);
        board.StepFrame();

        AssertClose(whole * 1.1525f, view.ScaleTargetRoot.LocalScale);
        AssertClose(new Vector3(1f, 2f, 0f), view.Transform.LocalPosition);
        Assert.Equal(30f, Rotations.ToEulerDegrees(view.Transform.LocalRotation).Z, 3);
    }

    [Fact]
    public void Four_pops_climb_in_pitch_and_each_hides_the_balloon_and_its_collider()
    {
        using var board = BoardScene.Start();
        var targets = Enumerable.Range(0, 4).Select(i => board.Target(new Vector3(i, 0f, 0f))).ToArray();
        board.StepFrame();

        // One pop per frame, in order, so that the pitches can be compared as a sequence climbing
        // by 0.05 from 0.9.
        foreach (var target in targets)
        {
            target.ReplaceTargetHealth(-1f);
            board.StepFrame();
            Assert.True(target.isTargetDestroyed);
            Assert.False(board.ViewOf<TargetView>(target).TargetRoot.GameObject.ActiveInHierarchy);
        }

        var pops = board.Sounds.Of(BoardScene.Pop);
        // Rounding hides float error, and the four-element list also fixes the number of pops,
        // which the Assert.All after it would not.
        Assert.Equal([0.9f, 0.95f, 1f, 1.05f], pops.Select(pop => MathF.Round(pop.Pitch!.Value, 4)));
        Assert.All(pops, pop => Assert.Equal(TargetView.PopVolume, pop.Volume));
        Assert.Equal([ImpactFeedback.Light, ImpactFeedback.Light, ImpactFeedback.Light, ImpactFeedback.Light], board.Impacts);
        // The ray runs along the X axis through the positions of the balloons at x = 0 to 3, so a
        // single target collider left active there would be hit.
        var ray = new Ray(new Vector3(-1f, 0f, 0f), Vector3.UnitX);
        Assert.False(board.App.World.Physics.CastRay(ray, out _, LaserLayers.TargetsMask));
    }

    [Fact]
    public void A_balloon_pops_once_however_far_its_health_falls()
    {
        using var board = BoardScene.Start();
        var target = board.Target(Vector3.Zero);
        board.StepFrame();
        // At 0.2 the balloon is still alive; the step to -0.3 crosses zero and pops it, and -0.8
        // later must not pop it again.
        target.ReplaceTargetHealth(0.2f);
        board.StepFrame();
        target.ReplaceTargetHealth(-0.3f);
        board.StepFrame();
        var view = board.ViewOf<TargetView>(target);
        var popped = view.ScaleTargetRoot.LocalScale;

        target.ReplaceTargetHealth(-0.8f);
        board.StepFrame();

        Assert.Single(board.Sounds.Of(BoardScene.Pop));
        Assert.Single(board.Impacts);
        Assert.True(view.AirParticleSystem.IsAlive);
        Assert.True(view.BalloonParticleSystem.IsAlive);
        Assert.False(view.ConfettiParticleSystem.IsAlive);
        Assert.Equal(popped, view.ScaleTargetRoot.LocalScale);
    }

    [Fact]
    public void A_burning_big_balloon_hums_and_shakes_once_and_bursts_into_confetti()
    {
        using var board = BoardScene.Start();
        var big = board.Target(Vector3.Zero, isBig: true);
        var normal = board.Target(new Vector3(2f, 0f, 0f));
        board.StepFrame();
        var view = board.ViewOf<TargetView>(big);
        var rest = view.Transform.LocalRotation;

        // Neither condition is enough alone: the big balloon loses health without the laser flag,
        // the normal one loses it with the flag, and no Grow sound may come from either.
        big.ReplaceTargetHealth(BoardScene.BigHealth - 1f);
        normal.isTargetDamagedByLaser = true;
        normal.ReplaceTargetHealth(BoardScene.NormalHealth - 1f);
        board.StepFrame();
        Assert.Empty(board.Sounds.Of(BoardScene.Grow));

        big.isTargetDamagedByLaser = true;
        for (var health = BoardScene.BigHealth - 2f; health > 20f; health--)
        {
            big.ReplaceTargetHealth(health);
            board.StepFrame();
        }

        // Health fell once a frame through the loop, yet one request is expected: the hum starts
        // once and is still playing.
        var grow = Assert.Single(board.Sounds.Of(BoardScene.Grow));
        Assert.Equal((TargetView.GrowVolume, TargetView.GrowPitch), (grow.Volume, grow.Pitch));
        Assert.True(grow.Source.IsPlaying);
        Assert.True(Rotations.AngleBetween(rest, view.Transform.LocalRotation) > 0f, "The big balloon shakes while it burns.");

        big.ReplaceTargetHealth(-1f);
        board.StepFrame();
        Assert.True(view.ConfettiParticleSystem.IsAlive);
        Assert.Equal(new Vector3(TargetView.BigPopParticleScale), view.BalloonParticleSystem.Transform.LocalScale);
        Assert.Equal(new Vector3(TargetView.BigPopParticleScale), view.AirParticleSystem.Transform.LocalScale);
        Assert.Single(board.Sounds.Of(BoardScene.BigPop));
        Assert.Equal([ImpactFeedback.Heavy], board.Impacts);
        Assert.False(grow.Source.IsPlaying);
    }

    [Fact]
    public void The_colour_reaches_every_balloon_renderer_at_once_and_the_shreds_a_moment_later()
    {
        using var board = BoardScene.Start();
        var target = board.Target(Vector3.Zero);
        board.StepFrame();
        var view = board.ViewOf<TargetView>(target);
        var blue = new Color(0.2f, 0.4f, 1f);

        target.ReplaceTargetColor(blue);
        board.StepFrame();
        Assert.All(view.MeshRenderers, renderer => Assert.Equal(blue, renderer.GetColor(TargetView.BaseColorId, Color.Clear)));
        // Converted to a ColorRange so that it compares with StartColor; the inequality shows that
        // the particles still wait when the renderers have already changed.
        ColorRange shreds = blue;
        Assert.NotEqual(shreds, view.BalloonParticleSystem.StartColor);

        // One frame beyond the delay makes sure that it has run out by the last step.
        board.StepSeconds(TargetView.ColorSwapDelay + board.FrameTime);
        Assert.Equal(shreds, view.BalloonParticleSystem.StartColor);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");
}
