using System.Text.Json;
using BalloonBeam.Engine.Resources;

namespace BalloonBeam.Game.Config;

/// <summary>
/// The seven game values a remote configuration document replaces. The document is the JSON object held as
/// text under <see cref="DocumentKey"/>; each value sits under "Game." and the property's name.
/// </summary>
public sealed record RemoteGameValues(
    string ABTest,
    string ABGroup,
    int FirstAdFreeSeconds,
    int AdFreeSeconds,
    int AdFreeSkips,
    string GdprAccessDataUrl,
    string GdprDeleteDataUrl)
{
    /// <summary>The remote configuration key whose value is the whole document.</summary>
    public const string DocumentKey = "config";

    private const string KeyPrefix = "Game.";

    /// <summary>
    /// Reads a document. Every key must be present with its type: strings as JSON strings (the two form
    /// addresses absolute http or https), the numbers as JSON integers. Integers are read as 64 bits and
    /// keep their low 32 bits.
    /// </summary>
    /// <param name="document">The document's text.</param>
    /// <param name="values">The values, when the document is usable.</param>
    /// <param name="problem">Otherwise what is wrong, naming the key.</param>
    public static bool TryParse(string? document, out RemoteGameValues? values, out string problem)
    {
        values = null;
        if (string.IsNullOrWhiteSpace(document))
        {
            problem = "the document is empty";
            return false;
        }

        try
        {
            using var parsed = JsonDocument.Parse(document);
            return TryRead(parsed.RootElement, out values, out problem);
        }
        catch (JsonException exception)
        {
            problem = $"the document is not JSON: {exception.Message}";
            return false;
        }
    }

    private static bool TryRead(JsonElement root, out RemoteGameValues? values, out string problem)
    {
        values = null;
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = "the document is not a JSON object";
            return false;
        }

        if (!TryString(root, nameof(ABTest), out var abTest, out problem)
            || !TryString(root, nameof(ABGroup), out var abGroup, out problem)
            || !TryInteger(root, nameof(FirstAdFreeSeconds), out var firstAdFreeSeconds, out problem)
            || !TryInteger(root, nameof(AdFreeSeconds), out var adFreeSeconds, out problem)
            || !TryInteger(root, nameof(AdFreeSkips), out var adFreeSkips, out problem)
            || !TryWebAddress(root, nameof(GdprAccessDataUrl), out var accessUrl, out problem)
            || !TryWebAddress(root, nameof(GdprDeleteDataUrl), out var deleteUrl, out problem))
        {
            return false;
        }

        values = new RemoteGameValues(abTest, abGroup, firstAdFreeSeconds, adFreeSeconds, adFreeSkips, accessUrl, deleteUrl);
        return true;
    }

    private static bool TryString(JsonElement root, string property, out string value, out string problem)
    {
        value = string.Empty;
        if (!TryMember(root, property, JsonValueKind.String, "a string", out var element, out problem))
        {
            return false;
        }

        if (!JsonText.TryGetString(element, out value))
        {
            problem = $"key '{KeyPrefix}{property}' {JsonText.Malformed}";
            return false;
        }

        return true;
    }

    private static bool TryWebAddress(JsonElement root, string property, out string value, out string problem)
    {
        if (!TryString(root, property, out value, out problem))
        {
            return false;
        }

        if (!WebAddress.IsValid(value))
        {
            problem = $"key '{KeyPrefix}{property}' must be an absolute http or https address, but is \"{value}\"";
            return false;
        }

        return true;
    }

    private static bool TryInteger(JsonElement root, string property, out int value, out string problem)
    {
        value = 0;
        if (!TryMember(root, property, JsonValueKind.Number, "an integer", out var element, out problem))
        {
            return false;
        }

        if (!element.TryGetInt64(out var wide))
        {
            problem = $"key '{KeyPrefix}{property}' must be an integer, but is {element.GetRawText()}";
            return false;
        }

        value = unchecked((int)wide);
        return true;
    }

    private static bool TryMember(JsonElement root, string property, JsonValueKind kind, string expected, out JsonElement element, out string problem)
    {
        var key = KeyPrefix + property;
        if (!root.TryGetProperty(key, out element))
        {
            problem = $"key '{key}' is missing";
            return false;
        }

        if (element.ValueKind != kind)
        {
            problem = $"key '{key}' must be {expected}, but is {JsonKinds.Describe(element.ValueKind)}";
            return false;
        }

        problem = string.Empty;
        return true;
    }
}
