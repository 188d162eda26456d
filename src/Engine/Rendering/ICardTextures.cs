namespace BalloonBeam.Engine.Rendering;

/// <summary>
/// What the renderer answers about its copies of textures on the card, so that the model can prepare a texture
/// it is about to show only when drawing it would otherwise decode and upload it. Asked on the frames' thread.
/// </summary>
public interface ICardTextures
{
    /// <summary>Whether the card holds a copy of <paramref name="texture"/> now, which drawing it would use as it is.</summary>
    bool Holds(Texture texture);
}
