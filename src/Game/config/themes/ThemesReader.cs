/*
 * Loads the themes in listed order, then checks them as a set: unique ids, a default theme, and no
 * theme file left unlisted. ScriptableThemesConfig repeats the first two checks, but doing them
 * here lets the error name the file or field to correct.
 */
using BalloonBeam.Engine.Resources;

namespace BalloonBeam.Game.Config.Themes;

/// <summary>
/// Reads the theme list and the theme files it names. Every theme file under "themes/" must be listed, so a
/// new theme cannot be left out unnoticed.
/// </summary>
internal static class ThemesReader
{
    private const string ThemeFolder = "themes/";

    public static ScriptableThemesConfig Read(ConfigObject list, ResourceLibrary resources, IReadOnlySet<string> knownPrefabs)
    {
        var themesField = list[nameof(ScriptableThemesConfig.Themes)];
        var names = themesField.AsList(ReadThemeName, minCount: 1);
        list.EnsureNoOtherFields();

        var themes = new List<IThemeConfig>(names.Count);
        // Maps each id to the file that first used it, so a clash can name both files.
        var fileById = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in names)
        {
            var file = ConfigDocument.Open(resources, knownPrefabs, name);
            var theme = TemplateThemeConfig.Read(file);
            if (!fileById.TryAdd(theme.Id, name + ".json"))
            {
                // TryAdd leaves the first entry in place, so the lookup gives the earlier file.
                // Listing the same name twice also ends here, as both reads give the same id.
                throw new ConfigurationException(name + ".json", nameof(IThemeConfig.Id), $"the id '{theme.Id}' is already taken by {fileById[theme.Id]}");
            }

            themes.Add(theme);
        }

        if (!fileById.ContainsKey(ScriptableThemesConfig.DefaultThemeId))
        {
            throw themesField.Refuse($"no listed theme has the id '{ScriptableThemesConfig.DefaultThemeId}', which the game falls back to");
        }

        // Names carry no ".json" and are compared case-sensitively. Sorting makes the reported
        // file the same on each run when several are unlisted.
        var unlisted = resources.Names
            .Where(resource => resource.StartsWith(ThemeFolder, StringComparison.Ordinal) && !names.Contains(resource) && resources.Load<JsonAsset>(resource) is not null)
            .Order(StringComparer.Ordinal)
            .FirstOrDefault();
        if (unlisted is not null)
        {
            throw themesField.Refuse($"does not list the theme file {unlisted}.json");
        }

        return new ScriptableThemesConfig(themes);
    }

    private static string ReadThemeName(ConfigValue value)
    {
        var name = value.AsString();
        if (!name.StartsWith(ThemeFolder, StringComparison.Ordinal))
        {
            throw value.Refuse($"must name a theme file under \"{ThemeFolder}\", like \"themes/Default\", but is \"{name}\"");
        }

        return name;
    }
}
