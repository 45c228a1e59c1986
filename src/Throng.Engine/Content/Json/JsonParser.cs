/*
 * Turns the UTF-8 bytes of one content file into a tree of JsonValue nodes, or reports a problem
 * and gives null. Parse makes one parser per file and drives a single forward-only reader through
 * it. ReadValue, ReadObject and ReadArray recurse together, passing that reader by reference, so
 * each must leave it on the last token of its own value. Malformed input travels as a
 * JsonException from any depth up to Parse, which turns it into one message. A repeated key is
 * reported without stopping the parse.
 */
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
    /// <summary>
    /// The reader throws a JsonException on deeper nesting, which also bounds the recursion of
    /// ReadValue.
    /// </summary>
    private const int MaxDepth = 64;
    /// <summary>
    /// Serves both as the byte limit for sharing and as the size of the char buffer, so the two
    /// must stay equal.
    /// </summary>
    private const int MaxSharedLength = 64;

    private readonly FileProblems _problems;
    private readonly JsonLines _lines;
    private readonly Dictionary<string, string> _shared = new(StringComparer.Ordinal);
    /// <summary>
    /// Scratch space overwritten by each short token; its content has to become a string before the
    /// next one is decoded.
    /// </summary>
    private readonly char[] _decoded = new char[MaxSharedLength];

    private JsonParser(JsonLines lines, FileProblems problems)
    {
        _problems = problems;
        _lines = lines;
    }

    /// <summary>The root value of the file, or null (with a problem reported) when it is not well-formed JSON.</summary>
    public static JsonValue? Parse(ReadOnlyMemory<byte> utf8, FileProblems problems)
    {
        // Utf8JsonReader refuses a byte order mark. It is cut off before the line table is built,
        // so both count offsets from the same first byte.
        if (utf8.Span.StartsWith(Encoding.UTF8.Preamble))
        {
            utf8 = utf8[Encoding.UTF8.Preamble.Length..];
        }

        // Without this test the reader would throw on blank input, and the message would speak of
        // malformed JSON instead of an empty file.
        if (utf8.Span.Trim(" \t\r\n"u8).IsEmpty)
        {
            problems.ReportFile("the file is empty; expected a JSON object");
            return null;
        }

        var lines = new JsonLines(utf8);
        var parser = new JsonParser(lines, problems);
        var reader = new Utf8JsonReader(utf8.Span, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, MaxDepth = MaxDepth });
        try
        {
            reader.Read();
            var root = parser.ReadValue(ref reader, null, null, 0);
            // Only whitespace or comments may follow the root. Extra text that makes this read
            // throw ends in the catch below, also with null.
            if (reader.Read())
            {
                problems.ReportFile($"line {lines.LineOf(reader.TokenStartIndex)}: unexpected text after the end of the JSON value");
                return null;
            }

            // Nodes look up their line through the root, so this one assignment serves the whole
            // tree; until it is made, Line gives 0.
            root.Lines = lines;
            return root;
        }
        catch (JsonException malformed)
        {
            // JsonException counts lines and byte positions from 0, people from 1. The column
            // counts bytes, so a character such as "é" takes two.
            var line = (malformed.LineNumber ?? 0) + 1;
            var column = (malformed.BytePositionInLine ?? 0) + 1;
            problems.ReportFile($"line {line}, column {column}: malformed JSON: {FirstSentence(malformed.Message)}");
            return null;
        }
    }

    /// <summary>
    /// The default decoder would quietly put a replacement character in place of a broken byte;
    /// this one throws, and Text turns that into a JsonException.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private JsonValue ReadValue(ref Utf8JsonReader reader, JsonValue? parent, string? key, int index)
    {
        // The cast cannot overflow, since a single span holds at most int.MaxValue bytes.
        var offset = (int)reader.TokenStartIndex;
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                return ReadObject(ref reader, new JsonValue(JsonKind.Object, offset, parent, key, index));
            case JsonTokenType.StartArray:
                return ReadArray(ref reader, new JsonValue(JsonKind.Array, offset, parent, key, index));
            case JsonTokenType.String:
                return new JsonValue(JsonKind.String, offset, parent, key, index, Text(ref reader));
            case JsonTokenType.Number:
                return new JsonValue(JsonKind.Number, offset, parent, key, index, Text(ref reader));
            case JsonTokenType.True:
                return new JsonValue(JsonKind.True, offset, parent, key, index);
            case JsonTokenType.False:
                return new JsonValue(JsonKind.False, offset, parent, key, index);
            default:
                return new JsonValue(JsonKind.Null, offset, parent, key, index);
        }
    }

    /// <summary>
    /// Starts on the opening brace and ends on the closing one; a missing brace makes the reader
    /// throw rather than end the loop.
    /// </summary>
    private JsonValue ReadObject(ref Utf8JsonReader reader, JsonValue target)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = Text(ref reader);
            // Taken before the next read, which moves the reader from the key to its value.
            var keyOffset = reader.TokenStartIndex;
            reader.Read();
            // The value is read even when the key is a repeat, because the reader must get past
            // it. The first value is kept and the later one is only reported.
            var value = ReadValue(ref reader, target, key, 0);
            if (target.Find(key) is null)
            {
                target.AddMember(key, value);
            }
            else
            {
                _problems.Report(value, $"the key \"{key}\" is written twice in this object (again on line {_lines.LineOf(keyOffset)})");
            }
        }

        return target;
    }

    private JsonValue ReadArray(ref Utf8JsonReader reader, JsonValue target)
    {
        var index = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The index becomes part of the item's path: the third item gets 2 and shows as [2].
            target.AddItem(ReadValue(ref reader, target, null, index++));
        }

        return target;
    }

    /// <summary>A string or key; short ones are shared, since the same keys and type names come back on every entry. Text
    /// that is not valid (a broken UTF-8 byte, a lone surrogate) is malformed JSON.</summary>
    private string Text(ref Utf8JsonReader reader)
    {
        try
        {
            return Decoded(ref reader);
        }
        catch (Exception invalid) when (invalid is InvalidOperationException or DecoderFallbackException)
        {
            var line = _lines.LineOf(reader.TokenStartIndex);
            // Parse adds 1 to both numbers, hence the line less 1. The position steps over the
            // opening quote: in a line starting at byte 10 with the quote at byte 14, it is 5,
            // shown as column 6, the first character of the text.
            throw new JsonException("the text is not valid UTF-8 or holds a lone surrogate", null, line - 1, reader.TokenStartIndex - _lines.StartOf(line) + 1);
        }
    }

    private string Decoded(ref Utf8JsonReader reader)
    {
        // Escapes need the reader's own unescaping. The length is in bytes, and UTF-8 never
        // decodes to more chars than it has bytes, so whatever passes here fits the buffer.
        if (reader.ValueIsEscaped || reader.ValueSpan.Length > MaxSharedLength)
        {
            return reader.GetString()!;
        }

        var length = StrictUtf8.GetChars(reader.ValueSpan, _decoded);
        // Looks the text up by its chars, so a repeated key costs no new string.
        var lookup = _shared.GetAlternateLookup<ReadOnlySpan<char>>();
        var chars = _decoded.AsSpan(0, length);
        if (!lookup.TryGetValue(chars, out var text))
        {
            text = new string(chars);
            _shared[text] = text;
        }

        return text;
    }

    private static string FirstSentence(string message)
    {
        // The reader's messages end with its own 0-based position, which would contradict the
        // 1-based one Parse has already written.
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        var text = cut < 0 ? message : message[..cut];
        return text.TrimEnd(' ', '.');
    }
}
