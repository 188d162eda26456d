/*
 * Tests ray casts against a filled polygon outline, mostly a square band around a square hole. The
 * casts cover the flat face, the edges met within the plane, the seam, an extruded depth and a
 * transformed object. The tables supply rays with their expected hits, and each test sets the
 * outline through Points before casting. Further tests check that a bad outline is refused and
 * that casting does not allocate.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Physics;

namespace BalloonBeam.Engine.Tests.Physics;

public sealed class PolygonCollider2DTests : PhysicsFixture
{
    /// <summary>
    /// A square band 2 wide around a square hole, outlined the way a ring is: the outer edge from the top
    /// middle round to where it started, then the inner edge backwards, so a seam joins them at x = 0.
    /// </summary>
    private static readonly Vector2[] Band =
    [
        new(0f, 3f), new(3f, 3f), new(3f, -3f), new(-3f, -3f), new(-3f, 3f), new(0f, 3f),
        new(0f, 1f), new(-1f, 1f), new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(0f, 1f),
    ];

    private PolygonCollider2D Polygon(Vector2[] points, string name = "Band")
    {
        var collider = World.CreateObject(name).AddComponent<PolygonCollider2D>();
        collider.Points = points;
        return collider;
    }

    /// <summary>
    /// Each row holds a label, the ray's origin and direction, and the expected point and normal; a
    /// null point means a miss, and its normal is not read. Within the plane an edge counts where
    /// the ray enters the filled area, not where it leaves: from (2, 0) going left it passes the
    /// inner edge at x = 1 and is stopped at x = −1.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3?, Vector3> FlatBandCasts => new()
    {
        { "view ray onto the band", new(2f, 0f, -5f), Vector3.UnitZ, new(2f, 0f, 0f), -Vector3.UnitZ },
        { "view ray from behind", new(2f, 0f, 5f), -Vector3.UnitZ, new(2f, 0f, 0f), Vector3.UnitZ },
        { "view ray onto the seam", new(0f, 2f, -5f), Vector3.UnitZ, new(0f, 2f, 0f), -Vector3.UnitZ },
        { "view ray into the hole", new(0f, 0f, -5f), Vector3.UnitZ, null, default },
        { "view ray beside the band", new(4f, 0f, -5f), Vector3.UnitZ, null, default },
        { "in the plane from outside", new(-5f, 0f, 0f), Vector3.UnitX, new(-3f, 0f, 0f), -Vector3.UnitX },
        { "in the plane from the hole", new(0f, 0f, 0f), Vector3.UnitX, new(1f, 0f, 0f), -Vector3.UnitX },
        { "in the plane from inside, outwards", new(2f, 0f, 0f), Vector3.UnitX, null, default },
        { "in the plane from inside, across the hole", new(2f, 0f, 0f), -Vector3.UnitX, new(-1f, 0f, 0f), Vector3.UnitX },
        { "in the plane from inside, across the seam", new(-2f, 2f, 0f), Vector3.UnitX, null, default },
        { "restarted on the inner edge, into the hole", new(1f, 0f, 0f), -Vector3.UnitX, new(-1f, 0f, 0f), Vector3.UnitX },
        { "restarted on the inner edge, into the band", new(1f, 0f, 0f), Vector3.UnitX, null, default },
        { "in the plane, only touching a corner", new(-5f, 1f, 0f), Vector3.Normalize(new(1f, 1f, 0f)), null, default },
        { "in the plane, a hair off it", new(-5f, 0f, 1e-6f), Vector3.UnitX, new(-3f, 0f, 1e-6f), -Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(FlatBandCasts))]
    public void A_flat_band_is_hit_on_its_face_and_at_its_edges_in_either_winding(string why, Vector3 origin, Vector3 direction, Vector3? point, Vector3 normal)
    {
        var band = Polygon(Band);
        // The reversed outline encloses the same area, so the same points and normals must come
        // back. Both are assigned to one collider, which also shows that a new outline replaces
        // the old.
        foreach (var outline in new[] { Band, Band.Reverse().ToArray() })
        {
            band.Points = outline;

            var hit = Physics.CastRay(new Ray(origin, direction), out var onBand, LayerMask.Everything);

            // The label is passed as the message, so a failure names the ray.
            Assert.True(point.HasValue == hit, why);
            if (point is { } expected)
            {
                AssertClose(expected, onBand.Point);
                AssertClose(normal, onBand.Normal);
                // The directions in the table have length 1, so the hit distance equals the
                // distance between origin and point.
                Assert.Equal(Vector3.Distance(origin, expected), onBand.Distance, Precision);
            }
        }
    }

    [Theory]
    [InlineData(0f, 0f, -5f, 0f, 0f, 1f, true, -1f)] // onto the near face
    [InlineData(-5f, 0f, 0.9f, 1f, 0f, 0f, true, 0.9f)] // at an edge, within the depth
    [InlineData(-5f, 0f, 1.5f, 1f, 0f, 0f, false, 0f)] // past the depth
    [InlineData(2f, 0f, 0f, 0f, 0f, 1f, false, 0f)] // from inside, out through the far face
    public void Depth_extrudes_the_outline_about_its_plane(float ox, float oy, float oz, float dx, float dy, float dz, bool hits, float hitZ)
    {
        var band = Polygon(Band);
        // A depth of 2 reaches from z = −1 to z = 1, half to each side of the plane. A ray coming
        // from z = −5 stops at −1, z = 0.9 is within the extrusion, and z = 1.5 is past it.
        band.Depth = 2f;
        var origin = new Vector3(ox + 2f, oy, oz);

        var hit = Physics.CastRay(new Ray(origin, new Vector3(dx, dy, dz)), out var onBand, LayerMask.Everything);

        Assert.Equal(hits, hit);
        if (hits)
        {
            Assert.Equal(hitZ, onBand.Point.Z, Precision);
        }
    }

    [Fact]
    public void The_outline_follows_a_turned_stretched_object()
    {
        var band = Polygon(Band);
        band.Transform.Position = new Vector3(10f, 0f, 0f);
        band.Transform.LocalEulerDegrees = new Vector3(0f, 0f, 90f);
        // Scale acts along the object's own axes before the turn, so 2 stretches local x, which
        // the turn then lays along world y.
        band.Transform.LocalScale = new Vector3(2f, 0.5f, 1f);

        // Local x (stretched twice) now runs along world y; the outer edge at local x = −3 sits at world y = −6.
        Assert.True(Physics.CastRay(new Ray(new Vector3(10f, -10f, 0f), Vector3.UnitY), out var hit, LayerMask.Everything));

        // Starting at y = −10, the ray travels 4 to reach the edge at −6. The normal is the turned
        // −x side of the outline.
        AssertClose(new Vector3(10f, -6f, 0f), hit.Point);
        AssertClose(-Vector3.UnitY, hit.Normal);
        Assert.Equal(4f, hit.Distance, Precision);
    }

    /// <summary>
    /// The first column is text that the error message has to contain, not just a label.
    /// </summary>
    public static TheoryData<string, Vector2[]> BadOutlines => new()
    {
        { "at least 3 points, not 2", [new(0f, 0f), new(1f, 0f)] },
        { "not finite", [new(0f, 0f), new(float.NaN, 0f), new(0f, 1f)] },
    };

    [Theory]
    [MemberData(nameof(BadOutlines))]
    public void Outlines_without_an_area_to_fill_are_refused_and_the_old_one_kept(string message, Vector2[] points)
    {
        // The object gets its own name so that the test can tell whether the message identifies
        // it.
        var band = Polygon(Band, "Gate");

        var error = Assert.Throws<ArgumentException>(() => band.Points = points);

        Assert.Contains("'Gate'", error.Message, StringComparison.Ordinal);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        // The failed assignment must leave the earlier points in place, so the check has to come
        // before anything is replaced.
        Assert.Equal(Band, band.Points);
    }

    [Fact]
    public void Casting_allocates_nothing()
    {
        var band = Polygon(Band);
        var hits = new RayHit[4];
        // Starts inside the band at x = 2 and crosses the hole, so there is one edge to report, at
        // x = −1.
        var ray = new Ray(new Vector3(2f, 0f, 0f), -Vector3.UnitX);
        // Cast once before measuring, so that first-use costs are not counted.
        Physics.CastRay(ray, hits, LayerMask.Everything);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var count = 0;
        for (var i = 0; i < 100; i++)
        {
            count += Physics.CastRay(ray, hits, LayerMask.Everything);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One hit per cast shows that the loop measured real hits, not early misses.
        Assert.Equal(100, count);
        Assert.Same(band, hits[0].Collider);
    }
}
