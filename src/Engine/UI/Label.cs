using System.Numerics;
using System.Text;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Engine.UI;

/// <summary>
/// Text drawn in the element's rectangle. <see cref="Text"/> may hold links (see <see cref="LinkMarkup"/>);
/// what is drawn is <see cref="DisplayText"/>, laid out lazily into <see cref="Layout"/> with the world's
/// <see cref="ITextMetrics"/>. With <see cref="AutoSize"/> the label takes the largest whole size from
/// <see cref="MaxFontSize"/> down to <see cref="MinFontSize"/> at which the text fits.
/// </summary>
public sealed class Label : Graphic
{
    public const float DefaultFontSize = 36f;
    public const float DefaultMinFontSize = 10f;
    public const float DefaultMaxFontSize = 72f;

    private readonly StringBuilder _displayBuilder = new();
    private readonly List<LabelLink> _links = [];
    private readonly TextLayout _layout = new();
    private string _text = string.Empty;
    private string _displayText = string.Empty;
    private Font? _font;
    private float _fontSize = DefaultFontSize;
    private float _minFontSize = DefaultMinFontSize;
    private float _maxFontSize = DefaultMaxFontSize;
    private bool _autoSize;
    private HorizontalAlignment _horizontalAlignment = HorizontalAlignment.Left;
    private VerticalAlignment _verticalAlignment = VerticalAlignment.Top;
    private bool _wrap = true;
    private bool _richText = true;
    private bool _layoutStale = true;
    private Vector2 _laidOutSize;
    private Vector2 _laidOutPivot;
    private ITextMetrics? _laidOutMetrics;

    /// <summary>The text with its markup; setting it parses the links at once.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (value == _text)
            {
                return;
            }

            _text = value;
            ParseText();
        }
    }

    /// <summary>Whether <see cref="Text"/> is read as markup; without it the text shows exactly as given.</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText != value)
            {
                _richText = value;
                ParseText();
            }
        }
    }

    /// <summary>The text as drawn, without markup.</summary>
    public string DisplayText => _displayText;

    /// <summary>The links of the text, in order, with their place in <see cref="DisplayText"/>.</summary>
    public IReadOnlyList<LabelLink> Links => _links;

    /// <summary>The font to draw with; null draws with the backend's default font.</summary>
    public Font? Font
    {
        get => _font;
        set => Set(ref _font, value);
    }

    /// <summary>The size used without auto-size, in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, Positive(value));
    }

    public bool AutoSize
    {
        get => _autoSize;
        set => Set(ref _autoSize, value);
    }

    /// <summary>The smallest size auto-size goes down to; text that does not fit even then overflows.</summary>
    public float MinFontSize
    {
        get => _minFontSize;
        set => Set(ref _minFontSize, Positive(value));
    }

    /// <summary>The largest size auto-size uses.</summary>
    public float MaxFontSize
    {
        get => _maxFontSize;
        set => Set(ref _maxFontSize, Positive(value));
    }

    public HorizontalAlignment HorizontalAlignment
    {
        get => _horizontalAlignment;
        set => Set(ref _horizontalAlignment, value);
    }

    public VerticalAlignment VerticalAlignment
    {
        get => _verticalAlignment;
        set => Set(ref _verticalAlignment, value);
    }

    /// <summary>Whether lines break at the rectangle's width; without it only line feeds break.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Set(ref _wrap, value);
    }

    /// <summary>The laid-out lines in label-local canvas units, up to date with text, style, rectangle and metrics.</summary>
    public TextLayout Layout
    {
        get
        {
            var rect = RectTransform.LocalRect;
            var metrics = Metrics;
            if (_layoutStale || rect.Size != _laidOutSize || RectTransform.Pivot != _laidOutPivot || metrics != _laidOutMetrics)
            {
                _layoutStale = false;
                _laidOutSize = rect.Size;
                _laidOutPivot = RectTransform.Pivot;
                _laidOutMetrics = metrics;
                BuildLayout(rect, metrics);
            }

            return _layout;
        }
    }

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or the auto-size result.</summary>
    public float ResolvedFontSize => Layout.FontSize;

    private ITextMetrics Metrics => World.Services.TryGet<ITextMetrics>(out var metrics) ? metrics : MonospaceTextMetrics.Default;

    private TextStyle Style => new(_font, _horizontalAlignment, _verticalAlignment, _wrap);

    /// <summary>The link whose text lies under <paramref name="screenPoint"/>, if any.</summary>
    public bool TryFindLink(Vector2 screenPoint, out LabelLink link)
    {
        link = default;
        if (_links.Count == 0 || !RectTransform.TryScreenToLocal(screenPoint, out var local))
        {
            return false;
        }

        var index = Layout.FindCharacterAt(local);
        foreach (var candidate in _links)
        {
            if (index >= candidate.Start && index < candidate.Start + candidate.Length)
            {
                link = candidate;
                return true;
            }
        }

        return false;
    }

    private void BuildLayout(Rect rect, ITextMetrics metrics)
    {
        var style = Style;
        if (!_autoSize)
        {
            _layout.Build(_displayText, style, _fontSize, rect, metrics);
            return;
        }

        _layout.Build(_displayText, style, _maxFontSize, rect, metrics);
        if (_layout.Fits)
        {
            return;
        }

        // Larger text never fits where smaller text does not, so the largest fitting whole size is a binary search away.
        var low = (int)MathF.Ceiling(_minFontSize);
        var high = (int)MathF.Floor(_maxFontSize);
        if (high >= _maxFontSize)
        {
            high--;
        }

        var best = _minFontSize;
        while (low <= high)
        {
            var middle = low + ((high - low) / 2);
            _layout.Build(_displayText, style, middle, rect, metrics);
            if (_layout.Fits)
            {
                best = middle;
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }

        _layout.Build(_displayText, style, MathF.Min(best, _maxFontSize), rect, metrics);
    }

    private void ParseText()
    {
        if (_richText)
        {
            LinkMarkup.Parse(_text, _displayBuilder, _links);
            // Text without links shows as written; keeping it saves a copy of every plain text set.
            _displayText = _links.Count == 0 && _displayBuilder.Length == _text.Length ? _text : _displayBuilder.ToString();
        }
        else
        {
            _links.Clear();
            _displayText = _text;
        }

        _layoutStale = true;
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _layoutStale = true;
        }
    }

    private float Positive(float value) =>
        value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"Label '{Name}': a font size is positive and finite.");
}
