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

    private static readonly RemoteGameValues Blank = new(string.Empty, string.Empty, 0, 0, 0, string.Empty, string.Empty);

    /// <summary>
    /// Reads a whole document: every key present with its type, strings as JSON strings (the two form addresses
    /// absolute http or https), the numbers as JSON integers. Integers are read as 64 bits and keep their low
    /// 32 bits.
    /// </summary>
    /// <param name="document">The document's text.</param>
    /// <param name="values">The values, when the document is usable.</param>
    /// <param name="problem">Otherwise the first thing wrong, naming the key.</param>
    public static bool TryParse(string? document, out RemoteGameValues? values, out string problem)
    {
        var problems = new List<string>();
        var read = ApplyTo(document, Blank, problems);
        values = problems.Count == 0 ? read : null;
        problem = problems.Count == 0 ? string.Empty : problems[0];
        return values is not null;
    }

    /// <summary>
    /// The values of <paramref name="current"/> with those of <paramref name="document"/> taken over in key
    /// order. The first key that is missing or of another type stops the update: keys before it keep their new
    /// values, the rest their current ones. A form address that is not absolute http or https is refused on its
    /// own and keeps its current value. Each problem, naming its key, is added to <paramref name="problems"/>.
    /// </summary>
    public static RemoteGameValues ApplyTo(string? document, RemoteGameValues current, List<string> problems)
    {
        ArgumentNullException.ThrowIfNull(current);
        ArgumentNullException.ThrowIfNull(problems);
        if (string.IsNullOrWhiteSpace(document))
        {
            problems.Add("the document is empty");
            return current;
        }

        try
        {
            using var parsed = JsonDocument.Parse(document);
            var root = parsed.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problems.Add("the document is not a JSON object");
                return current;
            }

            return Apply(root, current, problems);
        }
        catch (JsonException exception)
        {
            problems.Add($"the document is not JSON: {exception.Message}");
            return current;
        }
    }

    private static RemoteGameValues Apply(JsonElement root, RemoteGameValues values, List<string> problems)
    {
        string problem;
        if (!TryString(root, nameof(ABTest), out var abTest, out problem))
        {
            return Stop(values, problem, problems);
        }

        values = values with { ABTest = abTest };
        if (!TryString(root, nameof(ABGroup), out var abGroup, out problem))
        {
            return Stop(values, problem, problems);
        }

        values = values with { ABGroup = abGroup };
        if (!TryInteger(root, nameof(FirstAdFreeSeconds), out var firstAdFreeSeconds, out problem))
        {
            return Stop(values, problem, problems);
        }

        values = values with { FirstAdFreeSeconds = firstAdFreeSeconds };
        if (!TryInteger(root, nameof(AdFreeSeconds), out var adFreeSeconds, out problem))
        {
            return Stop(values, problem, problems);
        }

        values = values with { AdFreeSeconds = adFreeSeconds };
        if (!TryInteger(root, nameof(AdFreeSkips), out var adFreeSkips, out problem))
        {
            return Stop(values, problem, problems);
        }

        values = values with { AdFreeSkips = adFreeSkips };
        if (!TryString(root, nameof(GdprAccessDataUrl), out var accessUrl, out problem))
        {
            return Stop(values, problem, problems);
        }

        values = values with { GdprAccessDataUrl = CheckedWebAddress(nameof(GdprAccessDataUrl), accessUrl, values.GdprAccessDataUrl, problems) };
        if (!TryString(root, nameof(GdprDeleteDataUrl), out var deleteUrl, out problem))
        {
            return Stop(values, problem, problems);
        }

        return values with { GdprDeleteDataUrl = CheckedWebAddress(nameof(GdprDeleteDataUrl), deleteUrl, values.GdprDeleteDataUrl, problems) };
    }

    private static RemoteGameValues Stop(RemoteGameValues values, string problem, List<string> problems)
    {
        problems.Add(problem);
        return values;
    }

    /// <summary>A form address from outside is never allowed to point a request at a file or another scheme.</summary>
    private static string CheckedWebAddress(string property, string value, string current, List<string> problems)
    {
        if (WebAddress.IsValid(value))
        {
            return value;
        }

        problems.Add($"key '{KeyPrefix}{property}' must be an absolute http or https address, but is \"{value}\"");
        return current;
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
