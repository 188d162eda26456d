using System.Buffers.Binary;
using System.Text;

namespace BalloonBeam.Engine.Tests.Resources;

public static class FontFixtures
{
    /// <summary>The tables a TrueType font needs to draw a glyph.</summary>
    public static readonly string[] TrueTypeTables = ["cmap", "glyf", "head", "hhea", "hmtx", "loca", "maxp"];

    /// <summary>A font file's table directory listing <paramref name="tags"/>, each a table of four bytes after it.</summary>
    public static byte[] Directory(params string[] tags)
    {
        const int TableLength = 4;
        var directoryLength = 12 + (16 * tags.Length);
        var file = new byte[directoryLength + (TableLength * tags.Length)];
        BinaryPrimitives.WriteUInt32BigEndian(file, 0x0001_0000);
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(4), (ushort)tags.Length);
        for (var i = 0; i < tags.Length; i++)
        {
            var record = file.AsSpan(12 + (16 * i));
            Encoding.ASCII.GetBytes(tags[i]).CopyTo(record);
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)(directoryLength + (TableLength * i)));
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], TableLength);
        }

        return file;
    }
}
