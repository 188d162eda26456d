using System.Buffers.Binary;

namespace BalloonBeam.Engine.Rendering;

/// <summary>A TrueType or OpenType font file kept as bytes; the text renderer rasterises it.</summary>
public sealed class Font
{
    /// <summary>The offset table every font file opens with: a signature and four 16-bit counts.</summary>
    private const int MinimumLength = 12;

    /// <summary>TrueType outlines (two spellings), OpenType outlines, and a collection of fonts.</summary>
    private static readonly uint[] KnownSignatures = [0x0001_0000, 0x7472_7565, 0x4F54_544F, 0x7474_6366];

    public Font(string name, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length == 0)
        {
            throw new ArgumentException($"Font '{name}' has no data.", nameof(data));
        }

        Name = name;
        Data = data;
    }

    public string Name { get; }

    /// <summary>A font read from a file; bytes that do not open as a font file throw <see cref="InvalidDataException"/> naming it.</summary>
    public static Font Decode(string name, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length < MinimumLength || !KnownSignatures.Contains(BinaryPrimitives.ReadUInt32BigEndian(data)))
        {
            throw new InvalidDataException($"Font '{name}' is not a TrueType or OpenType font: it does not start as one.");
        }

        return new Font(name, data);
    }

    public ReadOnlyMemory<byte> Data { get; }

    public override string ToString() => Name;
}
