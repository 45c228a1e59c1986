using System.Text.Json;

namespace Throng.Engine.Storage;

/// <summary>
/// The stored settings file: one JSON object from key to value, integers as JSON numbers and texts as
/// JSON strings, keys in order so the file reads the same after every save.
/// </summary>
internal static class PrefsFile
{
    public static byte[] Write(IReadOnlyDictionary<string, StoredValue> values)
    {
        var keys = values.Keys.ToList();
        keys.Sort(StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var key in keys)
            {
                WriteValue(writer, key, values[key]);
            }

            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>Reads the settings, or gives the reason the bytes are not a settings file.</summary>
    public static string? TryRead(byte[] bytes, Dictionary<string, StoredValue> values)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return "it does not hold a JSON object";
            }

            foreach (var member in document.RootElement.EnumerateObject())
            {
                var problem = ReadValue(member, values);
                if (problem is not null)
                {
                    return problem;
                }
            }

            return null;
        }
        catch (JsonException malformed)
        {
            return $"it is not valid JSON: {malformed.Message}";
        }
    }

    private static void WriteValue(Utf8JsonWriter writer, string key, StoredValue value)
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

    private static string? ReadValue(JsonProperty member, Dictionary<string, StoredValue> values)
    {
        switch (member.Value.ValueKind)
        {
            case JsonValueKind.String:
                values[member.Name] = StoredValue.Of(member.Value.GetString()!);
                return null;
            case JsonValueKind.Number when member.Value.TryGetInt32(out var number):
                values[member.Name] = StoredValue.Of(number);
                return null;
            default:
                return $"the value of \"{member.Name}\" is neither a 32-bit integer nor a text";
        }
    }
}
