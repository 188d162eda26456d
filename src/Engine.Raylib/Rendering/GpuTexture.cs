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

    /// <summary>For the interface, drawn at or near its own pixel size: one level, bilinear.</summary>
    public static GpuTexture Upload(EngineTexture source) => Upload(source, mipmapped: false);

    /// <summary>
    /// For sprites on the board, drawn smaller than their pixels: with a mip chain and trilinear filtering,
    /// so their edges stay smooth. Only these pay for building the chain, which is slow on software drivers.
    /// </summary>
    public static GpuTexture UploadMipmapped(EngineTexture source) => Upload(source, mipmapped: true);

    public void Dispose() => Rlgl.UnloadTexture(Native.Id);

    private static GpuTexture Upload(EngineTexture source, bool mipmapped)
    {
        uint id;
        fixed (byte* pixels = source.Pixels)
        {
            id = Rlgl.LoadTexture(pixels, source.Width, source.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }

        // The card has its copy now; a texture read from a file decodes again should it ever be uploaded anew.
        source.ReleasePixels();

        var native = new Texture2D { Id = id, Width = source.Width, Height = source.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (mipmapped)
        {
            GenTextureMipmaps(ref native);
        }

        SetTextureFilter(native, mipmapped ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return new GpuTexture(native);
    }
}
