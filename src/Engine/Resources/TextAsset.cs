using System.Text;

namespace BalloonBeam.Engine.Resources;

/// <summary>A text or binary file loaded by name; the text is decoded as UTF-8 on first use, without a byte-order mark.</summary>
public sealed class TextAsset
{
    private readonly byte[] _bytes;
    private string? _text;

    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        _bytes = bytes ?? throw new ArgumentNullException(nameof(bytes));
    }

    public TextAsset(string name, string text)
        : this(name, Encoding.UTF8.GetBytes(text)) => _text = text;

    public string Name { get; }

    public ReadOnlyMemory<byte> Bytes => _bytes;

    public string Text => _text ??= DecodeText(_bytes);

    public override string ToString() => Name;

    private static string DecodeText(byte[] bytes)
    {
        var preamble = Encoding.UTF8.Preamble;
        var span = bytes.AsSpan();
        return Encoding.UTF8.GetString(span.StartsWith(preamble) ? span[preamble.Length..] : span);
    }
}
