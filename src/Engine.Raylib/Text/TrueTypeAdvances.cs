using System.Runtime.InteropServices;
using System.Text;
using StbTrueTypeSharp;

namespace BalloonBeam.Engine.Raylib.Text;

/// <summary>
/// How far each character of a TrueType font moves the pen, read from the font's own metrics rather
/// than from a rasterisation, so measuring costs no drawing at start-up and no rounding. Sizes are
/// pixel heights as Raylib rasterises them (ascender to descender), so layout and drawing agree.
/// </summary>
internal sealed unsafe class TrueTypeAdvances
{
    private readonly StbTrueType.stbtt_fontinfo _font;
    private readonly float _scalePerPixelHeight;
    private readonly Dictionary<int, float> _advancePerSize = [];

    private TrueTypeAdvances(StbTrueType.stbtt_fontinfo font)
    {
        _font = font;
        _scalePerPixelHeight = StbTrueType.stbtt_ScaleForPixelHeight(font, 1f);
    }

    /// <summary>The font's metrics, or null when the data is not a font the reader understands.</summary>
    public static TrueTypeAdvances? Read(ReadOnlyMemory<byte> fontFile)
    {
        // The reader only reads the file, so one held whole in an array is handed over as it is, not copied.
        var bytes = MemoryMarshal.TryGetArray(fontFile, out var segment) && segment.Offset == 0 && segment.Count == segment.Array!.Length
            ? segment.Array
            : fontFile.ToArray();
        var font = StbTrueType.CreateFont(bytes, 0);
        return font is null ? null : new TrueTypeAdvances(font);
    }

    /// <summary>The advance of <paramref name="character"/> at a font size of <paramref name="fontSize"/>.</summary>
    public float Advance(Rune character, float fontSize)
    {
        if (!_advancePerSize.TryGetValue(character.Value, out var perSize))
        {
            int advance;
            int leftBearing;
            StbTrueType.stbtt_GetCodepointHMetrics(_font, character.Value, &advance, &leftBearing);
            perSize = advance * _scalePerPixelHeight;
            _advancePerSize.Add(character.Value, perSize);
        }

        return perSize * fontSize;
    }
}
