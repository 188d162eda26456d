/*
 * Checks the ring or arc that RadialMesh builds and the colliders it fills on the same object.
 * Create sets up the components without building; a test then adjusts values, adds colliders if it
 * needs them, and calls Rebuild, which updates the stored mesh and the colliders together. The
 * later tests cast rays to show that the flat outline and the mesh agree, that the outline's seam
 * does not block beams, and that a failed rebuild changes nothing.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Physics;
using BalloonBeam.Game.Geometry;

namespace BalloonBeam.Game.Tests.Geometry;

public class RadialMeshTests
{
    /// <summary>
    /// A full ring has 8 vertices and 24 indices per segment. An arc has one ring more than it has
    /// steps, plus 8 vertices and 12 indices for its caps. Fill 0.3 of 4 segments is 1.2, cut to 1
    /// step: 2 * 8 + 8 = 24 vertices and 24 + 12 = 36 indices. Fill 0 leaves one capped ring, and a
    /// negative fill nothing.
    /// </summary>
    [Theory]
    [InlineData(1f, 4, 32, 96)]
    [InlineData(0.5f, 4, 24 + 8, 60)]
    [InlineData(0.3f, 4, 16 + 8, 36)]
    [InlineData(0f, 4, 8 + 8, 12)]
    [InlineData(-1f, 4, 0, 0)]
    [InlineData(1f, 360, 2880, 8640)]
    public void Rings_and_caps_follow_the_fill(float fill, int segments, int vertices, int indices)
    {
        var (radial, stored) = Create(fill, segments);

        radial.Rebuild();

        Assert.Equal(vertices, stored.Mesh.VertexCount);
        Assert.Equal(indices, stored.Mesh.Triangles.Length);
    }

    [Fact]
    public void A_full_ring_joins_its_last_step_to_the_first_ring()
    {
        var (radial, stored) = Create(1, 4);

        radial.Rebuild();

        var triangles = stored.Mesh.Triangles;
        // The last step's 24 indices begin here. Vertices 24 and 31 belong to ring 3, while 0 and
        // 7 belong to ring 0, so the ring closes on its first vertices instead of adding a copy of
        // them.
        Assert.Equal([24, 0, 31, 31, 0, 7], triangles[^24..^18]);
        Assert.InRange(triangles.Max(), 0, 31);
    }

    [Fact]
    public void Rings_sit_on_the_circle_with_a_square_cross_section()
    {
        var (radial, stored) = Create(0.25f, 4);
        // Thickness extends to both sides of the radius: 5 and 1 give radii from 4 to 6 and z from
        // -1 to 1.
        radial.Radius = 5;
        radial.Thickness = 1;

        radial.Rebuild();

        var v = stored.Mesh.Vertices;

        // Ring 0 is at +y, ring 1 a quarter turn clockwise at +x.
        Assert.Equal([new(0, 4, -1), new(0, 4, -1), new(0, 6, -1), new(0, 6, -1), new(0, 6, 1), new(0, 6, 1), new(0, 4, 1), new(0, 4, 1)], v[..8]);
        Assert.Equal(new Vector3(6, 0, 1), Round(v[8 + 4]));
    }

    [Fact]
    public void The_collider_outline_runs_out_along_the_outer_edge_and_back_along_the_inner()
    {
        var (radial, _) = Create(0.5f, 4);
        // Colliders have to be on the object before Rebuild, which is the step that fills them.
        var collider = radial.GameObject.AddComponent<PolygonCollider2D>();

        radial.Rebuild();

        // Two steps give three outer points clockwise from the top, then three inner ones in
        // reverse, so the polygon does not cross itself. Rounding removes the sine and cosine
        // error.
        Assert.Equal(
            [new(0, 6), new(6, 0), new(0, -6), new(0, -4), new(4, 0), new(0, 4)],
            collider.Points.Select(p => new Vector2(MathF.Round(p.X, 4), MathF.Round(p.Y, 4))));
    }

    [Theory]
    [InlineData(33.3f)]
    [InlineData(90.7f)]
    [InlineData(181.5f)]
    [InlineData(270.2f)]
    public void Beams_in_the_plane_meet_the_outline_where_they_meet_the_mesh(float aimDegrees)
    {
        var (radial, stored) = Create(1, 360);
        var owner = radial.GameObject;
        var outline = owner.AddComponent<PolygonCollider2D>();
        var mesh = owner.AddComponent<MeshCollider>();
        radial.Rebuild();
        Assert.Same(stored.Mesh, mesh.Mesh);

        // Angles run clockwise from +y, as the rings do. The fractional degrees keep the beams off
        // the vertices, which stand at whole degrees with 360 segments.
        var aim = new Vector3(MathF.Sin(aimDegrees * MathF.PI / 180f), MathF.Cos(aimDegrees * MathF.PI / 180f), 0);
        foreach (var origin in new[] { Vector3.Zero, aim * 10 })
        {
            var ray = new Ray(origin, origin == Vector3.Zero ? aim : -aim);
            Assert.True(outline.CastRay(ray, out var onOutline));
            Assert.True(mesh.CastRay(ray, out var onMesh));

            // Outline and mesh share their straight chords and must agree closely. The check
            // against 4 is looser because a chord lies slightly inside the true circle, by about
            // 0.0002 at radius 6.
            Assert.Equal(onMesh.Distance, onOutline.Distance, 1e-4f);
            Assert.Equal(4, onOutline.Distance, 1e-3f); // out to the inner edge, or in from 10 to the outer
            Assert.True(Vector3.Distance(onMesh.Normal, onOutline.Normal) < 1e-3f, $"{onMesh.Normal} against {onOutline.Normal}");
            Assert.True(Vector3.Dot(onOutline.Normal, ray.Direction) < 0);
        }
    }

    [Theory]
    [InlineData(5.5f, 0f, -3f, true)] // onto the band
    [InlineData(0f, 5f, -3f, true)] // onto the band where the outline closes
    [InlineData(3f, 0f, -3f, false)] // into the middle
    public void The_flat_outline_catches_view_rays_on_the_band_only(float x, float y, float z, bool hits)
    {
        var (radial, _) = Create(1, 360);
        var outline = radial.GameObject.AddComponent<PolygonCollider2D>();

        radial.Rebuild();

        Assert.Equal(hits, outline.CastRay(new Ray(new Vector3(x, y, z), Vector3.UnitZ), out var hit));
        // The outline lies at z = 0, so a ray from z = -3 hits after 3. On a miss the hit keeps
        // its default distance of 0.
        Assert.Equal(hits ? 3 : 0, hit.Distance, 1e-4f);
    }

    [Fact]
    public void Where_the_outline_closes_beams_along_it_hit_the_band_and_beams_across_it_pass()
    {
        var (radial, _) = Create(1, 360);
        var outline = radial.GameObject.AddComponent<PolygonCollider2D>();

        radial.Rebuild();

        Assert.True(outline.CastRay(new Ray(Vector3.Zero, Vector3.UnitY), out var up));
        Assert.Equal(4, up.Distance, 1e-4f);
        Assert.True(outline.CastRay(new Ray(new Vector3(0, 10, 0), -Vector3.UnitY), out var down));
        Assert.Equal(4, down.Distance, 1e-4f);

        // Inside the band the beam only leaves it; the seam at the top is not a wall.
        Assert.False(outline.CastRay(new Ray(new Vector3(-0.5f, 5, 0), Vector3.UnitX), out _));
        // This beam starts in the band, leaves it into the hole and meets the inner edge on the
        // far side, at y = -√(4² - 0.5²), about -3.97.
        Assert.True(outline.CastRay(new Ray(new Vector3(-0.5f, 5, 0), -Vector3.UnitY), out var across));
        Assert.Equal(-MathF.Sqrt(16 - 0.25f), across.Point.Y, 1e-3f);
    }

    [Fact]
    public void An_arc_too_short_for_its_collider_fails_before_anything_changes()
    {
        var (radial, stored) = Create(0.5f, 4);
        var collider = radial.GameObject.AddComponent<PolygonCollider2D>();
        radial.Rebuild();
        // The references are kept so that the checks below can tell an untouched mesh and outline
        // from ones rebuilt with equal content.
        var mesh = stored.Mesh;
        var points = collider.Points;

        // Fill 0 leaves a single ring, hence one outer and one inner point, too few for a polygon.
        // The error must come before either the mesh or the collider is replaced.
        radial.Fill = 0;
        var error = Assert.Throws<InvalidOperationException>(radial.Rebuild);

        Assert.Contains("'Ring' at Fill 0 outlines 2 points", error.Message, StringComparison.Ordinal);
        Assert.Same(mesh, stored.Mesh);
        Assert.Same(points, collider.Points);
    }

    [Fact]
    public void A_radial_mesh_without_a_serialized_mesh_fails_clearly()
    {
        var radial = new World().CreateObject("Ring").AddComponent<RadialMesh>();

        var error = Assert.Throws<InvalidOperationException>(radial.Rebuild);
        Assert.Contains("'Ring' needs a SerializedMesh", error.Message, StringComparison.Ordinal);
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    /// <summary>
    /// Leaves the mesh unbuilt so that callers can still change values or add colliders. Radius and
    /// thickness keep their defaults, which the tests here take to be 5 and 1.
    /// </summary>
    private static (RadialMesh Radial, SerializedMesh Stored) Create(float fill, int segments)
    {
        var owner = new World().CreateObject("Ring");
        var stored = owner.AddComponent<SerializedMesh>();
        var radial = owner.AddComponent<RadialMesh>();
        radial.Fill = fill;
        radial.Segments = segments;
        return (radial, stored);
    }
}
