using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Game.Game.Views;

/// <summary>Gives a block of overrides to each of a view's renderers.</summary>
internal static class RendererOverrides
{
    /// <summary>
    /// Copies <paramref name="block"/> into every renderer of <paramref name="renderers"/>. Indexed, because the
    /// views hold their renderers as read-only lists, whose enumerator would be garbage on every colour change.
    /// </summary>
    public static void Apply(IReadOnlyList<MeshRenderer> renderers, MaterialPropertyBlock block)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            renderers[i].SetOverrides(block);
        }
    }
}
