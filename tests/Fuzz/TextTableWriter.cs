using System.Text;

namespace BalloonBeam.Fuzz;

/// <summary>
/// Writes a dictionary in the text table format, for checking that the reader gives back what was written.
/// Line breaks and tabs become their escapes; the format has no escape for a backslash or a placeholder, so
/// the texts given must not hold either.
/// </summary>
internal static class TextTableWriter
{
    public static string Write(IEnumerable<KeyValuePair<string, string>> entries)
    {
        var text = new StringBuilder("# written by the round-trip test\n");
        foreach (var (key, value) in entries)
        {
            text.Append(key).Append(" = ").Append(value.Replace("\n", "\\n", StringComparison.Ordinal).Replace("\t", "\\t", StringComparison.Ordinal)).Append('\n');
        }

        return text.ToString();
    }
}
