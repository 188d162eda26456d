/*
 * Pairs one JSON element with the path that led to it, so a conversion either returns a typed
 * value or throws a ConfigurationException naming the file and field. Conversions check the JSON
 * kind first, since JsonElement's own getters would otherwise throw errors without that path, and
 * then the content. Nested data stays inside the same scheme: AsObject wraps an object for reading
 * by field name, while AsList and AsVector2 make a further value for each entry. Asset and prefab
 * names are checked against what the shared document holds.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Resources;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Game.Config;

/// <summary>
/// One value of a configuration file, converted to the type its field needs. A value of the wrong kind or out
/// of range, or an asset reference that does not resolve, is refused with its field's path.
/// </summary>
internal readonly struct ConfigValue(ConfigDocument document, JsonElement element, string path)
{
    /// <summary>
    /// Field names joined by dots, with list entries in brackets, such as "waves[2].speed"; empty
    /// for the top level of the file.
    /// </summary>
    public string Path => path;

    /// <summary>
    /// Each call returns a new ConfigObject with an empty record of fields read, so
    /// EnsureNoOtherFields must be called on the same instance the fields were read from.
    /// </summary>
    public ConfigObject AsObject()
    {
        Expect(JsonValueKind.Object, "an object");
        return new ConfigObject(document, element, path);
    }

    public int AsInt(int min = int.MinValue, int max = int.MaxValue)
    {
        Expect(JsonValueKind.Number, "an integer");
        // Fails for a fraction such as 2.5 as well as for a whole number beyond 32 bits such as
        // 3000000000.
        if (!element.TryGetInt32(out var value))
        {
            throw Refuse($"must be an integer, but is {element.GetRawText()}");
        }

        return InRange(value, min, max);
    }

    public long AsLong()
    {
        Expect(JsonValueKind.Number, "an integer");
        return element.TryGetInt64(out var value) ? value : throw Refuse($"must be a 64-bit integer, but is {element.GetRawText()}");
    }

    public float AsFloat(float min = float.MinValue, float max = float.MaxValue)
    {
        Expect(JsonValueKind.Number, "a number");
        var value = element.GetDouble();
        // Compared as a double, before the cast: 1e39 would otherwise turn into infinity as a
        // float.
        if (value is < float.MinValue or > float.MaxValue)
        {
            throw Refuse($"must be a number within single precision, but is {element.GetRawText()}");
        }

        return InRange((float)value, min, max);
    }

    /// <summary>A number greater than 0.</summary>
    public float AsPositiveFloat()
    {
        // The test needs its own step because the minimum of AsFloat is inclusive and would let 0
        // through. It sees the rounded float, so 1e-50 becomes 0 and is refused.
        var value = AsFloat();
        return value > 0f ? value : throw Refuse(string.Create(CultureInfo.InvariantCulture, $"must be greater than 0, but is {value}"));
    }

    public bool AsBool()
    {
        if (element.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            throw Refuse($"must be true or false, but is {JsonKinds.Describe(element.ValueKind)}");
        }

        return element.GetBoolean();
    }

    public string AsString(bool allowEmpty = true)
    {
        Expect(JsonValueKind.String, "a string");
        var text = Text();
        // Only the length counts, so a string of blanks passes even when empty text is not
        // allowed.
        return allowEmpty || text.Length > 0 ? text : throw Refuse("must not be empty");
    }

    /// <summary>An absolute http or https address.</summary>
    public string AsWebAddress()
    {
        var text = AsString();
        return WebAddress.IsValid(text) ? text : throw Refuse($"must be an absolute http or https address, but is \"{text}\"");
    }

    /// <summary>Empty, an absolute file path, or an address the network rule allows (https, or http on this machine).</summary>
    public string AsRemoteConfigAddress()
    {
        var text = AsString();
        // Path alone would mean this struct's property, hence the full name. What counts as
        // absolute depends on the operating system: "C:\a.json" does on Windows but not on Linux.
        if (text.Length == 0 || System.IO.Path.IsPathFullyQualified(text))
        {
            return text;
        }

        // A null reason means the address is accepted, and the text is returned exactly as
        // written.
        return WebTarget.RefusalReason(text, out _) is { } reason
            ? throw Refuse($"must be empty, an absolute file path or a web address, but \"{text}\" is refused: {reason}")
            : text;
    }

    /// <summary>A colour written "#RRGGBB" or "#RRGGBBAA", bytes in hex.</summary>
    public Color AsColor()
    {
        const string Expected = "must be a colour written \"#RRGGBB\" or \"#RRGGBBAA\"";
        if (element.ValueKind != JsonValueKind.String)
        {
            throw Refuse($"{Expected}, but is {JsonKinds.Describe(element.ValueKind)}");
        }

        var text = Text();
        return text.StartsWith('#') && Color.TryParseHex(text, out var color) ? color : throw Refuse($"{Expected}, but is \"{text}\"");
    }

    /// <summary>A 2-vector written as an array of two numbers, [x, y].</summary>
    public Vector2 AsVector2()
    {
        Expect(JsonValueKind.Array, "an array of two numbers [x, y]");
        if (element.GetArrayLength() != 2)
        {
            throw Refuse($"must be an array of two numbers [x, y], but has {element.GetArrayLength()} entries");
        }

        var x = Item(0).AsFloat();
        var y = Item(1).AsFloat();
        return new Vector2(x, y);
    }

    /// <summary>A value of <typeparamref name="TEnum"/> written by its name.</summary>
    public TEnum AsEnum<TEnum>()
        where TEnum : struct, Enum
    {
        var text = AsString();
        var names = Enum.GetNames<TEnum>();
        // The names are compared before parsing because Enum.Parse also takes numbers and
        // comma-separated names. For BannerPosition "Top" passes, while "top" and "1" are refused.
        return names.Contains(text, StringComparer.Ordinal)
            ? Enum.Parse<TEnum>(text)
            : throw Refuse($"must be one of {string.Join(", ", names)}, but is \"{text}\"");
    }

    /// <summary>
    /// Calls the reader on the entries in file order; the first one refused ends the whole list. An
    /// empty array passes unless a minimum count is given.
    /// </summary>
    public IReadOnlyList<T> AsList<T>(Func<ConfigValue, T> read, int minCount = 0)
    {
        Expect(JsonValueKind.Array, "an array");
        var count = element.GetArrayLength();
        if (count < minCount)
        {
            throw Refuse(minCount == 1 ? "must not be empty" : $"must hold at least {minCount} entries, but holds {count}");
        }

        var items = new T[count];
        for (var i = 0; i < count; i++)
        {
            items[i] = read(Item(i));
        }

        return items;
    }

    public AudioClip AsClip() => AsAsset<AudioClip>("audio clip");

    public Sprite AsSprite() => AsAsset<Sprite>("sprite");

    /// <summary>A sprite, or null for none (written as JSON null).</summary>
    public Sprite? AsOptionalSprite() => element.ValueKind == JsonValueKind.Null ? null : AsSprite();

    public Font AsFont() => AsAsset<Font>("font");

    public VideoClip AsVideoClip() => AsAsset<VideoClip>("video clip");

    /// <summary>The name of a prefab the app registers in code; the name itself is the value.</summary>
    public string AsPrefabName()
    {
        var name = AsString();
        // Checks the name only; no prefab is loaded here.
        if (document.KnownPrefabs.Contains(name))
        {
            return name;
        }

        // Sorted so the message does not depend on the set's own order.
        var known = document.KnownPrefabs.Count == 0 ? "none" : string.Join(", ", document.KnownPrefabs.Order(StringComparer.Ordinal));
        throw Refuse($"names the prefab '{name}', which the app does not register (registered: {known})");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw" inside an
    /// expression.
    /// </summary>
    public ConfigurationException Refuse(string problem) => document.Refuse(path, problem);

    private T AsAsset<T>(string kind)
        where T : class
    {
        var name = AsString();
        // Ruling out unknown names first lets a null from the load below be reported as an asset
        // of another type.
        if (!document.Resources.Contains(name))
        {
            throw Refuse($"names the {kind} '{name}', which is not in the content (names are paths without extension, like \"audio/BalloonPop\")");
        }

        T? asset;
        try
        {
            asset = document.Resources.Load<T>(name);
        }
        catch (InvalidDataException exception)
        {
            // Built directly rather than through Refuse, to keep the cause as inner exception.
            throw new ConfigurationException(document.File, path, $"names the {kind} '{name}', which cannot be read: {exception.Message}", exception);
        }

        return asset ?? throw Refuse($"names '{name}', which is not {WithArticle(kind)}");
    }

    /// <summary>
    /// Callers must have checked that the element is a string; text that cannot be decoded is then
    /// refused with the field's path.
    /// </summary>
    private string Text() => JsonText.TryGetString(element, out var text) ? text : throw Refuse(JsonText.Malformed);

    /// <summary>
    /// Extends the path by the index, so entry 0 of "rows[1]" is reported as "rows[1][0]". The
    /// element must be an array and the index within its length.
    /// </summary>
    private ConfigValue Item(int index) => new(document, element[index], string.Create(CultureInfo.InvariantCulture, $"{path}[{index}]"));

    private void Expect(JsonValueKind kind, string expected)
    {
        if (element.ValueKind != kind)
        {
            throw Refuse($"must be {expected}, but is {JsonKinds.Describe(element.ValueKind)}");
        }
    }

    /// <summary>
    /// Both bounds are inclusive: with 1 and 5, 5 passes and 0 is refused. The invariant culture
    /// keeps a decimal point in messages on every machine.
    /// </summary>
    private TValue InRange<TValue>(TValue value, TValue min, TValue max)
        where TValue : INumber<TValue>
    {
        if (value < min)
        {
            throw Refuse(string.Create(CultureInfo.InvariantCulture, $"must be at least {min}, but is {value}"));
        }

        if (value > max)
        {
            throw Refuse(string.Create(CultureInfo.InvariantCulture, $"must be at most {max}, but is {value}"));
        }

        return value;
    }

    private static string WithArticle(string noun) => ("aeiou".Contains(noun[0]) ? "an " : "a ") + noun;
}
