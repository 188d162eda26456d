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

    /// <summary>A font read from a file; bytes that do not open as a font file throw <see cref="InvalidDataException"/> naming it.</summary>
    public static Font Decode(string name, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (FontStructure.Problem(data) is { } problem)
        {
            throw new InvalidDataException($"Font '{name}' is not a usable TrueType or OpenType font: {problem}.");
        }

        return new Font(name, data);
    }

    public ReadOnlyMemory<byte> Data { get; }

    public override string ToString() => Name;
}
