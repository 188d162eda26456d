/*
 * Tests prism colliders, above all as mirrors that turn a beam by a right angle. Prism places a
 * triangular reflector on the walls layer, the tests cast a ray at it, and Reflect computes the
 * bounced direction from the reported normal. One test then starts a second ray at the hit point,
 * which relies on the collider skipping a surface the ray starts on. The remaining tests check the
 * prism's bounds and the refusal of outlines that are not strictly convex.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Physics;

namespace BalloonBeam.Engine.Tests.Physics;

public sealed class PrismColliderTests : PhysicsFixture
{
    /// <summary>
    /// A right triangle with its square corner at (−0.5, −0.5). The long face runs from (0.5, −0.5)
    /// to (−0.5, 0.5) through the origin and faces (1, 1), so a beam along an axis meets it at 45
    /// degrees at the object's position.
    /// </summary>
    private static readonly Vector2[] Reflector = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(-0.5f, 0.5f)];

    private PrismCollider Prism(Vector3 position, float turnDegrees, Vector2[] outline)
    {
        var gameObject = World.CreateObject("Reflector");
        gameObject.Layer = Layers.Walls;
        gameObject.Transform.Position = position;
        gameObject.Transform.LocalEulerDegrees = new Vector3(0f, 0f, turnDegrees);
        var prism = gameObject.AddComponent<PrismCollider>();
        prism.SetOutline(outline);
        return prism;
    }

    /// <summary>
    /// Mirrors a direction at a surface; the normal must have length 1. With direction (−1, 0, 0)
    /// and normal (0.707, 0.707, 0) the dot product is −0.707, and the result is (0, 1, 0).
    /// </summary>
    private static Vector3 Reflect(Vector3 direction, Vector3 normal) => direction - (2f * Vector3.Dot(direction, normal) * normal);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ray_meeting_the_long_face_at_45_degrees_turns_a_right_angle(bool clockwise)
    {
        // The order of the vertices must not matter: either way the normal points out of the
        // prism.
        var outline = clockwise ? Reflector.Reverse().ToArray() : Reflector;
        Prism(Vector3.Zero, 0f, outline);
        var incoming = new Ray(new Vector3(3f, 0f, 0f), -Vector3.UnitX);

        Assert.True(Physics.CastRay(incoming, out var hit, LayerMask.Everything));

        AssertClose(Vector3.Zero, hit.Point);
        AssertClose(Vector3.Normalize(new Vector3(1f, 1f, 0f)), hit.Normal);
        Assert.Equal(3f, hit.Distance, Precision);
        AssertClose(Vector3.UnitY, Reflect(incoming.Direction, hit.Normal));
    }

    [Fact]
    public void A_beam_restarted_on_a_turned_reflector_skips_it_and_reaches_the_next_surface()
    {
        // Turned a quarter to the left, the mirror faces (−1, 1) and sends a beam going right upwards.
        var reflector = Prism(new Vector3(4f, 0f, 0f), 90f, Reflector);
        var wall = Box(new Vector3(4f, 6f, 0f), Layers.Walls, "Wall");
        var hits = new RayHit[10];

        var count = Physics.CastRay(new Ray(Vector3.Zero, Vector3.UnitX), hits, LayerMask.Everything);
        Assert.Same(reflector, hits[0].Collider);
        AssertClose(new Vector3(4f, 0f, 0f), hits[0].Point);
        AssertClose(Vector3.Normalize(new Vector3(-1f, 1f, 0f)), hits[0].Normal);
        // The wall stands at y = 6, off the first ray, so the reflector is the one hit.
        Assert.Equal(1, count);

        // The new ray starts exactly on the mirror. If the mirror reported itself again at
        // distance 0, the beam would not get away from it.
        var bounced = new Ray(hits[0].Point, Reflect(Vector3.UnitX, hits[0].Normal));
        count = Physics.CastRay(bounced, hits, LayerMask.Everything);

        Assert.Equal(1, count);
        Assert.Same(wall, hits[0].Collider);
        AssertClose(new Vector3(4f, 5.5f, 0f), hits[0].Point);
        AssertClose(-Vector3.UnitY, hits[0].Normal);
    }

    [Fact]
    public void The_short_sides_and_the_depth_bound_the_prism()
    {
        var prism = Prism(Vector3.Zero, 0f, Reflector);
        // A depth of 0.2 reaches from z = −0.1 to 0.1. The cap is therefore 2.9 from a start at z
        // = −3, and a ray at z = 0.15 passes by.
        prism.Depth = 0.2f;

        Assert.True(Physics.CastRay(new Ray(new Vector3(-3f, 0f, 0f), Vector3.UnitX), out var back, LayerMask.Everything));
        AssertClose(-Vector3.UnitX, back.Normal);
        Assert.True(Physics.CastRay(new Ray(new Vector3(-0.2f, 0f, -3f), Vector3.UnitZ), out var cap, LayerMask.Everything));
        Assert.Equal(2.9f, cap.Distance, Precision);
        AssertClose(-Vector3.UnitZ, cap.Normal);

        Assert.False(Physics.CastRay(new Ray(new Vector3(-3f, 0f, 0.15f), Vector3.UnitX), out _, LayerMask.Everything));
        // The point (0.3, 0.3) lies beyond the long face, where x + y is greater than 0.
        Assert.False(Physics.CastRay(new Ray(new Vector3(0.3f, 0.3f, -3f), Vector3.UnitZ), out _, LayerMask.Everything));
    }

    /// <summary>
    /// In the row with three in a line, (1, 0) lies between its neighbours and makes no corner. In
    /// the self-crossing row, the edges from (0, 0) to (1, 1) and from (1, 0) to (0, 1) cross at
    /// (0.5, 0.5).
    /// </summary>
    public static TheoryData<string, Vector2[]> BadOutlines => new()
    {
        { "too few", [new(0f, 0f), new(1f, 0f)] },
        { "repeated vertex", [new(0f, 0f), new(1f, 0f), new(1f, 0f), new(0f, 1f)] },
        { "three in a line", [new(0f, 0f), new(1f, 0f), new(2f, 0f), new(0f, 1f)] },
        { "concave", [new(0f, 0f), new(2f, 0f), new(1f, 0.5f), new(2f, 2f), new(0f, 2f)] },
        { "self-crossing", [new(0f, 0f), new(1f, 1f), new(1f, 0f), new(0f, 1f)] },
        { "not finite", [new(0f, 0f), new(float.NaN, 0f), new(0f, 1f)] },
    };

    [Theory]
    [MemberData(nameof(BadOutlines))]
    public void Outlines_that_are_not_strictly_convex_are_refused_and_the_old_one_kept(string why, Vector2[] outline)
    {
        var prism = Prism(Vector3.Zero, 0f, Reflector);

        Assert.Throws<ArgumentException>(() => prism.SetOutline(outline));

        // The old outline is checked twice, by reading it back and by a cast, because the shape
        // used for casting must not have changed either.
        Assert.Equal(Reflector, prism.Outline.ToArray());
        Assert.True(Physics.CastRay(new Ray(new Vector3(3f, 0f, 0f), -Vector3.UnitX), out var hit, LayerMask.Everything), why);
        AssertClose(Vector3.Zero, hit.Point);
    }
}
