using System.Buffers.Binary;
using System.Text;

namespace BalloonBeam.Engine.Rendering;

/// <summary>
/// Checks the table directory of a font file before the rasteriser sees it. The rasteriser is native code that
/// trusts every offset in the file, so a truncated font would have it read past the end and take the process
/// down; here every table must lie inside the file and the tables a glyph needs must be there.
/// </summary>
internal static class FontStructure
{
    private const int OffsetTableLength = 12;
    private const int TableRecordLength = 16;
    private const uint Collection = 0x7474_6366;

    /// <summary>TrueType outlines (two spellings) and OpenType outlines.</summary>
    private static readonly uint[] FontSignatures = [0x0001_0000, 0x7472_7565, 0x4F54_544F];

    private static readonly string[] RequiredTables = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>What is wrong with the font file <paramref name="file"/>, or null when its tables all lie inside it.</summary>
    public static string? Problem(ReadOnlySpan<byte> file)
    {
        if (file.Length < OffsetTableLength)
        {
            return "it is too short to be a font";
        }

        var start = 0u;
        if (BinaryPrimitives.ReadUInt32BigEndian(file) == Collection)
        {
            // A collection lists its fonts; the renderer takes the first.
            if (file.Length < OffsetTableLength + 4 || BinaryPrimitives.ReadUInt32BigEndian(file[8..]) == 0)
            {
                return "it is a font collection without fonts";
            }

            start = BinaryPrimitives.ReadUInt32BigEndian(file[12..]);
            if (start > file.Length - OffsetTableLength)
            {
                return "its first font lies beyond the end of the file";
            }
        }

        var font = file[(int)start..];
        if (!FontSignatures.Contains(BinaryPrimitives.ReadUInt32BigEndian(font)))
        {
            return "it does not start as a TrueType or OpenType font";
        }

        var tableCount = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (OffsetTableLength + (tableCount * TableRecordLength) > font.Length)
        {
            return $"its directory lists {tableCount} tables but the file ends inside it: the file is truncated";
        }

        var tags = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < tableCount; i++)
        {
            var record = font.Slice(OffsetTableLength + (i * TableRecordLength), TableRecordLength);
            var tag = Tag(record[..4]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((ulong)offset + length > (ulong)file.Length)
            {
                return $"its table '{tag}' reaches past the end of the file: the file is truncated or damaged";
            }

            tags.Add(tag);
        }

        var missing = RequiredTables.Where(required => !tags.Contains(required)).ToList();
        if (!(tags.Contains("glyf") && tags.Contains("loca")) && !tags.Contains("CFF "))
        {
            missing.Add("glyf and loca, or CFF");
        }

        return missing.Count == 0 ? null : $"it lacks the tables {string.Join(", ", missing)}";
    }

    /// <summary>Tags are four printable ASCII characters; anything else is shown as '?'.</summary>
    private static string Tag(ReadOnlySpan<byte> tag)
    {
        var text = new StringBuilder(tag.Length);
        foreach (var value in tag)
        {
            text.Append(value is >= 0x20 and < 0x7F ? (char)value : '?');
        }

        return text.ToString();
    }
}
