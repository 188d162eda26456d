using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;

namespace BalloonBeam.Engine.Rendering;

/// <summary>
/// Decodes the common kind of PNG (8 bits a sample, RGB or RGBA, not interlaced, no transparent colour key)
/// straight into the RGBA picture, bottom row first, one row at a time. The general decoder inflates the
/// whole image beside the picture and then copies the picture once more: three picture-sized buffers at once,
/// which for a large sheet is tens of megabytes that stay in the process after they are freed. Here the
/// picture is the only large buffer. Files of any other kind are left to the general decoder.
/// </summary>
internal static class PngRowDecoder
{
    private const int ChunkFrame = 12;
    private const int HeaderLength = 13;
    private const int EightBits = 8;
    private const byte ColourTypeRgb = 2;
    private const byte ColourTypeRgba = 6;
    private const int RgbBytes = 3;
    private const int RgbaBytes = 4;
    private const byte Opaque = byte.MaxValue;

    private static ReadOnlySpan<byte> HeaderType => "IHDR"u8;

    private static ReadOnlySpan<byte> DataType => "IDAT"u8;

    private static ReadOnlySpan<byte> TransparencyType => "tRNS"u8;

    /// <summary>
    /// The picture of <paramref name="file"/>, whose chunk layout has been checked, or null when it is of a kind
    /// this decoder leaves to the general one.
    /// </summary>
    /// <exception cref="InvalidDataException">The compressed rows are damaged or cut short.</exception>
    public static byte[]? TryDecode(byte[] file, int width, int height)
    {
        if (!IsPlainRgb(file, width, height, out var sourceBytes))
        {
            return null;
        }

        var pictureRow = width * RgbaBytes;
        var rowLength = width * sourceBytes;
        var picture = new byte[pictureRow * height];
        var rows = ArrayPool<byte>.Shared.Rent((rowLength + 1) * 2);
        try
        {
            var previous = rows.AsSpan(0, rowLength);
            var current = rows.AsSpan(rowLength, rowLength + 1);
            previous.Clear();
            using var inflated = new ZLibStream(new DataChunks(file), CompressionMode.Decompress);
            for (var row = 0; row < height; row++)
            {
                try
                {
                    inflated.ReadExactly(current);
                }
                catch (EndOfStreamException exception)
                {
                    throw new InvalidDataException($"the image data ends after {row} of {height} rows", exception);
                }

                var filtered = current[1..];
                Unfilter(current[0], filtered, previous, sourceBytes);
                // Files store the top row first; pictures here keep the bottom row first.
                Expand(filtered, picture.AsSpan((height - 1 - row) * pictureRow, pictureRow), sourceBytes);
                filtered.CopyTo(previous);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rows);
        }

        return picture;
    }

    private static bool IsPlainRgb(byte[] file, int width, int height, out int sourceBytes)
    {
        sourceBytes = 0;
        var header = file.AsSpan(PngStructure.SignatureLength);
        if (header.Length < ChunkFrame + HeaderLength
            || BinaryPrimitives.ReadUInt32BigEndian(header) != HeaderLength
            || !header.Slice(4, 4).SequenceEqual(HeaderType))
        {
            return false;
        }

        var fields = header.Slice(8, HeaderLength);
        if (BinaryPrimitives.ReadInt32BigEndian(fields) != width
            || BinaryPrimitives.ReadInt32BigEndian(fields[4..]) != height
            || fields[8] != EightBits
            || fields[10] != 0 || fields[11] != 0 || fields[12] != 0)
        {
            return false;
        }

        sourceBytes = fields[9] switch
        {
            ColourTypeRgba => RgbaBytes,
            ColourTypeRgb => RgbBytes,
            _ => 0,
        };

        // A transparent colour key turns RGB pixels of that colour clear; the general decoder knows how.
        return sourceBytes != 0 && !HasChunk(file, TransparencyType);
    }

    private static bool HasChunk(byte[] file, ReadOnlySpan<byte> type)
    {
        foreach (var (chunkType, _) in PngStructure.Chunks(file))
        {
            if (file.AsSpan(chunkType, 4).SequenceEqual(type))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Undoes the row's filter in place; each filter predicts a byte from its left, upper and upper-left neighbours.</summary>
    private static void Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> above, int bytesPerPixel)
    {
        switch (filter)
        {
            case 0:
                break;
            case 1:
                for (var i = bytesPerPixel; i < row.Length; i++)
                {
                    row[i] += row[i - bytesPerPixel];
                }

                break;
            case 2:
                for (var i = 0; i < row.Length; i++)
                {
                    row[i] += above[i];
                }

                break;
            case 3:
                for (var i = 0; i < row.Length; i++)
                {
                    var left = i >= bytesPerPixel ? row[i - bytesPerPixel] : 0;
                    row[i] += (byte)((left + above[i]) >> 1);
                }

                break;
            case 4:
                for (var i = 0; i < row.Length; i++)
                {
                    var left = i >= bytesPerPixel ? row[i - bytesPerPixel] : (byte)0;
                    var upperLeft = i >= bytesPerPixel ? above[i - bytesPerPixel] : (byte)0;
                    row[i] += Paeth(left, above[i], upperLeft);
                }

                break;
            default:
                throw new InvalidDataException($"a row has filter type {filter}, and there are only types 0 to 4");
        }
    }

    private static byte Paeth(byte left, byte above, byte upperLeft)
    {
        var estimate = left + above - upperLeft;
        var toLeft = Math.Abs(estimate - left);
        var toAbove = Math.Abs(estimate - above);
        var toUpperLeft = Math.Abs(estimate - upperLeft);
        return toLeft <= toAbove && toLeft <= toUpperLeft ? left : toAbove <= toUpperLeft ? above : upperLeft;
    }

    private static void Expand(ReadOnlySpan<byte> source, Span<byte> target, int sourceBytes)
    {
        if (sourceBytes == RgbaBytes)
        {
            source.CopyTo(target);
            return;
        }

        for (int from = 0, to = 0; from < source.Length; from += RgbBytes, to += RgbaBytes)
        {
            target[to] = source[from];
            target[to + 1] = source[from + 1];
            target[to + 2] = source[from + 2];
            target[to + 3] = Opaque;
        }
    }

    /// <summary>The data of the file's IDAT chunks as one stream, read where it lies.</summary>
    private sealed class DataChunks(byte[] file) : Stream
    {
        private readonly IEnumerator<(int Type, Range Data)> _chunks = PngStructure.Chunks(file).GetEnumerator();
        private ReadOnlyMemory<byte> _left = ReadOnlyMemory<byte>.Empty;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            while (_left.IsEmpty)
            {
                if (!_chunks.MoveNext())
                {
                    return 0;
                }

                var (type, data) = _chunks.Current;
                if (file.AsSpan(type, 4).SequenceEqual(DataType))
                {
                    _left = file.AsMemory(data);
                }
            }

            var taken = Math.Min(buffer.Length, _left.Length);
            _left.Span[..taken].CopyTo(buffer);
            _left = _left[taken..];
            return taken;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                _chunks.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
