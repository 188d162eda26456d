namespace BalloonBeam.Game.Game.Views.Popups;

/// <summary>
/// A popup title picked from a text of several phrases separated by commas, so the same win does not always
/// say the same thing. The pick is an index, kept when the language changes so the title only translates. The
/// phrases of the last text are kept, so a popup opened again in the same language splits nothing.
/// </summary>
public sealed class TitleChoice
{
    private string? _text;
    private string[] _phrases = [];

    /// <summary>The phrases of <paramref name="text"/>: split at commas, trimmed, empty ones dropped.</summary>
    public static string[] Phrases(string text) => text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The phrase at <paramref name="index"/>, wrapping round a list shorter than the one it was picked from; the whole text when it has none.</summary>
    public string At(string text, int index)
    {
        if (!ReferenceEquals(text, _text))
        {
            _phrases = Phrases(text);
            _text = text;
        }

        return _phrases.Length == 0 ? text.Trim() : _phrases[index % _phrases.Length];
    }
}
