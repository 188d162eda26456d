using System.Text;

namespace BalloonBeam.Game.Localization;

/// <summary>
/// A pseudo-language whose every text is the base text twice over, to see which labels have no room to
/// grow before a real translation runs long. Its table is made from the base table, so it always has
/// every key.
/// </summary>
internal static class DoubleLengthTexts
{
    public const string Language = "double-length";

    private const char Continuation = '\\';

    /// <summary>The double-length table, in the text table format, for <paramref name="baseStrings"/>.</summary>
    /// <exception cref="TextTableFormatException">The base text has an entry without "=".</exception>
    public static string Create(string baseStrings)
    {
        var text = new StringBuilder();
        var table = TextTable.Parse(baseStrings);
        foreach (var key in table.Keys)
        {
            // The text as shown, placeholders of the table already filled, so each text grows exactly twofold.
            table.TryGetValue(key, out var value);
            var escaped = value.Replace("\n", "\\n", StringComparison.Ordinal).Replace("\t", "\\t", StringComparison.Ordinal);
            text.Append(key).Append(" = ").Append(escaped).Append(' ').Append(escaped);
            if (escaped.EndsWith(Continuation))
            {
                // A trailing space keeps the line from continuing; reading trims it away again.
                text.Append(' ');
            }

            text.Append('\n');
        }

        return text.ToString();
    }
}
