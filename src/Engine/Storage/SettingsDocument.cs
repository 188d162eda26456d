using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Unicode;

namespace BalloonBeam.Engine.Storage;

/// <summary>The file form of a settings table: one JSON object whose members are integers or strings.</summary>
internal static class SettingsDocument
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    public static byte[] Serialize(SettingsTable table)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            // Sorted so that two saves of the same values give the same bytes.
            foreach (var (key, value) in table.Entries.OrderBy(entry => entry.Key, StringComparer.Ordinal))
            {
                if (value.IsText)
                {
                    writer.WriteString(key, value.Text);
                }
                else
                {
                    writer.WriteNumber(key, value.Number);
                }
            }

            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>Reads <paramref name="content"/> into a new table, or explains what is wrong with it.</summary>
    public static bool TryParse(
        ReadOnlyMemory<byte> content,
        [NotNullWhen(true)] out SettingsTable? table,
        [NotNullWhen(false)] out string? error)
    {
        table = null;
        // The parser checks structure only; bad bytes inside a string would surface later, on reading it.
        if (!Utf8.IsValid(content.Span))
        {
            error = "not valid UTF-8 text";
            return false;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(content);
        }
        catch (JsonException exception)
        {
            error = $"not valid JSON ({exception.Message})";
            return false;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = $"expected a JSON object of keys to integers or strings, found {document.RootElement.ValueKind}";
                return false;
            }

            var result = new SettingsTable();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Name.Length == 0)
                {
                    error = "a member has an empty key";
                    return false;
                }

                switch (member.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        result.Set(member.Name, SettingValue.Of(member.Value.GetString()!));
                        break;
                    case JsonValueKind.Number when member.Value.TryGetInt32(out var number):
                        result.Set(member.Name, SettingValue.Of(number));
                        break;
                    default:
                        error = $"key \"{member.Name}\" holds {Describe(member.Value)}; expected a 32-bit integer or a string";
                        return false;
                }
            }

            table = result;
            error = null;
            return true;
        }
    }

    private static string Describe(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number ? $"the number {value.GetRawText()}" : $"a value of kind {value.ValueKind}";
}
