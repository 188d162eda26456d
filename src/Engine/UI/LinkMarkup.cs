using System.Text;

namespace BalloonBeam.Engine.UI;

/// <summary>
/// Reads the one piece of markup labels understand: <c>&lt;link="id"&gt;shown text&lt;/link&gt;</c> (the id may also
/// be in single quotes or bare). Anything that does not form a complete, unnested link is kept as literal text,
/// so a slip in a translated string shows on screen instead of swallowing the rest of it.
/// </summary>
public static class LinkMarkup
{
    private const string OpenPrefix = "<link=";
    private const string Close = "</link>";

    /// <summary>Writes the text without markup into <paramref name="display"/> and the links found into <paramref name="links"/>.</summary>
    public static void Parse(string source, StringBuilder display, List<LabelLink> links)
    {
        ArgumentNullException.ThrowIfNull(source);
        display.Clear();
        links.Clear();
        var i = 0;
        while (i < source.Length)
        {
            if (TryReadLink(source, i, out var id, out var textStart, out var textEnd) && source.IndexOf('<', textStart, textEnd - textStart) < 0)
            {
                var start = display.Length;
                display.Append(source, textStart, textEnd - textStart);
                links.Add(new LabelLink(id, source[textStart..textEnd], start, textEnd - textStart));
                i = textEnd + Close.Length;
            }
            else
            {
                display.Append(source[i]);
                i++;
            }
        }
    }

    private static bool TryReadLink(string source, int at, out string id, out int textStart, out int textEnd)
    {
        id = string.Empty;
        textStart = textEnd = 0;
        if (string.CompareOrdinal(source, at, OpenPrefix, 0, OpenPrefix.Length) != 0)
        {
            return false;
        }

        var idStart = at + OpenPrefix.Length;
        var tagEnd = source.IndexOf('>', idStart);
        if (tagEnd < 0)
        {
            return false;
        }

        textStart = tagEnd + 1;
        textEnd = source.IndexOf(Close, textStart, StringComparison.Ordinal);
        if (textEnd < 0)
        {
            return false;
        }

        id = Unquote(source.AsSpan(idStart, tagEnd - idStart)).ToString();
        return true;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && (value[0] is '"' or '\'') && value[^1] == value[0] ? value[1..^1] : value;
}
