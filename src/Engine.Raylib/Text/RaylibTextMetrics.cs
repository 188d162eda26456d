using System.Text;
using BalloonBeam.Engine.UI;
using EngineFont = BalloonBeam.Engine.Rendering.Font;

namespace BalloonBeam.Engine.Raylib.Text;

/// <summary>
/// Real font metrics for the label layout, and the atlases labels are drawn from. Advances come from the
/// font file's own metrics and scale with the size, so a layout does not change with the window's size;
/// drawing uses an atlas at the exact pixel size on screen. A label without a font uses
/// <see cref="DefaultFont"/>, or Raylib's own small bitmap font when there is none (or the file is unreadable).
/// </summary>
public sealed class RaylibTextMetrics : ITextMetrics, IDisposable
{
    /// <summary>Lines are this many font sizes apart; the glyphs' em box sits centred in the line.</summary>
    public const float LineHeightRatio = 1.25f;

    /// <summary>Raylib's bitmap font has one size; its advances are scaled from it.</summary>
    private const int ReferencePixelSize = 10;
    private const int MinimumPixelSize = 4;

    /// <summary>A window dragged through many sizes would otherwise leave an atlas behind at every one.</summary>
    private const int MaximumAtlases = 32;

    private readonly Dictionary<EngineFont, TrueTypeAdvances?> _advances = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(EngineFont? Font, int PixelSize), GlyphAtlas> _atlases = [];
    private GlyphAtlas? _defaultReference;
    private readonly EngineFont? _defaultFont;

    public RaylibTextMetrics(EngineFont? defaultFont) => _defaultFont = defaultFont;

    public EngineFont? DefaultFont => _defaultFont;

    public float GetAdvance(EngineFont? font, float fontSize, Rune character)
    {
        if (Rune.IsControl(character))
        {
            return 0f;
        }

        if (Advances(font ?? _defaultFont) is { } advances)
        {
            return advances.Advance(character, fontSize);
        }

        var atlas = _defaultReference ??= new GlyphAtlas(ReadOnlyMemory<byte>.Empty, ReferencePixelSize);
        var (glyph, source) = atlas.Glyph(character);
        var advance = glyph.AdvanceX > 0 ? glyph.AdvanceX : source.Width;
        return advance * fontSize / atlas.PixelSize;
    }

    public float GetLineHeight(EngineFont? font, float fontSize) => fontSize * LineHeightRatio;

    /// <summary>
    /// The atlas of <paramref name="font"/> rasterised at about <paramref name="pixelSize"/> pixels. It stays
    /// valid until the next call of this method; measuring does not release it.
    /// </summary>
    internal GlyphAtlas Atlas(EngineFont? font, float pixelSize)
    {
        var key = (font ?? _defaultFont, Math.Max(MinimumPixelSize, (int)MathF.Round(pixelSize)));
        if (!_atlases.TryGetValue(key, out var atlas))
        {
            if (_atlases.Count >= MaximumAtlases)
            {
                ReleaseDrawingAtlases();
            }

            atlas = new GlyphAtlas(key.Item1?.Data ?? ReadOnlyMemory<byte>.Empty, key.Item2);
            _atlases.Add(key, atlas);
        }

        return atlas;
    }

    public void Dispose()
    {
        ReleaseDrawingAtlases();
        _defaultReference?.Dispose();
        _defaultReference = null;
    }

    private TrueTypeAdvances? Advances(EngineFont? font)
    {
        if (font is null)
        {
            return null;
        }

        if (!_advances.TryGetValue(font, out var advances))
        {
            advances = TrueTypeAdvances.Read(font.Data);
            _advances.Add(font, advances);
        }

        return advances;
    }

    private void ReleaseDrawingAtlases()
    {
        foreach (var atlas in _atlases.Values)
        {
            atlas.Dispose();
        }

        _atlases.Clear();
    }
}
