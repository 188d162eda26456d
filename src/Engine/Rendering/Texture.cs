using System.Buffers;
using BalloonBeam.Engine.Mathematics;
using StbImageSharp;

namespace BalloonBeam.Engine.Rendering;

/// <summary>
/// An RGBA image of bytes, 4 per pixel, with the bottom row first: pixel (x, y) has y = 0 at the bottom,
/// as images are read everywhere in this world. Its picture never changes once made.
/// </summary>
/// <remarks>
/// A texture read from an image file keeps the file's bytes, which are a small fraction of its pixels, and
/// may give its decoded pixels up (<see cref="ReleasePixels"/>) once the card holds a copy: the next read
/// decodes them again. A texture made from pixels keeps them for as long as it lives.
/// </remarks>
public sealed class Texture
{
    /// <summary>The longest side an image file may have: larger ones are refused before they are decoded.</summary>
    public const int MaxSide = 4096;

    private const int BytesPerPixel = 4;

    private const int DefaultBitsPerChannel = 8;

    private readonly byte[]? _encoded;
    private readonly Lock _decoding = new();
    private byte[]? _pixels;
    private Task<byte[]>? _decodingAhead;

    public Texture(string name, int width, int height, byte[] rgbaBottomRowFirst)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(rgbaBottomRowFirst);
        if (rgbaBottomRowFirst.Length != width * height * BytesPerPixel)
        {
            throw new ArgumentException(
                $"Texture '{name}': {rgbaBottomRowFirst.Length} bytes do not make {width}×{height} RGBA pixels.", nameof(rgbaBottomRowFirst));
        }

