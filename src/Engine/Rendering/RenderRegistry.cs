using System.Runtime.InteropServices;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Loop;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Rendering;

/// <summary>
/// What a world has to draw: its live renderers, lights and reflection probes, each kind in the order it
/// was enabled, and the scene-wide ambient colour. Components join when they are enabled on an active
/// object and leave when they are disabled, deactivated or destroyed, so the backend enumerates spans
/// each frame without searching the hierarchy or allocating. A span is valid until the next enable or
/// disable; the draw pass changes nothing, so it can hold one for the whole pass.
/// <para>
/// One registry lives in each world's services; <see cref="Of"/> makes it on first use and also
/// installs the frame service that advances the particle systems.
/// </para>
/// </summary>
public sealed class RenderRegistry : IFrameService
{
    private readonly List<MeshRenderer> _meshRenderers = [];
    private readonly List<SpriteRenderer> _spriteRenderers = [];
    private readonly List<LineRenderer> _lineRenderers = [];
    private readonly List<ParticleSystem> _particleSystems = [];
    private readonly List<DirectionalLight> _directionalLights = [];
    private readonly List<ReflectionProbe> _reflectionProbes = [];
    private bool _spritesUnsorted;
    private int _nextParticleSeed = 1;

    private RenderRegistry()
    {
    }

    /// <summary>Light that reaches every surface from all sides, added to the directional lights.</summary>
    public Color AmbientColor { get; set; } = new(0.4f, 0.4f, 0.45f);

    public ReadOnlySpan<MeshRenderer> MeshRenderers => CollectionsMarshal.AsSpan(_meshRenderers);

    /// <summary>Sprite renderers by <see cref="SpriteRenderer.SortingOrder"/>, ties in enable order; draw them in this order.</summary>
    public ReadOnlySpan<SpriteRenderer> SpriteRenderers
    {
        get
        {
            if (_spritesUnsorted)
            {
                SortSprites();
            }

            return CollectionsMarshal.AsSpan(_spriteRenderers);
        }
    }

    public ReadOnlySpan<LineRenderer> LineRenderers => CollectionsMarshal.AsSpan(_lineRenderers);

    /// <summary>Enabled particle systems, with or without live particles; draw <see cref="ParticleSystem.Particles"/>.</summary>
    public ReadOnlySpan<ParticleSystem> ParticleSystems => CollectionsMarshal.AsSpan(_particleSystems);

    public ReadOnlySpan<DirectionalLight> DirectionalLights => CollectionsMarshal.AsSpan(_directionalLights);

    /// <summary>The light a single-light shader uses: the first enabled one, or null.</summary>
    public DirectionalLight? MainLight => _directionalLights.Count > 0 ? _directionalLights[0] : null;

    public ReadOnlySpan<ReflectionProbe> ReflectionProbes => CollectionsMarshal.AsSpan(_reflectionProbes);

    /// <summary>The world's registry, made and installed on first use.</summary>
    public static RenderRegistry Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Services.TryGet<RenderRegistry>(out var registry))
        {
            return registry;
        }

        registry = new RenderRegistry();
        world.Services.Register(registry);
        world.Services.AddFrameService(registry);
        return registry;
    }

    /// <summary>Simulates every enabled particle system by its clock's frame time.</summary>
    public void Advance(float deltaTime, float unscaledDeltaTime)
    {
        foreach (var system in CollectionsMarshal.AsSpan(_particleSystems))
        {
            system.Simulate(system.UseUnscaledTime ? unscaledDeltaTime : deltaTime);
        }
    }

    internal void Add(MeshRenderer renderer) => _meshRenderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => _meshRenderers.Remove(renderer);

    internal void Add(SpriteRenderer renderer)
    {
        _spriteRenderers.Add(renderer);
        _spritesUnsorted = true;
    }

    internal void Remove(SpriteRenderer renderer) => _spriteRenderers.Remove(renderer);

    internal void SortingOrderChanged() => _spritesUnsorted = true;

    internal void Add(LineRenderer renderer) => _lineRenderers.Add(renderer);

    internal void Remove(LineRenderer renderer) => _lineRenderers.Remove(renderer);

    internal void Add(ParticleSystem system) => _particleSystems.Add(system);

    internal void Remove(ParticleSystem system) => _particleSystems.Remove(system);

    internal void Add(DirectionalLight light) => _directionalLights.Add(light);

    internal void Remove(DirectionalLight light) => _directionalLights.Remove(light);

    internal void Add(ReflectionProbe probe) => _reflectionProbes.Add(probe);

    internal void Remove(ReflectionProbe probe) => _reflectionProbes.Remove(probe);

    /// <summary>Seeds for particle systems not given one: distinct per system, the same in every run.</summary>
    internal int NextParticleSeed() => _nextParticleSeed++;

    /// <summary>
    /// A stable insertion sort in place: sorting orders change rarely and the list is nearly sorted, and
    /// unlike <see cref="List{T}.Sort()"/> it keeps the enable order of equal sorting orders.
    /// </summary>
    private void SortSprites()
    {
        var sprites = CollectionsMarshal.AsSpan(_spriteRenderers);
        for (var i = 1; i < sprites.Length; i++)
        {
            var sprite = sprites[i];
            var j = i - 1;
            while (j >= 0 && sprites[j].SortingOrder > sprite.SortingOrder)
            {
                sprites[j + 1] = sprites[j];
                j--;
            }

            sprites[j + 1] = sprite;
        }

        _spritesUnsorted = false;
    }
}
