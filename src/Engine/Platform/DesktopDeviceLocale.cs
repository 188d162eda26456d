using System.Globalization;

namespace BalloonBeam.Engine.Platform;

/// <summary>
/// Language and region of the desktop: the current cultures first, then the POSIX locale variables
/// (which matter when the runtime has no culture data and reports the invariant culture), each
/// replaceable by an override from the command line or a test.
/// </summary>
public sealed class DesktopDeviceLocale : IDeviceLocale
{
    // POSIX precedence: LC_ALL over the category variable over LANG.
    private static readonly string[] LanguageVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];
    private static readonly string[] RegionVariables = ["LC_ALL", "LANG"];

    /// <param name="languageOverride">A name of <see cref="SystemLanguages.All"/>, or null for the system's.</param>
    /// <param name="regionOverride">Two ASCII letters or empty, taken as given (so tests can use any case), or null for the system's.</param>
    public DesktopDeviceLocale(string? languageOverride = null, string? regionOverride = null)
        : this(
            languageOverride,
            regionOverride,
            CultureInfo.CurrentUICulture.Name,
            CultureInfo.CurrentCulture.Name,
            Environment.GetEnvironmentVariable)
    {
    }

    internal DesktopDeviceLocale(
        string? languageOverride,
        string? regionOverride,
        string uiCultureName,
        string cultureName,
        Func<string, string?> environment)
    {
        if (languageOverride is not null && !SystemLanguages.IsName(languageOverride))
        {
            throw new ArgumentException(
                $"Language override '{languageOverride}' is not one of: {string.Join(", ", SystemLanguages.All)}.",
                nameof(languageOverride));
        }

        if (regionOverride is not null && !(regionOverride.Length is 0 or 2 && regionOverride.All(char.IsAsciiLetter)))
        {
            throw new ArgumentException(
                $"Region override '{regionOverride}' is not a two-letter region code.",
                nameof(regionOverride));
        }

        SystemLanguage = languageOverride ?? SystemLanguages.FromLocale(LanguageLocale(uiCultureName, environment));
        RegionCode = regionOverride ?? Region(cultureName, environment);
    }

    public string SystemLanguage { get; }

    public string RegionCode { get; }

    private static LocaleTag LanguageLocale(string uiCultureName, Func<string, string?> environment)
    {
        var culture = LocaleTag.Parse(uiCultureName);
        return culture.Language.Length > 0 ? culture : FirstSet(LanguageVariables, environment);
    }

    private static string Region(string cultureName, Func<string, string?> environment)
    {
        var culture = LocaleTag.Parse(cultureName);
        return culture.Region.Length > 0 ? culture.Region : FirstSet(RegionVariables, environment).Region;
    }

    private static LocaleTag FirstSet(string[] variables, Func<string, string?> environment)
    {
        foreach (var variable in variables)
        {
            var value = environment(variable);
            if (!string.IsNullOrEmpty(value))
            {
                return LocaleTag.Parse(value);
            }
        }

        return LocaleTag.None;
    }
}
