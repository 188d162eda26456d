using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Game.Config.Themes;

/// <summary>
/// A font used for every label while the named language (a language name as the engine knows it,
/// "Japanese") is shown, for scripts the theme's fonts lack.
/// </summary>
public sealed record UiLabelFontOverwrite(Font Font, string Language)
{
    internal static UiLabelFontOverwrite Read(ConfigValue value)
    {
        var entry = value.AsObject();
        var font = entry[nameof(Font)].AsFont();
        var languageField = entry[nameof(Language)];
        var language = languageField.AsString();
        if (!SystemLanguages.IsName(language))
        {
            throw languageField.Refuse($"must be a language name such as \"English\" or \"Japanese\", but is \"{language}\"");
        }

        entry.EnsureNoOtherFields();
        return new UiLabelFontOverwrite(font, language);
    }
}
