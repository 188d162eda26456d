using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BalloonBeam.Engine.Raylib.Text;

/// <summary>
/// One font rasterised at one pixel size into a texture, so text drawn at that size is crisp. It starts
/// with the printable ASCII characters and learns others as they are asked for: a missing one is added and the atlas
/// rasterised again, which happens once per new character, not per frame.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    private const int FirstPrintable = 0x20;
    private const char LastAscii = '~';

    /// <summary>Raylib picks the font reader by this extension, as a zero-terminated string.</summary>
    private static ReadOnlySpan<byte> TrueTypeFileType => ".ttf\0"u8;

    private readonly ReadOnlyMemory<byte> _fontFile;
    private readonly SortedSet<int> _codepoints = [];
    private readonly Dictionary<int, int> _glyphIndex = [];
    private readonly int _requestedSize;
    private Font _font;

    /// <summary>Rasterises <paramref name="fontFile"/> (TrueType or OpenType; empty for Raylib's built-in bitmap font) at <paramref name="pixelSize"/>.</summary>
    public GlyphAtlas(ReadOnlyMemory<byte> fontFile, int pixelSize)
    {
        _fontFile = fontFile;
        _requestedSize = pixelSize;
        for (var codepoint = FirstPrintable; codepoint <= LastAscii; codepoint++)
        {
            _codepoints.Add(codepoint);
        }

        Rasterise();
    }

    /// <summary>The size the glyphs were rasterised at; Raylib's built-in font has one size of its own.</summary>
    public int PixelSize => _font.BaseSize;

    public Texture2D Texture => _font.Texture;

    /// <summary>Raylib's glyph box for a character at <see cref="PixelSize"/>, rasterising it first if it is new.</summary>
    public (GlyphInfo Glyph, Rectangle Source) Glyph(Rune character)
    {
        if (!_glyphIndex.TryGetValue(character.Value, out var index))
        {
            if (_fontFile.IsEmpty || !_codepoints.Add(character.Value))
            {
                index = _glyphIndex.GetValueOrDefault('?');
            }
            else
            {
                Rasterise();
                index = _glyphIndex.GetValueOrDefault(character.Value, _glyphIndex.GetValueOrDefault('?'));
            }
        }

        return (_font.Glyphs[index], _font.Recs[index]);
    }

    public void Dispose() => Unload();

    private void Rasterise()
    {
        Unload();
        if (_fontFile.IsEmpty)
        {
            _font = GetFontDefault();
        }
        else
        {
            var codepoints = _codepoints.ToArray();
            fixed (byte* file = _fontFile.Span)
            fixed (int* wanted = codepoints)
            fixed (byte* fileType = TrueTypeFileType)
            {
                _font = LoadFontFromMemory((sbyte*)fileType, file, _fontFile.Length, _requestedSize, wanted, codepoints.Length);
            }

            SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
            ReleaseGlyphImages();
        }

        _glyphIndex.Clear();
        for (var i = 0; i < _font.GlyphCount; i++)
        {
            _glyphIndex[_font.Glyphs[i].Value] = i;
        }
    }

    /// <summary>
    /// Raylib keeps a picture of every glyph beside the atlas, for drawing text into images on the
    /// processor; text here is only ever drawn from the texture, so the pictures would only hold memory
    /// (a quarter of a megabyte for a large size). Unloading the font frees the null pictures harmlessly.
    /// </summary>
    private void ReleaseGlyphImages()
    {
        for (var i = 0; i < _font.GlyphCount; i++)
        {
            UnloadImage(_font.Glyphs[i].Image);
            _font.Glyphs[i].Image = default;
        }
    }

    private void Unload()
    {
        if (!_fontFile.IsEmpty && _font.Glyphs is not null)
        {
            UnloadFont(_font);
        }

        _font = default;
    }
}
