/*
 * Checks what a world's render registry lists for drawing, and that steady frames add no garbage.
 * Components enter and leave the lists as they are enabled, disabled or destroyed, and the tests
 * change that state and read the registry again. The allocation test steps a small scene and reads
 * the lists through SimulatedDraw, so both updating and drawing count towards the measured bytes.
 */
using System.Numerics;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Tests.Core;

namespace BalloonBeam.Engine.Tests.Rendering;

public class RenderRegistryTests
{
    private const int MeasuredRounds = 5;
    private const int FramesPerRound = 60;

    private readonly TestWorld _test = new();

    private RenderRegistry Registry => RenderRegistry.Of(_test.World);

    [Fact]
    public void Renderers_are_listed_exactly_while_enabled_on_an_active_object()
    {
        var parent = _test.World.CreateObject("parent");
        var mesh = _test.World.CreateObject("mesh", parent.Transform).AddComponent<MeshRenderer>();
        var line = _test.World.CreateObject("line", parent.Transform).AddComponent<LineRenderer>();
        var light = _test.World.CreateObject("light").AddComponent<DirectionalLight>();

        Assert.Equal([mesh], Registry.MeshRenderers.ToArray());
        Assert.Equal([line], Registry.LineRenderers.ToArray());
        Assert.Same(light, Registry.MainLight);

        parent.SetActive(false);
        // The mesh is now hidden for two reasons, its inactive parent and its own switch.
        // Reactivating the parent lifts only the first, so the line returns alone until the mesh
        // is enabled too.
        mesh.Enabled = false;
        Assert.True(Registry.MeshRenderers.IsEmpty);
        Assert.True(Registry.LineRenderers.IsEmpty);

        parent.SetActive(true);
        Assert.True(Registry.MeshRenderers.IsEmpty);
        Assert.Equal([line], Registry.LineRenderers.ToArray());
        mesh.Enabled = true;
        Assert.Equal([mesh], Registry.MeshRenderers.ToArray());

        parent.Destroy();
        light.Enabled = false;
        // A frame is stepped before the lists are read, so that the destruction has taken effect
        // by then.
        _test.Step();
        Assert.True(Registry.MeshRenderers.IsEmpty);
        Assert.True(Registry.LineRenderers.IsEmpty);
        Assert.Null(Registry.MainLight);
    }

    [Fact]
    public void Sprites_come_by_sorting_order_with_ties_in_enable_order()
    {
        var back = AddSprite("back", 0);
        var front = AddSprite("front", 5);
        var middle = AddSprite("middle", 0);

        // Back and middle share order 0 and keep the order in which they were enabled; front comes
        // last with 5.
        Assert.Equal([back, middle, front], Registry.SpriteRenderers.ToArray());

        // Changing the order of a listed sprite must re-sort the list, with no need to disable and
        // enable it.
        back.SortingOrder = 10;
        Assert.Equal([middle, front, back], Registry.SpriteRenderers.ToArray());
    }

    [Fact]
    public void A_reflection_probe_request_is_taken_once()
    {
        var probe = _test.World.CreateObject("probe").AddComponent<ReflectionProbe>();
        Assert.Equal([probe], Registry.ReflectionProbes.ToArray());
        Assert.False(probe.TakeRenderRequest());

        probe.RequestRender();
        probe.RequestRender();

        Assert.Equal(2, probe.RenderRequestCount);
        // Two requests before a take merge into one render: the count records both, but the first
        // take clears the pending flag.
        Assert.True(probe.TakeRenderRequest());
        Assert.False(probe.TakeRenderRequest());
        Assert.False(probe.IsRenderRequested);
    }

    [Fact]
    public void Steady_frames_of_drawing_and_particles_allocate_nothing()
    {
        var particles = _test.World.CreateObject("puff").AddComponent<ParticleSystem>();
        particles.Looping = true;
        particles.EmissionRate = 120f;
        particles.AddBurst(0.5f, 10);
        particles.Play();
        var line = _test.World.CreateObject("beam").AddComponent<LineRenderer>();
        // Created once outside the measured rounds, because an array built per frame would count
        // as an allocation.
        Vector3[] path = [new(0, 0, 0), new(1, 2, 0), new(3, 2, 0)];
        _test.World.CreateObject("mesh").AddComponent<MeshRenderer>();
        AddSprite("sprite", 0);
        // Warm-up frames let first-use work, such as growing buffers and compiling methods, happen
        // before measuring starts.
        _test.Step(120);

        // The runtime's tiering may allocate once while methods are recompiled; an allocation made by
        // a frame itself would show in every round, so one clean round proves the frame allocates nothing.
        var checksum = 0f;
        var fewestBytes = long.MaxValue;
        for (var round = 0; round < MeasuredRounds; round++)
        {
            // The counter covers the current thread only, so allocations made by other threads do
            // not enter the result.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < FramesPerRound; frame++)
            {
                line.SetPositions(path);
                _test.Step();
                checksum += SimulatedDraw(Registry);
            }

            fewestBytes = Math.Min(fewestBytes, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewestBytes);
        // A positive sum shows that the draw loop had something to read, so zero bytes was not the
        // result of empty lists.
        Assert.True(checksum > 0f);
    }

    /// <summary>
    /// Reads values a drawing pass would need from four of the registry's lists. It runs inside the
    /// measured frames, so it must not allocate either, for example by copying a list to an array.
    /// </summary>
    private static float SimulatedDraw(RenderRegistry registry)
    {
        var sum = 0f;
        foreach (var renderer in registry.MeshRenderers)
        {
            sum += renderer.GetColor(ShaderProperty.BaseColor, Color.White).R;
        }

        foreach (var sprite in registry.SpriteRenderers)
        {
            sum += sprite.Color.G;
        }

        foreach (var line in registry.LineRenderers)
        {
            for (var i = 0; i < line.PositionCount; i++)
            {
                sum += line.GetPointWidth(i) + line.GetWorldPosition(i).X;
            }
        }

        foreach (var system in registry.ParticleSystems)
        {
            foreach (var particle in system.Particles)
            {
                sum += particle.Size;
            }
        }

        return sum;
    }

    private SpriteRenderer AddSprite(string name, int sortingOrder)
    {
        var sprite = _test.World.CreateObject(name).AddComponent<SpriteRenderer>();
        // The component is already enabled when its order is set, so ties follow the order of the
        // AddSprite calls.
        sprite.SortingOrder = sortingOrder;
        return sprite;
    }
}
