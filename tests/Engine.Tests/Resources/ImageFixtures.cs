using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using StbImageWriteSharp;

namespace BalloonBeam.Engine.Tests.Resources;

public static class ImageFixtures
{
    /// <summary>A PNG of <paramref name="width"/> × <paramref name="rows"/>.Length pixels, rows given top first as files store them.</summary>
    public static byte[] Png(int width, params byte[][] rows)
    {
        var pixels = rows.SelectMany(row => row).ToArray();
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(pixels, width, rows.Length, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <summary>A 16-bit RGBA PNG of <paramref name="width"/> × <paramref name="height"/> pixels, samples top row first.</summary>
    public static byte[] Png16(int width, int height, ushort[] rgbaSamples)
    {
        using var raw = new MemoryStream();
        for (var row = 0; row < height; row++)
        {
            raw.WriteByte(0);
            for (var i = 0; i < width * 4; i++)
            {
                var sample = rgbaSamples[(row * width * 4) + i];
                raw.WriteByte((byte)(sample >> 8));
                raw.WriteByte((byte)sample);
            }
        }

        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            zlib.Write(raw.ToArray());
        }

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 16;
        header[9] = 6;
        using var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", compressed.ToArray());
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>A copy of <paramref name="png"/> whose first chunk of <paramref name="type"/> claims <paramref name="length"/> bytes.</summary>
    public static byte[] WithChunkLength(byte[] png, string type, uint length)
    {
        var copy = (byte[])png.Clone();
        var at = copy.AsSpan().IndexOf(Encoding.ASCII.GetBytes(type)) - 4;
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(at), length);
        return copy;
    }

    /// <summary>A copy of <paramref name="png"/> with the byte <paramref name="offset"/> into the data of its first chunk of <paramref name="type"/> set to <paramref name="value"/>.</summary>
    public static byte[] WithChunkByte(byte[] png, string type, int offset, byte value)
    {
        var copy = (byte[])png.Clone();
        var data = copy.AsSpan().IndexOf(Encoding.ASCII.GetBytes(type)) + type.Length;
        copy[data + offset] = value;
        return copy;
    }

    private static void WriteChunk(Stream file, string type, byte[] data)
    {
        var typeBytes = Encoding.ASCII.GetBytes(type);
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        file.Write(typeBytes);
        file.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32([.. typeBytes, .. data]));
        file.Write(number);
    }

    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var value in bytes)
        {
            crc ^= value;
            for (var bit = 0; bit < 8; bit++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }
}
