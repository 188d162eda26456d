using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Engine.Raylib.Rendering;

/// <summary>The interface pass's texture copies on the card, as the model may ask about them.</summary>
internal sealed class UiCardTextures(GpuCache<Texture, GpuTexture> textures) : ICardTextures
{
    public bool Holds(Texture texture) => textures.Contains(texture);
}
