/*
 * Traces beams through small hand-built worlds and compares the corner points returned. `Wall` and
 * `Mirror` place colliders on the walls layer, and the tracer, which reads the same physics world,
 * decides from the angle of the surface met whether the beam stops or bounces. Expected paths also
 * hold a midpoint for long segments, which `InterpolatePoints` adds and which is tested by itself
 * at the end.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Physics;
using BalloonBeam.Game.Game.Laser;
using BalloonBeam.Game.Tests.Game.Fixtures;

namespace BalloonBeam.Game.Tests.Game;

public sealed class LaserPathTracerTests
{
    private readonly World _world = new();
    private readonly LaserPathTracer _tracer;

    public LaserPathTracerTests() => _tracer = new LaserPathTracer(_world.Physics);

    [Fact]
    public void A_beam_that_meets_nothing_ends_a_hundred_units_ahead()
    {
        // The point at 50 is the midpoint of the single 100 unit segment, not something the beam
        // met.
        Assert.Equal([Vector3.Zero, new(0f, -50f, 0f), new(0f, -100f, 0f)], _tracer.Trace(Vector3.Zero, -Vector3.UnitY), Vector3Tolerance.Fine);
    }

    [Fact]
    public void A_wall_met_head_on_stops_the_beam_on_its_surface()
    {
        // The box is 1 thick around x = 4.5, so its near face, where the beam must end, is at x =
        // 4.
        Wall(new Vector3(4.5f, 0f, 0f), new Vector3(1f, 10f, 1f));

        Assert.Equal([Vector3.Zero, new(2f, 0f, 0f), new(4f, 0f, 0f)], _tracer.Trace(Vector3.Zero, Vector3.UnitX), Vector3Tolerance.Fine);
    }

    [Fact]
    public void A_mirror_at_forty_five_degrees_turns_the_beam_by_ninety_and_it_goes_on()
    {
        Mirror(new Vector3(3f, 0f, 0f), 90f);
        // The wall's lower face is at y = 5, half its thickness below its centre.
        Wall(new Vector3(3f, 5.5f, 0f), new Vector3(10f, 1f, 1f));

        var path = _tracer.Trace(Vector3.Zero, Vector3.UnitX);

        // The long side runs through the cell's centre, so the beam bounces there and goes up to the wall.
        Assert.Equal([Vector3.Zero, new(1.5f, 0f, 0f), new(3f, 0f, 0f), new(3f, 2.5f, 0f), new(3f, 5f, 0f)], path, Vector3Tolerance.Fine);
    }

    [Fact]
    public void A_beam_on_a_mirror_s_back_is_stopped_head_on()
    {
        // Unturned, the mirror shows its flat back to the beam. The end at x = 2.6 puts that back
        // 0.4 before the cell's centre.
        Mirror(new Vector3(3f, 0f, 0f), 0f);

        Assert.Equal([Vector3.Zero, new(1.3f, 0f, 0f), new(2.6f, 0f, 0f)], _tracer.Trace(Vector3.Zero, Vector3.UnitX), Vector3Tolerance.Fine);
    }

    [Fact]
    public void A_beam_that_meets_a_balloon_ends_at_its_centre_not_its_skin()
    {
        var balloon = _world.CreateObject("Balloon");
        balloon.Layer = Layers.Targets;
        // Shifted 0.1 off the beam's line, so an end on the line or on the sphere's skin would
        // differ from the centre expected below.
        balloon.Transform.Position = new Vector3(0.1f, 5f, 0f);
        balloon.AddComponent<SphereCollider>().Radius = 0.5f;

        var path = _tracer.Trace(Vector3.Zero, Vector3.UnitY);

        Assert.Equal(new Vector3(0.1f, 5f, 0f), path[^1]);
    }

    [Fact]
    public void Colliders_on_other_layers_do_not_touch_the_beam()
    {
        // The layer is deliberately not set here; the box lies across the beam, yet the full 100
        // units are expected.
        var decoration = _world.CreateObject("Decoration");
        decoration.Transform.Position = new Vector3(3f, 0f, 0f);
        decoration.AddComponent<BoxCollider>();

        Assert.Equal(new Vector3(100f, 0f, 0f), _tracer.Trace(Vector3.Zero, Vector3.UnitX)[^1]);
    }

    [Fact]
    public void A_closed_box_of_mirrors_bounds_the_bounces_instead_of_hanging()
    {
        // A mirror at each corner of a square sends the beam round it for ever.
        foreach (var (corner, degrees) in (ReadOnlySpan<(Vector3, float)>)[(new(4f, 0f, 0f), -45f), (new(4f, 4f, 0f), 45f), (new(0f, 4f, 0f), -45f), (new(0f, 0f, 0f), 45f)])
        {
            // Plain walls serve as mirrors when they stand at an angle: at (4, 0) the turn of -45
            // degrees sends a beam going right straight up to the next corner.
            Wall(corner, new Vector3(0.1f, 1f, 1f)).Transform.LocalRotation = Rotations.AboutZ(degrees);
        }

        var path = _tracer.Trace(new Vector3(1f, 0f, 0f), Vector3.UnitX);

        // The path fills up to the limit exactly, which shows that the cap ended the trace and not
        // a miss.
        Assert.Equal(LaserPathTracer.MaxPathLength, path.Length);
    }

    /// <summary>
    /// A segment of 3 is split at 1.5, while segments of 0.8 and 0.5 stay whole. Each segment is
    /// judged alone, and a lone point passes through unchanged.
    /// </summary>
    public static TheoryData<Vector3[], Vector3[]> Midpoints => new()
    {
        { [new(0f, 0f, 0f), new(3f, 0f, 0f)], [new(0f, 0f, 0f), new(1.5f, 0f, 0f), new(3f, 0f, 0f)] },
        { [new(0f, 0f, 0f), new(0.8f, 0f, 0f)], [new(0f, 0f, 0f), new(0.8f, 0f, 0f)] },
        { [new(0f, 0f, 0f), new(0f, 10f, 0f), new(0.5f, 10f, 0f)], [new(0f, 0f, 0f), new(0f, 5f, 0f), new(0f, 10f, 0f), new(0.5f, 10f, 0f)] },
        { [new(2f, 2f, 0f)], [new(2f, 2f, 0f)] },
    };

    [Theory]
    [MemberData(nameof(Midpoints))]
    public void Segments_longer_than_the_threshold_get_one_midpoint(Vector3[] points, Vector3[] expected)
    {
        var result = new List<Vector3>();

        LaserPathTracer.InterpolatePoints(points, result);

        Assert.Equal(expected, result);
    }

    /// <summary>
    /// Returns the object so that a caller can still turn it after it is placed.
    /// </summary>
    private GameObject Wall(Vector3 centre, Vector3 size)
    {
        var wall = _world.CreateObject("Wall");
        wall.Layer = Layers.Walls;
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }

    /// <summary>
    /// Shares the walls layer with `Wall`; only the prism outline and the rotation make it behave
    /// as a one-sided mirror.
    /// </summary>
    private void Mirror(Vector3 centre, float degrees)
    {
        var mirror = _world.CreateObject("Mirror");
        mirror.Layer = Layers.Walls;
        mirror.Transform.Position = centre;
        mirror.Transform.LocalRotation = Rotations.AboutZ(degrees);
        mirror.AddComponent<PrismCollider>().SetOutline(TestBoardViews.MirrorOutline);
    }
}
