using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.Resources;

namespace BalloonBeam.Game.Localization;

public static class LanguageUtil
{
    /// <summary>English ends every list of implemented languages, whether or not it has a table of its own: its texts are the base texts.</summary>
    public const string FallbackLanguage = "English";

    /// <summary>Every language name the engine knows, in the engine's order.</summary>
    public static IReadOnlyList<string> GetAvailableLanguages() => SystemLanguages.All;

    /// <summary>
    /// The languages with a text table among <paramref name="resources"/>, in the engine's order, followed by
    /// <see cref="FallbackLanguage"/>, which therefore appears twice when it has a table.
    /// </summary>
    public static List<string> GetImplementedLanguages(ResourceLibrary resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var implemented = new List<string>();
        foreach (var language in GetAvailableLanguages())
        {
            if (TextResources.Exists(resources, language))
            {
                implemented.Add(language);
            }
        }

        implemented.Add(FallbackLanguage);
        return implemented;
    }
}
