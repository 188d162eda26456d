namespace BalloonBeam.Game.Config.Themes;

/// <summary>
/// Every configured theme, in configuration order, with unique ids and one of them "Default". The app makes
/// one Theme entity of each; the stored choice is looked up with <see cref="GetThemeOrDefault"/>.
/// </summary>
public sealed class ScriptableThemesConfig
{
    public const string DefaultThemeId = "Default";

    private readonly Dictionary<string, IThemeConfig> _byId = new(StringComparer.Ordinal);

    public ScriptableThemesConfig(IReadOnlyList<IThemeConfig> themes)
    {
        ArgumentNullException.ThrowIfNull(themes);
        foreach (var theme in themes)
        {
            if (!_byId.TryAdd(theme.Id, theme))
            {
                throw new ArgumentException($"Two themes have the id '{theme.Id}'.", nameof(themes));
            }
        }

        Default = _byId.GetValueOrDefault(DefaultThemeId)
            ?? throw new ArgumentException($"No theme has the id '{DefaultThemeId}'.", nameof(themes));
        Themes = [.. themes];
    }

    public IReadOnlyList<IThemeConfig> Themes { get; }

    /// <summary>The theme with the id "Default".</summary>
    public IThemeConfig Default { get; }

    /// <summary>The theme with <paramref name="id"/>; the default theme when there is no id or no theme has it.</summary>
    public IThemeConfig GetThemeOrDefault(string? id) =>
        id is not null && _byId.TryGetValue(id, out var theme) ? theme : Default;
}
