/*
 * Compares the pixels Texture.Decode makes of a PNG with those of StbImageSharp, and checks the
 * errors for damaged files. FilteredPng writes small files by hand so that the row filters used
 * are known, which an ordinary encoder would choose for itself. GeneralDecoder supplies the
 * expected pixels in the texture's row order. A further test runs the same comparison over the
 * pictures found under the content folder.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Tests.Resources;
using StbImageSharp;

namespace BalloonBeam.Engine.Tests.Rendering;

/// <summary>Textures decode plain PNGs row by row; every pixel must be what the general decoder makes of the file.</summary>
public sealed class PngRowDecoderTests
{
    private const int Width = 7;
    /// <summary>
    /// Row y uses filter y % 5, so at least five rows are needed to cover filters 0 to 4.
    /// </summary>
    private const int Height = 6;

    [Theory]
    [InlineData(6, 4)]
    [InlineData(2, 3)]
    public void Every_row_filter_decodes_to_the_general_decoders_pixels_bottom_row_first(byte colourType, int bytesPerPixel)
    {
        var random = new Random(7);
        var samples = new byte[Width * Height * bytesPerPixel];
        random.NextBytes(samples);
        var file = FilteredPng(colourType, bytesPerPixel, samples);

        Assert.Equal(GeneralDecoder(file), Texture.Decode("Filters", file).Pixels.ToArray());
    }

    [Fact]
    public void The_shipped_pictures_decode_as_the_general_decoder_decodes_them()
    {
        var pictures = Directory.GetFiles(ContentFolder(), "*.png", SearchOption.AllDirectories);
        // Without this check an empty folder would let the loop pass without comparing anything.
        Assert.NotEmpty(pictures);
        foreach (var path in pictures)
        {
            var file = File.ReadAllBytes(path);
            Assert.True(GeneralDecoder(file).AsSpan().SequenceEqual(Texture.Decode(path, file).Pixels), path);
        }
    }

    [Theory]
    [InlineData("cut short", "the image data ends after")]
    [InlineData("unknown filter", "filter type 9")]
    [InlineData("garbled data", "not a readable image")]
    public void Damaged_rows_are_refused_naming_the_texture(string damage, string problem)
    {
        var samples = new byte[Width * Height * 4];
        // The first case writes four rows under a header that promises six. The second uses a
        // filter number outside 0 to 4. The last overwrites the fourth byte of the image data,
        // which lies past the two-byte zlib header, so the compressed stream itself is hit.
        var file = damage switch
        {
            "cut short" => FilteredPng(6, 4, samples, rows: Height - 2),
            "unknown filter" => FilteredPng(6, 4, samples, firstFilter: 9),
            _ => ImageFixtures.WithChunkByte(FilteredPng(6, 4, samples), "IDAT", 3, 0xFF),
        };

        var failure = Assert.Throws<InvalidDataException>(() => Texture.Decode("Broken", file));

        Assert.Contains("Texture 'Broken'", failure.Message, StringComparison.Ordinal);
        Assert.Contains(problem, failure.Message, StringComparison.Ordinal);
    }

    private static byte[] GeneralDecoder(byte[] file)
    {
        var image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        var row = image.Width * 4;
        // StbImageSharp returns the top row first while Texture keeps the bottom row first, so
        // whole rows are taken in reverse and the pixels within a row keep their order.
        return [.. Enumerable.Range(0, image.Height).Reverse().SelectMany(y => image.Data.Skip(y * row).Take(row))];
    }

    /// <summary>A PNG whose rows use the five filters in turn (the first row <paramref name="firstFilter"/>), with <paramref name="rows"/> of its rows in the data.</summary>
    private static byte[] FilteredPng(byte colourType, int bytesPerPixel, byte[] samples, int rows = Height, byte firstFilter = 0)
    {
        var rowLength = Width * bytesPerPixel;
        using var raw = new MemoryStream();
        for (var y = 0; y < rows; y++)
        {
            var filter = y == 0 ? firstFilter : (byte)(y % 5);
            raw.WriteByte(filter);
            for (var i = 0; i < rowLength; i++)
            {
                // Neighbours left of the row or above the image count as 0, as the PNG filters
                // require.
                int At(int dy, int dx) => y + dy >= 0 && i + dx >= 0 ? samples[((y + dy) * rowLength) + i + dx] : 0;
                var (left, above, upperLeft) = (At(0, -bytesPerPixel), At(-1, 0), At(-1, -bytesPerPixel));
                // An unknown filter such as 9 predicts 0, so its row is stored plain and only the
                // filter byte is wrong.
                var prediction = filter switch
                {
                    1 => left,
                    2 => above,
                    3 => (left + above) / 2,
                    4 => Paeth(left, above, upperLeft),
                    _ => 0,
                };
                // The cast keeps the difference modulo 256, which decoding undoes: sample 10 with
                // prediction 250 is stored as 16, and 16 + 250 wraps back to 10.
                raw.WriteByte((byte)(At(0, 0) - prediction));
            }
        }

        using var compressed = new MemoryStream();
        // The zlib stream must be disposed before the buffer is read, since that writes out its
        // last data; leaveOpen keeps the buffer usable afterwards.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            zlib.Write(raw.ToArray());
        }

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        // Eight bits per sample. The last three header bytes stay 0, meaning the standard
        // compression and filter methods and no interlacing.
        header[8] = 8;
        header[9] = colourType;
        using var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", compressed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static int Paeth(int left, int above, int upperLeft)
    {
        var estimate = left + above - upperLeft;
        var (toLeft, toAbove, toUpperLeft) = (Math.Abs(estimate - left), Math.Abs(estimate - above), Math.Abs(estimate - upperLeft));
        // Ties go to left, then above, then upper left, and must be settled in this order to match
        // decoders. For left 10, above 20 and upper left 15 the estimate is 15, so upper left wins
        // with distance 0.
        return toLeft <= toAbove && toLeft <= toUpperLeft ? left : toAbove <= toUpperLeft ? above : upperLeft;
    }

    /// <summary>A chunk with a zero checksum: neither decoder checks it.</summary>
    private static void Chunk(Stream file, string type, byte[] data)
    {
        // The length is big-endian and counts the data alone, not the type or checksum.
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        file.Write(Encoding.ASCII.GetBytes(type));
        file.Write(data);
        file.Write([0, 0, 0, 0]);
    }

    private static string ContentFolder()
    {
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            // Climbs from the test's output folder; a folder named content counts only if it holds
            // xpromo, otherwise the search goes on upwards.
            var candidate = Path.Combine(directory.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "xpromo")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("The shipped content folder was not found above the test's folder.");
    }
}
