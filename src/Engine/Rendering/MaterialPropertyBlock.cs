namespace BalloonBeam.Engine.Rendering;

/// <summary>
/// Values that win over a renderer's material for that renderer alone, so one material can draw
/// balloons of many colours. A block handed to <see cref="Renderer.SetOverrides"/> is copied, so a view
/// can keep one block, change it and hand it to several renderers.
/// </summary>
public sealed class MaterialPropertyBlock : MaterialProperties
{
    public bool IsEmpty => Count == 0;

    public void Clear() => RemoveAll();
}
