using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = BalloonBeam.Engine.Rendering.Texture;

namespace BalloonBeam.Engine.Raylib.Rendering;

/// <summary>
/// An engine texture on the card. Its rows go up bottom row first, as the engine keeps them, so texture
/// coordinate v = 0 is the image's bottom edge, matching sprite rectangles measured from the bottom.
/// Engine textures never change, so there is nothing to refresh.
/// </summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private GpuTexture(Texture2D native) => Native = native;

    public Texture2D Native { get; }

    public uint Id => Native.Id;

    public static GpuTexture Upload(EngineTexture source)
    {
        uint id;
        fixed (byte* pixels = source.Pixels)
        {
            id = Rlgl.LoadTexture(pixels, source.Width, source.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }

        var native = new Texture2D { Id = id, Width = source.Width, Height = source.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

        // Sprites on the board and scaled-down panels are drawn smaller than their pixels; without a mip chain
        // their edges sparkle and look jagged.
        GenTextureMipmaps(ref native);
        SetTextureFilter(native, TextureFilter.Trilinear);
        return new GpuTexture(native);
    }

    public void Dispose() => Rlgl.UnloadTexture(Native.Id);
}
