using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Rendering;

/// <summary>
/// Something the backend draws: a material, per-renderer overrides and the object's layer. While it is
/// enabled and its object active it is listed in the world's <see cref="RenderRegistry"/>, which is how
/// the backend finds it without walking the hierarchy.
/// </summary>
public abstract class Renderer : Behaviour
{
    /// <summary>The shared material; null lets the backend use its default for the renderer's kind.</summary>
    public Material? Material { get; set; }

    /// <summary>The values that win over <see cref="Material"/>; the backend reads them every draw.</summary>
    public MaterialPropertyBlock Overrides { get; } = new();

    public int Layer => GameObject.Layer;

    /// <summary>Replaces the overrides with a copy of <paramref name="block"/>'s values.</summary>
    public void SetOverrides(MaterialPropertyBlock block) => Overrides.CopyFrom(block);

    /// <summary>Fills <paramref name="block"/> with a copy of the current overrides.</summary>
    public void CopyOverridesTo(MaterialPropertyBlock block)
    {
        ArgumentNullException.ThrowIfNull(block);
        block.CopyFrom(Overrides);
    }

    /// <summary>The colour the renderer draws with for <paramref name="id"/>: the override, else the material's, else the fallback.</summary>
    public Color GetColor(int id, Color fallback) =>
        Overrides.TryGetColor(id, out var value) || (Material is { } material && material.TryGetColor(id, out value)) ? value : fallback;

    public Vector4 GetVector(int id, Vector4 fallback) =>
        Overrides.TryGetVector(id, out var value) || (Material is { } material && material.TryGetVector(id, out value)) ? value : fallback;

    public float GetFloat(int id, float fallback) =>
        Overrides.TryGetFloat(id, out var value) || (Material is { } material && material.TryGetFloat(id, out value)) ? value : fallback;

    public Texture? GetTexture(int id) =>
        Overrides.TryGetTexture(id, out var value) || (Material is { } material && material.TryGetTexture(id, out value)) ? value : null;

    protected override void OnEnabled() => Register(RenderRegistry.Of(World));

    protected override void OnDisabled() => Unregister(RenderRegistry.Of(World));

    private protected abstract void Register(RenderRegistry registry);

    private protected abstract void Unregister(RenderRegistry registry);
}
