namespace BalloonBeam.Engine.Platform;

/// <summary>
/// The names by which the game knows languages (its text resources are named after them), and the
/// mapping from a locale to one of them.
/// </summary>
public static class SystemLanguages
{
    public const string Unknown = "Unknown";

    /// <summary>Every name, in the engine's order.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        "Afrikaans", "Arabic", "Basque", "Belarusian", "Bulgarian", "Catalan", "Chinese", "Czech", "Danish",
        "Dutch", "English", "Estonian", "Faroese", "Finnish", "French", "German", "Greek", "Hebrew",
        "Hungarian", "Icelandic", "Indonesian", "Italian", "Japanese", "Korean", "Latvian", "Lithuanian",
        "Norwegian", "Polish", "Portuguese", "Romanian", "Russian", "SerboCroatian", "Slovak", "Slovenian",
        "Spanish", "Swedish", "Thai", "Turkish", "Ukrainian", "Vietnamese", "ChineseSimplified",
        "ChineseTraditional", Unknown,
    ];

    private static readonly HashSet<string> Names = new(All, StringComparer.Ordinal);

    // ISO 639 codes, including the retired ones ("iw", "in") that older systems still report.
    private static readonly Dictionary<string, string> ByLanguageCode = new(StringComparer.Ordinal)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian", ["bg"] = "Bulgarian",
        ["ca"] = "Catalan", ["cs"] = "Czech", ["da"] = "Danish", ["nl"] = "Dutch", ["en"] = "English",
        ["et"] = "Estonian", ["fo"] = "Faroese", ["fi"] = "Finnish", ["fr"] = "French", ["de"] = "German",
        ["el"] = "Greek", ["he"] = "Hebrew", ["iw"] = "Hebrew", ["hu"] = "Hungarian", ["is"] = "Icelandic",
        ["id"] = "Indonesian", ["in"] = "Indonesian", ["it"] = "Italian", ["ja"] = "Japanese", ["ko"] = "Korean",
        ["lv"] = "Latvian", ["lt"] = "Lithuanian", ["no"] = "Norwegian", ["nb"] = "Norwegian", ["nn"] = "Norwegian",
        ["pl"] = "Polish", ["pt"] = "Portuguese", ["ro"] = "Romanian", ["ru"] = "Russian",
        ["sh"] = "SerboCroatian", ["sr"] = "SerboCroatian", ["hr"] = "SerboCroatian", ["bs"] = "SerboCroatian",
        ["sk"] = "Slovak", ["sl"] = "Slovenian", ["es"] = "Spanish", ["sv"] = "Swedish", ["th"] = "Thai",
        ["tr"] = "Turkish", ["uk"] = "Ukrainian", ["vi"] = "Vietnamese",
    };

    // Regions whose Chinese is written in traditional characters when the locale names no script.
    private static readonly HashSet<string> TraditionalChineseRegions = new(StringComparer.Ordinal) { "TW", "HK", "MO" };

    public static bool IsName(string name) => Names.Contains(name);

    /// <summary>The language name for a locale; <see cref="Unknown"/> for languages the list lacks.</summary>
    public static string FromLocale(LocaleTag locale)
    {
        if (locale.Language == "zh")
        {
            return locale.Script switch
            {
                "Hans" => "ChineseSimplified",
                "Hant" => "ChineseTraditional",
                _ when TraditionalChineseRegions.Contains(locale.Region) => "ChineseTraditional",
                _ when locale.Region.Length > 0 => "ChineseSimplified",
                _ => "Chinese",
            };
        }

        return ByLanguageCode.GetValueOrDefault(locale.Language, Unknown);
    }
}
