/*
 * Holds JSON text unparsed, so malformed text shows only when it is read. Root parses it once into
 * a kept tree, while each Deserialize call reads the text afresh without using that tree.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace BalloonBeam.Engine.Resources;

/// <summary>A JSON document loaded by name. Parse errors throw <see cref="InvalidDataException"/> naming the resource.</summary>
public sealed class JsonAsset
{
    /// <summary>
    /// Stays null when a parse fails, so the next read of Root parses, and throws, again.
    /// </summary>
    private JsonElement? _root;

    public JsonAsset(string name, string text)
    {
        Name = name;
        Text = text ?? throw new ArgumentNullException(nameof(text));
    }

    public string Name { get; }

    public string Text { get; }

    /// <summary>The parsed document, read once and kept.</summary>
    public JsonElement Root => _root ??= Parse();

    public T Deserialize<T>(JsonSerializerOptions? options = null)
    {
        try
        {
            // The text "null" gives a null reference for a class T; the exception thrown here
            // passes the catch below, which takes only JsonException.
            return JsonSerializer.Deserialize<T>(Text, options) ?? throw new InvalidDataException($"JSON resource '{Name}' holds null, not a {typeof(T).Name}.");
        }
        catch (JsonException exception)
        {
            throw Invalid(exception);
        }
    }

    public T Deserialize<T>(JsonTypeInfo<T> typeInfo)
    {
        try
        {
            return JsonSerializer.Deserialize(Text, typeInfo) ?? throw new InvalidDataException($"JSON resource '{Name}' holds null, not a {typeof(T).Name}.");
        }
        catch (JsonException exception)
        {
            throw Invalid(exception);
        }
    }

    public override string ToString() => Name;

    private JsonElement Parse()
    {
        try
        {
            using var document = JsonDocument.Parse(Text);
            // The clone outlives the document, whose disposal on return would make its own
            // elements unreadable.
            return document.RootElement.Clone();
        }
        catch (JsonException exception)
        {
            throw Invalid(exception);
        }
    }

    /// <summary>
    /// Also reached by well-formed JSON that does not fit T, such as "abc" for an int.
    /// </summary>
    private InvalidDataException Invalid(JsonException exception) =>
        new($"JSON resource '{Name}' does not parse: {exception.Message}", exception);
}
