using System.Text;
using System.Text.RegularExpressions;

namespace BalloonBeam.Game.Localization;

/// <summary>
/// One table of texts by key, read from the line-based text format: "key = value" per entry, "#" comments,
/// a trailing backslash joining the next line, "\n" and "\t" in values for a line break and a tab, and
/// "${key}" placeholders filled from the same table when a value is read.
/// </summary>
internal sealed partial class TextTable
{
    private const char Continuation = '\\';
    private const char Comment = '#';
    private const char Separator = '=';
    private const string PlaceholderStart = "${";

    private readonly Dictionary<string, string> _values;

    // The filled-in values of the entries that hold placeholders, made once: a table never changes, and texts
    // are read again and again (a level label on every level).
    private readonly Dictionary<string, string> _filled;

    private TextTable(Dictionary<string, string> values)
    {
        _values = values;
        _filled = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, raw) in values)
        {
            if (raw.Contains(PlaceholderStart, StringComparison.Ordinal))
            {
                _filled[key] = Placeholder().Replace(raw, match => values.GetValueOrDefault(match.Groups[1].Value, match.Value));
            }
        }
    }

    public static TextTable Empty { get; } = new([]);

    /// <summary>The keys in the order they first appear.</summary>
    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <exception cref="TextTableFormatException">An entry has no "=".</exception>
    public static TextTable Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var entry = new StringBuilder();
        foreach (var line in Lines(text))
        {
            entry.Append(line);
            if (line[^1] == Continuation)
            {
                entry.Length--;
                continue;
            }

            Add(values, entry.ToString());
            entry.Clear();
        }

        // An entry whose last line still asks for a continuation has no end; it is left out.
        return new TextTable(values);
    }

    /// <summary>The value under <paramref name="key"/> with every "${name}" whose name this table holds replaced by that key's value.</summary>
    public bool TryGetValue(string key, out string value)
    {
        if (!_values.TryGetValue(key, out var raw))
        {
            value = string.Empty;
            return false;
        }

        value = _filled.GetValueOrDefault(key, raw);
        return true;
    }

    /// <summary>The meaningful lines: leading spaces removed, blank lines and comments left out.</summary>
    private static IEnumerable<string> Lines(string text)
    {
        var normalized = text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n');
        foreach (var rawLine in normalized.Split('\n'))
        {
            // A line of nothing but indentation is as blank as an empty one, not an entry without "=".
            if (string.IsNullOrWhiteSpace(rawLine))
            {
                continue;
            }

            var line = rawLine.TrimStart(' ');
            if (line[0] == Comment)
            {
                continue;
            }

            yield return line;
        }
    }

    private static void Add(Dictionary<string, string> values, string entry)
    {
        var separator = entry.IndexOf(Separator);
        if (separator < 0)
        {
            throw new TextTableFormatException(entry);
        }

        var key = entry[..separator].Trim();
        var value = entry[(separator + 1)..].Trim()
            .Replace("\\n", "\n", StringComparison.Ordinal)
            .Replace("\\t", "\t", StringComparison.Ordinal);
        values[key] = value;
    }

    [GeneratedRegex(@"\$\{(.+?)\}")]
    private static partial Regex Placeholder();
}
