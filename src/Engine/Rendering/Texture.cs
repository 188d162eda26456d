using BalloonBeam.Engine.Mathematics;
using StbImageSharp;

namespace BalloonBeam.Engine.Rendering;

/// <summary>
/// An RGBA image of bytes, 4 per pixel, with the bottom row first: pixel (x, y) has y = 0 at the bottom,
/// as images are read everywhere in this world. Immutable once made.
/// </summary>
public sealed class Texture
{
    /// <summary>The longest side an image file may have: larger ones are refused before they are decoded.</summary>
    public const int MaxSide = 4096;

    private const int BytesPerPixel = 4;

    private const int DefaultBitsPerChannel = 8;

    private readonly byte[] _pixels;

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

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Bits per channel of the file it was decoded from; above 8 the bytes held here are rounded.</summary>
    public int BitsPerChannel { get; private init; } = DefaultBitsPerChannel;

    /// <summary>All pixels as R, G, B, A bytes, bottom row first, left to right.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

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
    /// Decodes PNG (or any format the managed decoder reads) into RGBA. Bad data, and images over
    /// <see cref="MaxSide"/> pixels a side, throw <see cref="InvalidDataException"/> naming the texture.
    /// </summary>
    public static Texture Decode(string name, byte[] encoded)
    {
        ArgumentNullException.ThrowIfNull(encoded);
        if (PngStructure.IsPng(encoded) && PngStructure.Problem(encoded) is { } damage)
        {
            throw Unreadable(name, damage);
        }

        ImageInfo header;
        ImageResult image;
        try
        {
            header = ImageInfo.FromStream(new MemoryStream(encoded, writable: false))
                ?? throw Unreadable(name, "it is in no image format the decoder reads");
            if (header.Width > MaxSide || header.Height > MaxSide)
            {
                throw Unreadable(name, $"it is {header.Width}×{header.Height} pixels, and images may be at most {MaxSide} a side");
            }

            image = ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception exception) when (exception is InvalidOperationException or ArgumentException or IndexOutOfRangeException or OverflowException or IOException)
        {
            // These are the decoder's ways of saying the data is bad; none of them means a fault of ours.
            throw Unreadable(name, exception.Message, exception);
        }

        return new Texture(name, image.Width, image.Height, FlipRows(image.Data, image.Width, image.Height))
        {
            BitsPerChannel = header.BitsPerChannel,
        };
    }

    public Color GetPixel(int x, int y)
    {
        var offset = Offset(x, y);
        return Color.FromBytes(_pixels[offset], _pixels[offset + 1], _pixels[offset + 2], _pixels[offset + 3]);
    }

    /// <summary>The four bytes of pixel (x, y), y from the bottom.</summary>
    public ReadOnlySpan<byte> GetPixelBytes(int x, int y) => _pixels.AsSpan(Offset(x, y), BytesPerPixel);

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

    /// <summary>Image files store the top row first; this world reads rows from the bottom.</summary>
    private static byte[] FlipRows(byte[] topRowFirst, int width, int height)
    {
        var rowLength = width * BytesPerPixel;
        var flipped = new byte[topRowFirst.Length];
        for (var row = 0; row < height; row++)
        {
            Buffer.BlockCopy(topRowFirst, row * rowLength, flipped, (height - 1 - row) * rowLength, rowLength);
        }

        return flipped;
    }
}
