/*
 * Pins the rules that hold for ray casts whatever the shape: order and number of hits, starts on
 * or inside a collider, layer masks, range, and the checks on arguments. Most tests place unit
 * boxes along the x axis and cast one shared ray from the origin at them. Others change a collider
 * between two casts to show that the second sees its present state. The later tests check the
 * placement of scaled and turned boxes and the normals of spheres.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Loop;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Physics;

namespace BalloonBeam.Engine.Tests.Physics;

public sealed class RayCastTests : PhysicsFixture
{
    /// <summary>
    /// A unit box centred at x = n is met at n − 0.5, which gives the distances expected below.
    /// </summary>
    private static readonly Ray AlongX = new(Vector3.Zero, Vector3.UnitX);

    [Fact]
    public void Hits_come_nearest_first_with_point_normal_and_distance()
    {
        // Created in an order that is neither nearest nor farthest first, so sorted hits cannot
        // come from the order of creation.
        var far = Box(new Vector3(8f, 0f, 0f));
        var near = Box(new Vector3(2f, 0f, 0f));
        var middle = Box(new Vector3(5f, 0f, 0f));
        Box(new Vector3(5f, 3f, 0f)); // beside the ray
        var hits = new RayHit[8];

        var count = Physics.CastRay(AlongX, hits, LayerMask.Everything);

        Assert.Equal(3, count);
        // Entries from count onwards are not results, so each check reads just the first count
        // entries.
        Assert.Equal([near, middle, far], hits[..count].Select(hit => hit.Collider));
        Assert.Equal([1.5f, 4.5f, 7.5f], hits[..count].Select(hit => hit.Distance));
        AssertClose(new Vector3(1.5f, 0f, 0f), hits[0].Point);
        AssertClose(-Vector3.UnitX, hits[0].Normal);
    }

    [Theory]
    [InlineData(1, new[] { 1.5f })]
    [InlineData(2, new[] { 1.5f, 2.5f })]
    [InlineData(4, new[] { 1.5f, 2.5f, 3.5f, 4.5f })]
    public void A_short_hit_array_keeps_the_nearest_hits(int capacity, float[] expected)
    {
        // Enabled farthest first, so keeping the first ones met would be wrong.
        for (var x = 5; x >= 2; x--)
        {
            Box(new Vector3(x, 0f, 0f));
        }

        var hits = new RayHit[capacity];

        // The count stops at the length of the array: with room for 2, the four boxes give 1.5 and
        // 2.5.
        var count = Physics.CastRay(AlongX, hits, LayerMask.Everything);

        Assert.Equal(expected, hits[..count].Select(hit => hit.Distance));
    }

    [Fact]
    public void An_empty_hit_array_gets_nothing_and_the_single_hit_cast_finds_the_nearest()
    {
        Box(new Vector3(4f, 0f, 0f));
        var nearest = Box(new Vector3(2f, 0f, 0f));

        // An empty span is a valid argument and gives 0, even though two boxes are in the way.
        Assert.Equal(0, Physics.CastRay(AlongX, Span<RayHit>.Empty, LayerMask.Everything));
        Assert.True(Physics.CastRay(AlongX, out var hit, LayerMask.Everything));
        Assert.Same(nearest, hit.Collider);
        // Both boxes lie behind this ray, and a cast does not look backwards.
        Assert.False(Physics.CastRay(new Ray(Vector3.Zero, -Vector3.UnitX), out _, LayerMask.Everything));
    }

    [Theory]
    [InlineData(0f, 1f, false)] // from the centre, outwards
    [InlineData(-0.5f, 1f, false)] // on the near face, inwards
    [InlineData(0.5f, 1f, false)] // on the far face, outwards
    [InlineData(0.5f, -1f, false)] // on the far face, back in
    [InlineData(-0.5f - (0.5f * PhysicsWorld.SurfaceTolerance), 1f, false)] // closer than the tolerance
    [InlineData(-0.5f - (4f * PhysicsWorld.SurfaceTolerance), 1f, true)] // just clear of it
    [InlineData(-2f, 1f, true)]
    [InlineData(2f, -1f, true)]
    public void A_ray_starting_inside_or_on_a_collider_does_not_report_it(float startX, float directionX, bool reported)
    {
        var box = Box(Vector3.Zero);
        // A second box farther along the ray shows that skipping the first one does not end the
        // cast. As the farthest hit it comes last in the results.
        var beyond = Box(new Vector3(10f * directionX, 0f, 0f));
        var hits = new RayHit[4];

        var count = Physics.CastRay(new Ray(new Vector3(startX, 0f, 0f), new Vector3(directionX, 0f, 0f)), hits, LayerMask.Everything);

        // A skipped collider does not report its far side either. The start may lie up to the
        // surface tolerance in front of a face and still count as on it: half the tolerance is
        // skipped, four times the tolerance is reported.
        Assert.Equal(reported, hits[..count].Any(hit => hit.Collider == box));
        Assert.Same(beyond, hits[count - 1].Collider);
    }

    [Theory]
    [InlineData(new[] { "Walls" }, new[] { "Wall" })]
    [InlineData(new[] { "Targets" }, new[] { "Target" })]
    [InlineData(new[] { "Walls", "Targets" }, new[] { "Wall", "Target" })]
    [InlineData(new string[0], new string[0])]
    public void Only_colliders_on_the_masked_layers_are_hit(string[] layerNames, string[] expected)
    {
        Box(new Vector3(2f, 0f, 0f), Layers.Walls, "Wall");
        Box(new Vector3(4f, 0f, 0f), Layers.Targets, "Target");
        // The panel's layer is in none of the masks, so it appears in a result if the mask is
        // ignored.
        Box(new Vector3(6f, 0f, 0f), Layers.UI, "Panel");
        var hits = new RayHit[4];

        // A mask built from no names lets nothing through.
        var count = Physics.CastRay(AlongX, hits, LayerMask.FromNames(layerNames));

        Assert.Equal(expected, hits[..count].Select(hit => hit.Collider.Name));
    }

    [Fact]
    public void A_layer_change_takes_effect_at_the_next_cast()
    {
        var box = Box(new Vector3(2f, 0f, 0f), Layers.Walls);
        var walls = LayerMask.FromLayers(Layers.Walls);
        Assert.True(Physics.CastRay(AlongX, out _, walls));

        // The collider stays in place and enabled; the change of layer alone takes it out of the
        // mask.
        box.GameObject.Layer = Layers.Targets;

        Assert.False(Physics.CastRay(AlongX, out _, walls));
    }

    /// <summary>
    /// Pairs each way to switch a collider off with the way to undo it. The parent row needs a
    /// collider that has a parent, which the test sets up before it uses the pair.
    /// </summary>
    public static TheoryData<string, Action<Collider>, Action<Collider>> SwitchedOff => new()
    {
        { "disabled", collider => collider.Enabled = false, collider => collider.Enabled = true },
        { "object inactive", collider => collider.GameObject.SetActive(false), collider => collider.GameObject.SetActive(true) },
        { "parent inactive", collider => collider.Transform.Parent!.GameObject.SetActive(false), collider => collider.Transform.Parent!.GameObject.SetActive(true) },
    };

    [Theory]
    [MemberData(nameof(SwitchedOff))]
    public void Switched_off_colliders_are_skipped_until_switched_on_again(string way, Action<Collider> switchOff, Action<Collider> switchOn)
    {
        var parent = World.CreateObject("Parent");
        var box = Box(new Vector3(2f, 0f, 0f));
        // The parent stands at the origin unscaled, so the box stays at x = 2.
        box.Transform.SetParent(parent.Transform);
        var behind = Box(new Vector3(5f, 0f, 0f));

        switchOff(box);
        Assert.True(Physics.CastRay(AlongX, out var hit, LayerMask.Everything), way);
        // The box behind is found, so the switched-off one does not block the ray.
        Assert.Same(behind, hit.Collider);
        // Asking the collider directly gives the same answer as asking the world.
        Assert.False(box.CastRay(AlongX, out _));

        switchOn(box);
        Assert.True(Physics.CastRay(AlongX, out hit, LayerMask.Everything), way);
        Assert.Same(box, hit.Collider);
    }

    [Fact]
    public void Destroyed_colliders_leave_the_physics_world()
    {
        var box = Box(new Vector3(2f, 0f, 0f));
        var loop = new EngineLoop(World);

        box.GameObject.Destroy();
        // The checks come after a loop step, so the test promises nothing about casts made between
        // Destroy and that step.
        loop.Step(0f);

        // The collider has to be gone from the world's count, not merely skipped by casts.
        Assert.Equal(0, Physics.ColliderCount);
        Assert.False(Physics.CastRay(AlongX, out _, LayerMask.Everything));
    }

    [Theory]
    [InlineData(10f, false)]
    [InlineData(49.4f, false)]
    [InlineData(49.5f, true)] // the reach is inclusive
    [InlineData(60f, true)]
    [InlineData(float.PositiveInfinity, true)]
    public void The_distance_limits_the_cast_unless_unlimited(float maxDistance, bool hit)
    {
        // The near face lies at 49.5: a reach of 49.4 falls short, and 49.5 just touches it.
        // Infinity is a valid reach.
        Box(new Vector3(50f, 0f, 0f));

        Assert.Equal(hit, Physics.CastRay(AlongX, out _, LayerMask.Everything, maxDistance));
    }

    [Fact]
    public void Casts_follow_a_collider_that_moved_after_an_earlier_cast()
    {
        var box = Box(new Vector3(2f, 0f, 0f));
        Assert.True(Physics.CastRay(AlongX, out _, LayerMask.Everything));

        // At y = 5 the box covers 4.5 to 5.5, clear of the ray. The cast before the move matters:
        // a placement remembered from it would still give a hit.
        box.Transform.Position = new Vector3(2f, 5f, 0f);
        Assert.False(Physics.CastRay(AlongX, out _, LayerMask.Everything));

        // With a height of 11 the box reaches down to y = −0.5 and crosses the ray again, at the
        // same near face as before the move.
        box.Size = new Vector3(1f, 11f, 1f);
        Assert.True(Physics.CastRay(AlongX, out var hit, LayerMask.Everything));
        Assert.Equal(1.5f, hit.Distance, Precision);
    }

    [Fact]
    public void Rotated_and_scaled_boxes_are_hit_where_they_are_drawn()
    {
        // A 4 × 1 bar turned upright under a parent that doubles it: 2 wide along x, 8 tall along y.
        var parent = World.CreateObject("Parent");
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var bar = Box(Vector3.Zero);
        // Without keeping the world placement, the bar takes its local position of zero from the
        // parent and ends up at x = 10, with the parent's scale applied.
        bar.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        bar.Transform.LocalScale = new Vector3(4f, 1f, 1f);
        bar.Transform.LocalEulerDegrees = new Vector3(0f, 0f, 90f);

        // The bar ends at y = 4. This ray at 3.9 hits the side at x = 9, and the one at 4.1 below
        // misses, which pins the height from both sides.
        Assert.True(Physics.CastRay(new Ray(new Vector3(0f, 3.9f, 0f), Vector3.UnitX), out var side, LayerMask.Everything));
        AssertClose(new Vector3(9f, 3.9f, 0f), side.Point);
        AssertClose(-Vector3.UnitX, side.Normal);
        Assert.Equal(9f, side.Distance, Precision);

        Assert.True(Physics.CastRay(new Ray(new Vector3(10f, -20f, 0f), Vector3.UnitY), out var end, LayerMask.Everything));
        AssertClose(new Vector3(10f, -4f, 0f), end.Point);
        AssertClose(-Vector3.UnitY, end.Normal);

        Assert.False(Physics.CastRay(new Ray(new Vector3(0f, 4.1f, 0f), Vector3.UnitX), out _, LayerMask.Everything));
    }

    [Fact]
    public void A_sphere_reports_its_surface_normal_and_stretches_into_an_ellipsoid_under_scale()
    {
        var ball = World.CreateObject("Ball").AddComponent<SphereCollider>();

        Assert.True(Physics.CastRay(new Ray(new Vector3(-5f, 0.3f, 0f), Vector3.UnitX), out var hit, LayerMask.Everything));
        // With radius 0.5 and height 0.3 the surface is at x = −√(0.25 − 0.09) = −0.4. The normal
        // is that point divided by the radius: (−0.8, 0.6, 0).
        AssertClose(new Vector3(-0.4f, 0.3f, 0f), hit.Point);
        AssertClose(new Vector3(-0.8f, 0.6f, 0f), hit.Normal);

        // The half-axes become 2, 1 and 1, so from 5 away the ray travels 3 along x and 4 along y.
        ball.Transform.LocalScale = new Vector3(4f, 2f, 2f);

        Assert.True(Physics.CastRay(new Ray(new Vector3(-5f, 0f, 0f), Vector3.UnitX), out var wide, LayerMask.Everything));
        Assert.Equal(3f, wide.Distance, Precision);
        Assert.True(Physics.CastRay(new Ray(new Vector3(0f, -5f, 0f), Vector3.UnitY), out var tall, LayerMask.Everything));
        Assert.Equal(4f, tall.Distance, Precision);

        // On the ellipse x²/4 + y² = 1 at (√2, √½) the outward normal leans as (x/4, y), not as the position.
        var onEllipse = new Vector3(MathF.Sqrt(2f), MathF.Sqrt(0.5f), 0f);
        Assert.True(Physics.CastRay(new Ray(onEllipse + new Vector3(5f, 0f, 0f), -Vector3.UnitX), out var slanted, LayerMask.Everything));
        AssertClose(onEllipse, slanted.Point, 1e-4f);
        // This gives about (0.447, 0.894, 0). The direction of the position would be (0.894,
        // 0.447, 0), so a normal taken from the position fails clearly.
        AssertClose(Vector3.Normalize(new Vector3(onEllipse.X / 4f, onEllipse.Y, 0f)), slanted.Normal, 1e-4f);
    }

    [Fact]
    public void Invalid_casts_and_shape_sizes_are_refused()
    {
        var hits = new RayHit[1];
        var box = Box(new Vector3(2f, 0f, 0f));
        var ball = World.CreateObject("Ball").AddComponent<SphereCollider>();
        var prism = World.CreateObject("Prism").AddComponent<PrismCollider>();

        // Assert.Throws accepts the exact exception type and no derived one, so the kind of
        // exception is part of the rule here.
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Size = new Vector3(1f, -1f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => ball.Radius = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => prism.Depth = float.PositiveInfinity);
        // A refused value must leave the default in place.
        Assert.Equal((Vector3.One, SphereCollider.DefaultRadius, PrismCollider.DefaultDepth), (box.Size, ball.Radius, prism.Depth));

        // A default ray has a direction of length zero, which cannot be cast. Bad rays raise
        // ArgumentException, bad distances ArgumentOutOfRangeException.
        Assert.Throws<ArgumentException>(() => Physics.CastRay(default, hits, LayerMask.Everything));
        Assert.Throws<ArgumentException>(() => Physics.CastRay(new Ray(new Vector3(float.NaN, 0f, 0f), Vector3.UnitX), hits, LayerMask.Everything));
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.CastRay(AlongX, hits, LayerMask.Everything, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.CastRay(AlongX, hits, LayerMask.Everything, float.NaN));
    }
}
