using System.Text.Json;

namespace BalloonBeam.Engine.Resources;

/// <summary>
/// Strings out of JSON that may not be text. A "\ud800" escape is valid JSON but spells half of a surrogate
/// pair, which no string can hold exactly; the reader refuses to decode it, and that refusal is the only way
/// to learn of it, so every reader of outside JSON takes its strings through here.
/// </summary>
public static class JsonText
{
    /// <summary>What to say of such a string, after the name of the field or key that holds it.</summary>
    public const string Malformed = "is not well-formed text: it holds half of a surrogate pair";

    /// <summary>The string <paramref name="element"/> holds (empty for JSON null); false when it is not text.</summary>
    public static bool TryGetString(JsonElement element, out string text) => TryDecode(element.GetString, out text);

    /// <summary>The name of <paramref name="property"/>; false when it is not text.</summary>
    public static bool TryGetName(JsonProperty property, out string name) => TryDecode(() => property.Name, out name);

    private static bool TryDecode(Func<string?> read, out string text)
    {
        try
        {
            text = read() ?? string.Empty;
            return true;
        }
        catch (InvalidOperationException)
        {
            text = string.Empty;
            return false;
        }
    }
}
