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
}
