namespace BalloonBeam.Engine.Rendering;

/// <summary>Draws a mesh at its object's world placement with a material and the renderer's overrides.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    private protected override void Register(RenderRegistry registry) => registry.Add(this);

    private protected override void Unregister(RenderRegistry registry) => registry.Remove(this);
}
