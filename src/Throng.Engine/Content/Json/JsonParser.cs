using System.Text;
using System.Text.Json;

namespace Throng.Engine.Content;

/// <summary>
/// Reads a content file into <see cref="JsonValue"/>s that know their line. Comments are allowed (files
/// are written by hand); trailing commas are not. A key written twice in one object is a problem, since
/// a reader could not tell which value the designer meant.
/// </summary>
internal sealed class JsonParser
{
    private const int MaxDepth = 64;

    private readonly FileProblems _problems;
    private readonly int[] _lineStarts;

    private JsonParser(ReadOnlySpan<byte> utf8, FileProblems problems)
    {
        _problems = problems;
        _lineStarts = LineStarts(utf8);
    }

    /// <summary>The root value of the file, or null (with a problem reported) when it is not well-formed JSON.</summary>
    public static JsonValue? Parse(ReadOnlySpan<byte> utf8, FileProblems problems)
    {
        if (utf8.StartsWith(Encoding.UTF8.Preamble))
        {
            utf8 = utf8[Encoding.UTF8.Preamble.Length..];
        }

        if (utf8.Trim(" \t\r\n"u8).IsEmpty)
        {
            problems.ReportFile("the file is empty; expected a JSON object");
            return null;
        }

        var parser = new JsonParser(utf8, problems);
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, MaxDepth = MaxDepth });
        try
        {
            reader.Read();
            var root = parser.ReadValue(ref reader, null, null, 0);
            if (reader.Read())
            {
                problems.ReportFile($"line {parser.LineOf(reader.TokenStartIndex)}: unexpected text after the end of the JSON value");
                return null;
            }

            return root;
        }
        catch (JsonException malformed)
        {
            var line = (malformed.LineNumber ?? 0) + 1;
            var column = (malformed.BytePositionInLine ?? 0) + 1;
            problems.ReportFile($"line {line}, column {column}: malformed JSON: {FirstSentence(malformed.Message)}");
            return null;
        }
    }

    private JsonValue ReadValue(ref Utf8JsonReader reader, JsonValue? parent, string? key, int index)
    {
        var line = LineOf(reader.TokenStartIndex);
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                return ReadObject(ref reader, new JsonValue(JsonKind.Object, line, parent, key, index));
            case JsonTokenType.StartArray:
                return ReadArray(ref reader, new JsonValue(JsonKind.Array, line, parent, key, index));
            case JsonTokenType.String:
                return new JsonValue(JsonKind.String, line, parent, key, index, reader.GetString()!);
            case JsonTokenType.Number:
                return new JsonValue(JsonKind.Number, line, parent, key, index, Encoding.UTF8.GetString(reader.ValueSpan));
            case JsonTokenType.True:
                return new JsonValue(JsonKind.True, line, parent, key, index);
            case JsonTokenType.False:
                return new JsonValue(JsonKind.False, line, parent, key, index);
            default:
                return new JsonValue(JsonKind.Null, line, parent, key, index);
        }
    }

    private JsonValue ReadObject(ref Utf8JsonReader reader, JsonValue target)
    {
        HashSet<string>? seen = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            var keyLine = LineOf(reader.TokenStartIndex);
            reader.Read();
            var value = ReadValue(ref reader, target, key, 0);
            seen ??= new HashSet<string>(StringComparer.Ordinal);
            if (seen.Add(key))
            {
                target.AddMember(key, value);
            }
            else
            {
                _problems.Report(value, $"the key \"{key}\" is written twice in this object (again on line {keyLine})");
            }
        }

        return target;
    }

    private JsonValue ReadArray(ref Utf8JsonReader reader, JsonValue target)
    {
        var index = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            target.AddItem(ReadValue(ref reader, target, null, index++));
        }

        return target;
    }

    private int LineOf(long offset)
    {
        var found = Array.BinarySearch(_lineStarts, (int)Math.Min(offset, int.MaxValue));
        return found >= 0 ? found + 1 : ~found;
    }

    private static int[] LineStarts(ReadOnlySpan<byte> utf8)
    {
        var starts = new List<int> { 0 };
        for (var offset = utf8.IndexOf((byte)'\n'); offset >= 0;)
        {
            starts.Add(offset + 1);
            var next = utf8[(offset + 1)..].IndexOf((byte)'\n');
            offset = next < 0 ? -1 : offset + 1 + next;
        }

        return starts.ToArray();
    }

    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        var text = cut < 0 ? message : message[..cut];
        return text.TrimEnd(' ', '.');
    }
}
