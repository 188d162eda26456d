/*
 * Checks the rotation shake: its strength limit, swing rate, fade, seeding and argument checks.
 * Record plays a one-second shake on a runner and returns the offset after each of 64 frames, and
 * the tests then examine that list. Entry i therefore belongs to the time (i + 1) / 64 s, and the
 * last entry is the end of the shake.
 */
using System.Numerics;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Tweening;

namespace BalloonBeam.Engine.Tests.Tweening;

public class ShakeTests
{
    private const float Frame = 1f / 64f;
    private static readonly Quaternion Origin = Rotations.AboutZ(30f);

    // The turn away from the origin, in degrees, at every frame of a one-second shake.
    private static List<Vector3> Record(ShakeShape shape, TweenRunner? runner = null)
    {
        // A runner passed in keeps its state between recordings, which the seeding test relies on;
        // otherwise each recording gets a fresh one.
        runner ??= new TweenRunner();
        var rotation = Origin;
        runner.ShakeRotation(() => rotation, r => rotation = r, 1f, shape);
        var offsets = new List<Vector3>();
        for (var frame = 0; frame < 64; frame++)
        {
            runner.Advance(Frame, Frame);
            offsets.Add(Rotations.ToEulerDegrees(Quaternion.Inverse(Origin) * rotation));
        }

        return offsets;
    }

    [Fact]
    public void A_shake_stays_within_its_strength_per_axis_and_ends_at_rest()
    {
        var offsets = Record(new ShakeShape(new Vector3(0f, 2f, 0f), Vibrato: 15f, Randomness: 90f, FadeOut: false, Seed: 7));

        Assert.All(offsets, o => Assert.InRange(MathF.Abs(o.Y), 0f, 2.0001f));
        Assert.All(offsets, o => Assert.Equal(0f, o.X, 3));
        // Without this, a shake that did not move at all would pass the limits above.
        Assert.Contains(offsets, o => MathF.Abs(o.Y) > 1f);
        Assert.True(offsets[^1].Length() < 1e-4f, $"{offsets[^1]} is not at rest");
    }

    [Fact]
    public void Without_randomness_it_rocks_between_plus_and_minus_full_strength()
    {
        var offsets = Record(new ShakeShape(new Vector3(0f, 0f, 3f), Vibrato: 8f, Randomness: 0f, FadeOut: false, Seed: 1));

        // Eight swings a second at 64 frames: every eighth frame sits on a swing, alternating sides.
        var swings = Enumerable.Range(1, 7).Select(k => offsets[(8 * k) - 1].Z).ToArray();
        // The first swing, at 8/64 s, is entry 7, hence the minus one in the index. The count
        // stops at 7 because the eighth would be the last frame, where the shake is at rest.
        Assert.All(swings, z => Assert.Equal(3f, MathF.Abs(z), 3));
        Assert.All(swings.Zip(swings.Skip(1)), pair => Assert.True(pair.First * pair.Second < 0f));
    }

    [Fact]
    public void Fading_out_shrinks_the_swings_towards_the_end()
    {
        // Entries 7, 31 and 55 are the swings at 0.125, 0.5 and 0.875 s. They lie on different
        // sides, so only their sizes are compared.
        var offsets = Record(new ShakeShape(new Vector3(0f, 0f, 3f), Vibrato: 8f, Randomness: 0f, FadeOut: true, Seed: 1));

        Assert.True(MathF.Abs(offsets[7].Z) > MathF.Abs(offsets[31].Z));
        Assert.True(MathF.Abs(offsets[31].Z) > MathF.Abs(offsets[55].Z));
    }

    [Fact]
    public void The_same_seed_repeats_the_pattern_and_unseeded_shakes_follow_the_runners_series()
    {
        var shape = new ShakeShape(new Vector3(5f, 5f, 5f), Seed: 42);
        Assert.Equal(Record(shape), Record(shape));

        // With no seed the pattern comes from the runner: two new runners agree on their first
        // shake, while a second shake on the same runner differs from its first.
        var unseeded = shape with { Seed = null };
        var first = new TweenRunner();
        var second = new TweenRunner();
        var firstOfFirst = Record(unseeded, first);
        Assert.Equal(firstOfFirst, Record(unseeded, second));
        Assert.NotEqual(firstOfFirst, Record(unseeded, first));
    }

    [Fact]
    public void Bad_shapes_are_refused()
    {
        var runner = new TweenRunner();
        var rotation = Quaternion.Identity;

        Assert.Throws<ArgumentOutOfRangeException>(() => runner.ShakeRotation(() => rotation, r => rotation = r, 1f, new ShakeShape(Vector3.One, Randomness: 181f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => runner.ShakeRotation(() => rotation, r => rotation = r, 1f, new ShakeShape(Vector3.One, Vibrato: -1f)));
    }
}
