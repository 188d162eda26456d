using System.Buffers.Binary;

namespace BalloonBeam.Engine.Rendering;

/// <summary>
/// Walks the chunks of a PNG file before the decoder sees it. The decoder trusts each chunk's length and
/// reserves memory for it up front, so one damaged length would have it ask for gigabytes; here every chunk
/// must fit inside the file and the file must reach its end chunk.
/// </summary>
internal static class PngStructure
{
    /// <summary>The fixed bytes every PNG file starts with.</summary>
    public const int SignatureLength = 8;

    private const int ChunkFrame = 12;
    private const int LengthAndType = 8;
    private const uint MaxChunkLength = int.MaxValue;

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private static ReadOnlySpan<byte> EndChunk => "IEND"u8;

    public static bool IsPng(ReadOnlySpan<byte> file) => file.StartsWith(Signature);

    /// <summary>What is wrong with the chunk layout of the PNG <paramref name="file"/>, or null when every chunk fits.</summary>
    public static string? Problem(ReadOnlySpan<byte> file)
    {
        var position = SignatureLength;
        while (true)
        {
            var remaining = file.Length - position;
            if (remaining < LengthAndType)
            {
                return $"the file is truncated: it ends after {file.Length} bytes, before its end chunk";
            }

            var length = BinaryPrimitives.ReadUInt32BigEndian(file[position..]);
            var type = TypeName(file.Slice(position + 4, 4));
            var available = Math.Max(remaining - ChunkFrame, 0);
            if (remaining < ChunkFrame || length > MaxChunkLength || length > (uint)available)
            {
                return $"chunk '{type}' claims {length} bytes, but only {available} follow: the file is truncated or damaged";
            }

            if (file.Slice(position + 4, 4).SequenceEqual(EndChunk))
            {
                return null;
            }

            position += ChunkFrame + (int)length;
        }
    }

    /// <summary>
    /// Where each chunk's type and data start, up to the end chunk, in a file whose layout <see cref="Problem"/>
    /// found sound that far; whatever follows the end chunk is no part of the image.
    /// </summary>
    public static IEnumerable<(int Type, Range Data)> Chunks(byte[] file)
    {
        var position = SignatureLength;
        while (position + ChunkFrame <= file.Length && !file.AsSpan(position + 4, 4).SequenceEqual(EndChunk))
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(position));
            yield return (position + 4, new Range(position + 8, position + 8 + length));
            position += ChunkFrame + length;
        }
    }

    /// <summary>Chunk types are four ASCII letters; anything else is shown as '?', so a message never carries raw bytes.</summary>
    private static string TypeName(ReadOnlySpan<byte> type)
    {
        Span<char> name = stackalloc char[type.Length];
        for (var i = 0; i < type.Length; i++)
        {
            name[i] = char.IsAsciiLetter((char)type[i]) ? (char)type[i] : '?';
        }

        return new string(name);
    }
}
