namespace BalloonBeam.Engine.Rendering;

/// <summary>A TrueType or OpenType font file kept as bytes; the text renderer rasterises it.</summary>
public sealed class Font
{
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

    public ReadOnlyMemory<byte> Data { get; }

    public override string ToString() => Name;
}