        Name = name;
        Width = width;
        Height = height;
        _pixels = rgbaBottomRowFirst;
    }

    private Texture(string name, ImageInfo header, byte[] encoded)
    {
        Name = name;
        Width = header.Width;
        Height = header.Height;
        BitsPerChannel = header.BitsPerChannel;
        _encoded = encoded;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Bits per channel of the file it was decoded from; above 8 the bytes held here are rounded.</summary>
    public int BitsPerChannel { get; private init; } = DefaultBitsPerChannel;

    /// <summary>All pixels as R, G, B, A bytes, bottom row first, left to right; decoded first if they were not held.</summary>
    /// <exception cref="InvalidDataException">The image file's pixel data does not decode.</exception>
    public ReadOnlySpan<byte> Pixels => HeldPixels();

    /// <summary>Whether the decoded pixels are in memory now, read or decoded ahead.</summary>
    public bool HoldsPixels => Volatile.Read(ref _pixels) is not null || Volatile.Read(ref _decodingAhead) is { IsCompletedSuccessfully: true };

    /// <summary>A texture of one colour, such as the white texture untextured sprites draw with.</summary>
    public static Texture Solid(string name, int width, int height, Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        var pixels = new byte[width * height * BytesPerPixel];
        for (var i = 0; i < pixels.Length; i += BytesPerPixel)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }

        return new Texture(name, width, height, pixels);
    }

    /// <summary>
    /// Decodes PNG (or any format the managed decoder reads) into RGBA now. Bad data, and images over
    /// <see cref="MaxSide"/> pixels a side, throw <see cref="InvalidDataException"/> naming the texture.
    /// </summary>
    public static Texture Decode(string name, byte[] encoded)
    {
        var texture = DecodeOnFirstUse(name, encoded);
        texture.HeldPixels();
        return texture;
    }

    /// <summary>
    /// A texture of the image <paramref name="encoded"/> whose pixels are decoded when first read, so a picture
    /// that is never drawn never takes its decoded size in memory. The file's layout and header are checked now:
    /// a damaged chunk layout, a format the decoder does not read and images over <see cref="MaxSide"/> pixels a
    /// side throw <see cref="InvalidDataException"/> here; damage inside the compressed pixel data only shows
    /// when they are decoded, at the first read, naming the texture as well.
    /// </summary>
    public static Texture DecodeOnFirstUse(string name, byte[] encoded)
    {
        ArgumentNullException.ThrowIfNull(encoded);
        if (PngStructure.IsPng(encoded) && PngStructure.Problem(encoded) is { } damage)
        {
            throw Unreadable(name, damage);
        }

        ImageInfo header;
        try
        {
            header = ImageInfo.FromStream(new MemoryStream(encoded, writable: false))
                ?? throw Unreadable(name, "it is in no image format the decoder reads");
        }
        catch (Exception exception) when (IsDecoderComplaint(exception))
        {
            throw Unreadable(name, exception.Message, exception);
        }

        if (header.Width > MaxSide || header.Height > MaxSide)
        {
            throw Unreadable(name, $"it is {header.Width}×{header.Height} pixels, and images may be at most {MaxSide} a side");
        }

        if (header.Width <= 0 || header.Height <= 0)
        {
            throw Unreadable(name, $"its header gives it {header.Width}×{header.Height} pixels");
        }

        return new Texture(name, header, encoded);
    }

    /// <summary>
    /// Starts decoding the pixels on a pool thread, so that the read that first needs them (an upload inside a frame)
    /// finds them decoded, or waits only for the rest of the decode. Nothing is started while they are held or being
    /// decoded, nor for a texture made from pixels. A decode that fails throws its <see cref="InvalidDataException"/>
    /// at that read, as it would have without decoding ahead.
    /// </summary>
    /// <returns>The decode, ended when the pixels are decoded or have failed to.</returns>
    public Task DecodeAhead()
    {
        lock (_decoding)
        {
            if (_encoded is null || _pixels is not null)
            {
                return Task.CompletedTask;
            }

            return _decodingAhead ??= Task.Run(DecodePixels);
        }
    }

    /// <summary>
    /// Lets the decoded pixels go when the file's bytes can give them again, as once the card holds its own copy, or
    /// when pixels decoded ahead will not be drawn after all; a decode ahead still running is dropped with them. The
    /// next read decodes them anew. A texture made from pixels keeps them.
    /// </summary>
    public void ReleasePixels()
    {
        if (_encoded is null)
        {
            return;
        }

        lock (_decoding)
        {
            _decodingAhead = null;
            Volatile.Write(ref _pixels, null);
        }
    }

    public Color GetPixel(int x, int y)
    {
        var offset = Offset(x, y);
        var pixels = HeldPixels();
        return Color.FromBytes(pixels[offset], pixels[offset + 1], pixels[offset + 2], pixels[offset + 3]);
    }

    /// <summary>The four bytes of pixel (x, y), y from the bottom.</summary>
    public ReadOnlySpan<byte> GetPixelBytes(int x, int y) => HeldPixels().AsSpan(Offset(x, y), BytesPerPixel);

    public override string ToString() => $"{Name} ({Width}×{Height})";

    private int Offset(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) lies outside texture '{Name}' of {Width}×{Height}.");
        }

        return ((y * Width) + x) * BytesPerPixel;
    }

    private static InvalidDataException Unreadable(string name, string problem, Exception? cause = null) =>
        new($"Texture '{name}' is not a readable image: {Printable(problem)}", cause);

    /// <summary>The decoder's messages can quote bytes of the file; control characters would garble a log line or a terminal.</summary>
    private static string Printable(string text) => string.Create(text.Length, text, static (target, source) =>
    {
        for (var i = 0; i < source.Length; i++)
        {
            target[i] = char.IsControl(source[i]) ? '?' : source[i];
        }
    });

    private byte[] HeldPixels()
    {
        if (Volatile.Read(ref _pixels) is { } held)
        {
            return held;
        }

        // Two threads asking at once decode once; the worker that starts the game and the frames' thread can both read.
        lock (_decoding)
        {
            if (_pixels is null)
            {
                // A decode started ahead is waited for rather than repeated, and its failure is this read's to throw.
                // Its pool thread never takes this lock, so waiting under it cannot deadlock.
                var ahead = _decodingAhead;
                _decodingAhead = null;
                var pixels = ahead is null ? DecodePixels() : ahead.GetAwaiter().GetResult();
                Volatile.Write(ref _pixels, pixels);
                return pixels;
            }

            return _pixels;
        }
    }

    private byte[] DecodePixels()
    {
        if (PngStructure.IsPng(_encoded) && DecodePlainPng() is { } picture)
        {
            return picture;
        }

        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(_encoded!, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception exception) when (IsDecoderComplaint(exception))
        {
            throw Unreadable(Name, exception.Message, exception);
        }

        if (image.Width != Width || image.Height != Height)
        {
            throw Unreadable(Name, $"its header says {Width}×{Height} pixels, but {image.Width}×{image.Height} were decoded");
        }

        FlipRows(image.Data, Width, Height);
        return image.Data;
    }

    private byte[]? DecodePlainPng()
    {
        try
        {
            return PngRowDecoder.TryDecode(_encoded!, Width, Height);
        }
        catch (InvalidDataException exception)
        {
            throw Unreadable(Name, exception.Message, exception);
        }
    }

    /// <summary>These are the decoder's ways of saying the data is bad; none of them means a fault of ours.</summary>
    private static bool IsDecoderComplaint(Exception exception) =>
        exception is InvalidOperationException or ArgumentException or IndexOutOfRangeException or OverflowException or IOException;

    /// <summary>
    /// Image files store the top row first; this world reads rows from the bottom. Swapped in place through one
    /// row of scratch space, as a second picture-sized buffer would double the peak of every decode.
    /// </summary>
    private static void FlipRows(byte[] pixels, int width, int height)
    {
        var rowLength = width * BytesPerPixel;
        var scratch = ArrayPool<byte>.Shared.Rent(rowLength);
        try
        {
            var row = scratch.AsSpan(0, rowLength);
            for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
            {
                var upper = pixels.AsSpan(top * rowLength, rowLength);
                var lower = pixels.AsSpan(bottom * rowLength, rowLength);
                upper.CopyTo(row);
                lower.CopyTo(upper);
                row.CopyTo(lower);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(scratch);
        }
    }
}
