using System.Text.Json;
using System.Text.Unicode;
using BalloonBeam.Engine.Resources;

namespace BalloonBeam.Engine.Storage;

/// <summary>The file form of a settings table: one JSON object whose members are integers or strings.</summary>
internal static class SettingsDocument
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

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

    /// <summary>
    /// Reads <paramref name="content"/>. A member that is not a non-empty key with a 32-bit integer or a string
    /// costs that member only; a document that is not a JSON object of text costs everything.
    /// </summary>
    public static SettingsParse Parse(ReadOnlyMemory<byte> content)
    {
        // Editors on some systems put a byte order mark in front of UTF-8; it says nothing about the settings.
        if (content.Span.StartsWith(ByteOrderMark))
        {
            content = content[ByteOrderMark.Length..];
        }

        // The parser checks structure only; bad bytes inside a string would surface later, on reading it.
        if (!Utf8.IsValid(content.Span))
        {
            return SettingsParse.Unusable("not valid UTF-8 text");
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(content);
        }
        catch (JsonException exception)
        {
            return SettingsParse.Unusable($"not valid JSON ({exception.Message})");
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return SettingsParse.Unusable($"expected a JSON object of keys to integers or strings, found {document.RootElement.ValueKind}");
            }

            var table = new SettingsTable();
            var dropped = new List<string>();
            var position = 0;
            foreach (var member in document.RootElement.EnumerateObject())
            {
                position++;
                if (ReadMember(member) is { } problem)
                {
                    dropped.Add(problem(position));
                    continue;
                }

                table.Set(member.Name, member.Value.ValueKind == JsonValueKind.String
                    ? SettingValue.Of(member.Value.GetString()!)
                    : SettingValue.Of(member.Value.GetInt32()));
            }

            return new SettingsParse(table, null, dropped);
        }
    }

    /// <summary>Null when the member can be stored as it is; otherwise what is wrong, given its position in the object.</summary>
    private static Func<int, string>? ReadMember(JsonProperty member)
    {
        if (!JsonText.TryGetName(member, out var key))
        {
            return position => $"key number {position} {JsonText.Malformed}";
        }

        if (key.Length == 0)
        {
            return position => $"key number {position} is empty";
        }

        return member.Value.ValueKind switch
        {
            JsonValueKind.String when !JsonText.TryGetString(member.Value, out _) => _ => $"the value of key \"{key}\" {JsonText.Malformed}",
            JsonValueKind.String => null,
            JsonValueKind.Number when member.Value.TryGetInt32(out _) => null,
            _ => _ => $"key \"{key}\" holds {Describe(member.Value)}; expected a 32-bit integer or a string",
        };
    }

    private static string Describe(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number ? $"the number {value.GetRawText()}" : $"a value of kind {value.ValueKind}";
}
