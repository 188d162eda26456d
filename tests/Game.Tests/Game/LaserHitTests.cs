/*
 * Checks which balloon, if any, the end of a beam path strikes, using a bare physics world without
 * the app. The constructor puts one balloon at x = 6 for all cases, and a test may add more before
 * asking the system.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Physics;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Game.Laser;

namespace BalloonBeam.Game.Tests.Game;

public sealed class LaserHitTests
{
    private readonly World _world = new();
    private readonly CheckLaserHitSystem _system;

    public LaserHitTests()
    {
        _system = new CheckLaserHitSystem(new Contexts(), _world.Physics);
        Balloon(new Vector3(6f, 0f, 0f));
    }

    /// <summary>
    /// With radius 0.35 the balloon's skin is at x = 5.65. A path ending at 5.645 is 0.005 short
    /// and still hits; one ending at 5.62 is 0.03 short and misses. A single point has no segment
    /// to test.
    /// </summary>
    public static TheoryData<Vector3[], bool> Paths => new()
    {
        { [new(0f, 0f, 0f), new(6f, 0f, 0f)], true },
        { [new(0f, 0f, 0f), new(3f, 0f, 0f), new(5.645f, 0f, 0f)], true },
        { [new(0f, 0f, 0f), new(3f, 0f, 0f), new(5.62f, 0f, 0f)], false },
        { [new(0f, 0f, 0f), new(4f, 0f, 0f)], false },
        { [new(6f, -4f, 0f), new(6f, -2f, 0f)], false },
        { [new(0f, 0f, 0f)], false },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Only_a_balloon_within_the_last_segment_or_just_past_its_end_counts(Vector3[] path, bool hit)
    {
        Assert.Equal(hit, _system.TryGetClosestTargetHit(path, out var found));
        Assert.Equal(hit, found.Collider is not null);
    }

    [Fact]
    public void Of_two_balloons_on_the_last_segment_the_nearer_one_is_the_hit()
    {
        // Created after the balloon at x = 6, so the result cannot simply be the first one made.
        var near = Balloon(new Vector3(3f, 0f, 0f));

        Assert.True(_system.TryGetClosestTargetHit([Vector3.Zero, new Vector3(6f, 0f, 0f)], out var hit));
        Assert.Same(near, hit.Collider);
    }

    private SphereCollider Balloon(Vector3 position)
    {
        var balloon = _world.CreateObject("Balloon");
        balloon.Layer = Layers.Targets;
        balloon.Transform.Position = position;
        var collider = balloon.AddComponent<SphereCollider>();
        collider.Radius = 0.35f;
        return collider;
    }
}
