/*
 * Converts level names to and from JSON text, in memory with Format and Parse and on disk with
 * Write and Read. Parse reports broken JSON and a wrong shape alike as InvalidDataException, while
 * file access errors from Read pass through unchanged.
 */
using System.Text.Json;

namespace BalloonBeam.LevelTool.Names;

/// <summary>The level name index: one JSON object whose only member "LevelNames" lists the levels' names in play order.</summary>
public static class LevelNameIndex
{
    private const string Member = "LevelNames";

    private static readonly JsonWriterOptions Pretty = new() { Indented = true };

    public static string Format(IEnumerable<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        using var buffer = new MemoryStream();
        // The writer holds output back until it is flushed, so this inner block must dispose it
        // before the buffer is read.
        using (var writer = new Utf8JsonWriter(buffer, Pretty))
        {
            writer.WriteStartObject();
            writer.WriteStartArray(Member);
            foreach (var name in names)
            {
                writer.WriteStringValue(name);
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>The names; a file that is not such an object throws <see cref="InvalidDataException"/> naming it.</summary>
    public static IReadOnlyList<string> Parse(string fileName, string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            // The order matters: TryGetProperty throws on a root that is not an object, so the
            // kind is tested first. Other members are ignored.
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty(Member, out var names)
                || names.ValueKind != JsonValueKind.Array)
            {
                throw new InvalidDataException($"{fileName}: expected an object with the array \"{Member}\".");
            }

            // The spread copies the names into a list at once, because the elements cannot be read
            // after the document is disposed. The index in the message counts from 0.
            return [.. names.EnumerateArray().Select((name, index) => name.ValueKind == JsonValueKind.String
                ? name.GetString()!
                : throw new InvalidDataException($"{fileName}: entry {index} of \"{Member}\" is not a string."))];
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"{fileName}: not JSON ({exception.Message}).", exception);
        }
    }

    public static IReadOnlyList<string> Read(string path) => Parse(Path.GetFileName(path), File.ReadAllText(path));

    public static void Write(string path, IEnumerable<string> names) => File.WriteAllText(path, Format(names));
}
