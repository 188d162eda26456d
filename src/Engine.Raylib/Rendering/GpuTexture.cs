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
    private const int AlphaOffset = 3;
    private const int BytesPerPixel = 4;

    private GpuTexture(Texture2D native, bool isOpaque)
    {
        Native = native;
        IsOpaque = isOpaque;
    }

    public Texture2D Native { get; }

    /// <summary>Whether every pixel is fully opaque, so whatever this texture covers untinted by alpha is hidden behind it.</summary>
    public bool IsOpaque { get; }

    public uint Id => Native.Id;

    /// <summary>For the interface, drawn at or near its own pixel size: one level, bilinear.</summary>
    public static GpuTexture Upload(EngineTexture source) =>
        Uploaded(source, Upload(source.Pixels, source.Width, source.Height, 1, TextureFilter.Bilinear, AllOpaque(source.Pixels)));

    /// <summary>
    /// For sprites on the board, drawn smaller than their pixels: with a mip chain and trilinear filtering,
    /// so their edges stay smooth. Only these pay for the chain, which is built here rather than by the
    /// driver: a software driver takes some 80 ms for its first chain, in the frame that first shows the board.
    /// </summary>
    public static GpuTexture UploadMipmapped(EngineTexture source)
    {
        var chain = MipChain.Build(source.Pixels, source.Width, source.Height, out var levels);
        return Uploaded(source, Upload(chain, source.Width, source.Height, levels, TextureFilter.Trilinear, AllOpaque(source.Pixels)));
    }

    public void Dispose() => Rlgl.UnloadTexture(Native.Id);

    /// <summary>The card has its copy now; a texture read from a file decodes again should it ever be uploaded anew.</summary>
    private static GpuTexture Uploaded(EngineTexture source, GpuTexture copy)
    {
        source.ReleasePixels();
        return copy;
    }

    private static GpuTexture Upload(ReadOnlySpan<byte> levels, int width, int height, int levelCount, TextureFilter filter, bool isOpaque)
    {
        uint id;
        fixed (byte* pixels = levels)
        {
            id = Rlgl.LoadTexture(pixels, width, height, PixelFormat.UncompressedR8G8B8A8, levelCount);
        }

        var native = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levelCount, Format = PixelFormat.UncompressedR8G8B8A8 };
        SetTextureFilter(native, filter);
        return new GpuTexture(native, isOpaque);
    }

    private static bool AllOpaque(ReadOnlySpan<byte> rgba)
    {
        for (var i = AlphaOffset; i < rgba.Length; i += BytesPerPixel)
        {
            if (rgba[i] != byte.MaxValue)
            {
                return false;
            }
        }

        return true;
    }
}
