using System.Numerics;
using System.Text;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Engine.UI;

/// <summary>
/// Lines and character positions of a text inside a rectangle, for drawing and hit-testing. Breaks at line
/// feeds and, when wrapping, greedily at spaces; a word longer than the line is broken between characters.
/// Its buffers are reused from one layout to the next.
/// </summary>
public sealed class TextLayout
{
    private const float FitTolerance = 1e-3f;

    private readonly List<TextLine> _lines = [];
    private float[] _penX = new float[1];
    private string _text = string.Empty;

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The font size the text was laid out at (after auto-size).</summary>
    public float FontSize { get; private set; }

    public float LineHeight { get; private set; }

    /// <summary>Whether every line fits the rectangle's width and all lines its height.</summary>
    public bool Fits { get; private set; }

    /// <summary>The left edge of character <paramref name="index"/> of line <paramref name="line"/>, label-local.</summary>
    public float GetCharacterLeft(int line, int index)
    {
        var textLine = _lines[line];
        return textLine.X + (_penX[index] - _penX[textLine.Start]);
    }

    /// <summary>The index in the display text of the character under <paramref name="localPoint"/>, or −1.</summary>
    public int FindCharacterAt(Vector2 localPoint)
    {
        for (var l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            if (localPoint.Y > line.Top || localPoint.Y < line.Top - LineHeight)
            {
                continue;
            }

            for (var i = line.Start; i < line.Start + line.Length; i++)
            {
                var left = GetCharacterLeft(l, i);
                var right = left + (_penX[i + 1] - _penX[i]);
                if (localPoint.X >= left && localPoint.X < right)
                {
                    return i;
                }
            }
        }

        return -1;
    }

    /// <summary>Lays <paramref name="text"/> out in <paramref name="rect"/> (label-local) at <paramref name="fontSize"/>.</summary>
    public void Build(string text, in TextStyle style, float fontSize, Rect rect, ITextMetrics metrics)
    {
        _text = text;
        FontSize = fontSize;
        LineHeight = metrics.GetLineHeight(style.Font, fontSize);
        MeasurePen(text, style.Font, fontSize, metrics);
        _lines.Clear();

        var fits = true;
        var paragraphStart = 0;
        while (true)
        {
            var paragraphEnd = text.IndexOf('\n', paragraphStart);
            if (paragraphEnd < 0)
            {
                paragraphEnd = text.Length;
            }

            fits &= BreakParagraph(paragraphStart, paragraphEnd, style.Wrap, rect.Width);
            if (paragraphEnd == text.Length)
            {
                break;
            }

            paragraphStart = paragraphEnd + 1;
        }

        var blockHeight = _lines.Count * LineHeight;
        Fits = fits && blockHeight <= rect.Height + FitTolerance;
        Place(style, rect, blockHeight);
    }

    private void MeasurePen(string text, Font? font, float fontSize, ITextMetrics metrics)
    {
        if (_penX.Length < text.Length + 1)
        {
            _penX = new float[Math.Max(text.Length + 1, _penX.Length * 2)];
        }

        var pen = 0f;
        var i = 0;
        while (i < text.Length)
        {
            _penX[i] = pen;
            if (Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var consumed) != System.Buffers.OperationStatus.Done)
            {
                rune = Rune.ReplacementChar;
                consumed = 1;
            }

            pen += metrics.GetAdvance(font, fontSize, rune);
            for (var k = 1; k < consumed; k++)
            {
                _penX[i + k] = pen;
            }

            i += consumed;
        }

        _penX[text.Length] = pen;
    }

    /// <summary>Adds the lines of one paragraph; false when one of them is wider than the rectangle.</summary>
    private bool BreakParagraph(int start, int end, bool wrap, float maxWidth)
    {
        var fits = true;
        var lineStart = start;
        do
        {
            var lineEnd = end;
            var nextStart = end;
            if (wrap)
            {
                var lastSpace = -1;
                for (var j = lineStart; j < end; j++)
                {
                    if (_text[j] == ' ')
                    {
                        lastSpace = j;
                        continue;
                    }

                    if (j > lineStart && _penX[j + 1] - _penX[lineStart] > maxWidth + FitTolerance)
                    {
                        (lineEnd, nextStart) = lastSpace > lineStart ? (lastSpace, lastSpace + 1) : (j, j);
                        break;
                    }
                }
            }

            var width = TrimmedWidth(lineStart, lineEnd);
            fits &= width <= maxWidth + FitTolerance;
            _lines.Add(new TextLine(lineStart, lineEnd - lineStart, 0f, 0f, width));
            lineStart = nextStart;
        }
        while (lineStart < end);

        return fits;
    }

    private float TrimmedWidth(int start, int end)
    {
        while (end > start && _text[end - 1] == ' ')
        {
            end--;
        }

        return _penX[end] - _penX[start];
    }

    private void Place(in TextStyle style, Rect rect, float blockHeight)
    {
        var top = rect.YMax - ((rect.Height - blockHeight) * AlignmentFractions.Of(style.VerticalAlignment));
        for (var l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            var x = rect.X + ((rect.Width - line.Width) * AlignmentFractions.Of(style.HorizontalAlignment));
            _lines[l] = line with { X = x, Top = top - (l * LineHeight) };
        }
    }
}
