using System.Text.Json;

namespace Throng.Engine.Storage;

/// <summary>
/// Reads a settings file leniently, keeping every sound value: a byte-order mark, comments and trailing commas
/// are taken; a whole-number float (7.0) and a boolean (as the text "True" or "False") are kept with a note;
/// a value that is no integer and no valid text (a fraction, a number out of range, null, a list, broken
/// UTF-8, a lone surrogate, a text too long to store) is dropped with a note; text that breaks off keeps
/// what came before.
/// </summary>
internal static class PrefsReader
{
    private static readonly JsonReaderOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static PrefsReading Read(ReadOnlySpan<byte> bytes)
    {
        var reading = new PrefsReading();
        var reader = new Utf8JsonReader(bytes.StartsWith("\uFEFF"u8) ? bytes[3..] : bytes, Options);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                reading.Lose("it does not hold a JSON object");
                return reading;
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = TextOf(ref reader);
                reader.Read();
                ReadMember(ref reader, key, reading);
            }

            if (reader.TokenType != JsonTokenType.EndObject)
            {
                reading.Lose("the text breaks off before the end of the object");
            }
        }
        catch (JsonException broken)
        {
            reading.Lose($"the text breaks off at line {(broken.LineNumber ?? 0) + 1}");
        }

        return reading;
    }

    private static void ReadMember(ref Utf8JsonReader reader, string? key, PrefsReading reading)
    {
        if (key is null)
        {
            reader.Skip();
            reading.Lose("a key that is not valid text");
            return;
        }

        var problem = ReadValue(ref reader, key, reading.Values);
        if (problem is not null)
        {
            reading.Lose($"\"{key}\" {problem}");
        }
    }

    /// <summary>Keeps the value under <paramref name="key"/> when it is sound; says what was dropped or changed.</summary>
    private static string? ReadValue(ref Utf8JsonReader reader, string key, Dictionary<string, StoredValue> values)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.String:
                return TextOf(ref reader) is { } text ? Keep(values, key, StoredValue.Of(text), null) : "was not valid text or too long, dropped";
            case JsonTokenType.Number:
                return ReadNumber(ref reader, key, values);
            case JsonTokenType.True:
            case JsonTokenType.False:
                var flag = reader.TokenType == JsonTokenType.True ? "True" : "False";
                return Keep(values, key, StoredValue.Of(flag), $"was a boolean, kept as \"{flag}\"");
            default:
                reader.Skip();
                return "was neither an integer nor a text, dropped";
        }
    }

    private static string? ReadNumber(ref Utf8JsonReader reader, string key, Dictionary<string, StoredValue> values)
    {
        if (reader.TryGetInt32(out var number))
        {
            return Keep(values, key, StoredValue.Of(number), null);
        }

        if (reader.TryGetDouble(out var real) && double.IsFinite(real) && real == Math.Floor(real) && real is >= int.MinValue and <= int.MaxValue)
        {
            return Keep(values, key, StoredValue.Of((int)real), $"was written as {real:R}, kept as {(int)real}");
        }

        return "was not a 32-bit whole number, dropped";
    }

    private static string? Keep(Dictionary<string, StoredValue> values, string key, StoredValue value, string? note)
    {
        values[key] = value;
        return note;
    }

    /// <summary>The key or string value the reader stands on; null when it is not valid UTF-16 once decoded or too long.</summary>
    private static string? TextOf(ref Utf8JsonReader reader)
    {
        try
        {
            var text = reader.GetString();
            return text is not null && text.Length <= StoredValue.MaxTextLength ? text : null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
