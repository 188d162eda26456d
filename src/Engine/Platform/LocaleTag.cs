namespace BalloonBeam.Engine.Platform;

/// <summary>
/// The parts of a locale name that the platform services need, read from either a culture name
/// ("zh-Hant-TW") or a POSIX locale ("pt_BR.UTF-8@euro").
/// </summary>
/// <param name="Language">Lower-case language subtag, empty for "C", "POSIX" and the invariant culture.</param>
/// <param name="Script">Title-case script subtag ("Hans", "Latn"), empty when absent.</param>
/// <param name="Region">Upper-case two-letter region, empty when absent or numeric ("es-419").</param>
public readonly record struct LocaleTag(string Language, string Script, string Region)
{
    private const int ScriptLength = 4;
    private const int RegionLength = 2;

    public static LocaleTag None { get; } = new("", "", "");

    public static LocaleTag Parse(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return None;
        }

        // POSIX names carry an encoding and a modifier that say nothing about language or region.
        var end = name.AsSpan().IndexOfAny('.', '@');
        var core = end >= 0 ? name[..end] : name;
        var parts = core.Split(['-', '_'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

        var language = parts.Length > 0 && IsLetters(parts[0]) ? parts[0].ToLowerInvariant() : "";
        if (language is "c" or "posix")
        {
            language = "";
        }

        var script = "";
        var region = "";
        foreach (var part in parts.Skip(1))
        {
            if (part.Length == ScriptLength && IsLetters(part) && script.Length == 0 && region.Length == 0)
            {
                script = char.ToUpperInvariant(part[0]) + part[1..].ToLowerInvariant();
            }
            else if (part.Length == RegionLength && IsLetters(part) && region.Length == 0)
            {
                region = part.ToUpperInvariant();
            }
        }

        return new LocaleTag(language, script, region);
    }

    private static bool IsLetters(string text) => text.Length > 0 && text.All(char.IsAsciiLetter);
}
