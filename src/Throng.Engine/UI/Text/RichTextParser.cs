using System.Globalization;

namespace Throng.Engine.UI;

/// <summary>
/// Splits a label's text into styled spans at the tags <c>&lt;size=N&gt;</c>…<c>&lt;/size&gt;</c> and
/// <c>&lt;color=#RRGGBB[AA]&gt;</c>…<c>&lt;/color&gt;</c>, which nest. Anything else that looks like a tag,
/// and a closing tag without its opening one, is shown as written; a tag left open runs to the end.
/// Spans point into the source string, so parsing allocates nothing once its buffers have grown.
/// </summary>
public sealed class RichTextParser
{
    private readonly List<float> _sizes = new(4);
    private readonly List<Color> _colors = new(4);

    /// <summary>Replaces the contents of <paramref name="spans"/> with the styled spans of <paramref name="text"/>.</summary>
    public void Parse(string text, List<RichTextSpan> spans)
    {
        spans.Clear();
        _sizes.Clear();
        _colors.Clear();
        var start = 0;
        var i = 0;
        while (i < text.Length)
        {
            var tagLength = text[i] == '<' ? TagLength(text.AsSpan(i)) : 0;
            if (tagLength == 0)
            {
                i++;
                continue;
            }

            AddSpan(spans, start, i - start);
            Apply(text.AsSpan(i + 1, tagLength - 2));
            i += tagLength;
            start = i;
        }

        AddSpan(spans, start, text.Length - start);
    }

    /// <summary>The text without its tags, as a label shows it.</summary>
    public static string StripTags(string text)
    {
        var spans = new List<RichTextSpan>();
        new RichTextParser().Parse(text, spans);
        var builder = new System.Text.StringBuilder(text.Length);
        foreach (var span in spans)
        {
            builder.Append(text, span.Start, span.Length);
        }

        return builder.ToString();
    }

    private void AddSpan(List<RichTextSpan> spans, int start, int length)
    {
        if (length > 0)
        {
            spans.Add(new RichTextSpan(start, length, _sizes.Count > 0 ? _sizes[^1] : 0f, _colors.Count > 0 ? _colors[^1] : null));
        }
    }

    /// <summary>The length of a recognised tag at the start of <paramref name="rest"/>, brackets included, or 0.</summary>
    private int TagLength(ReadOnlySpan<char> rest)
    {
        var close = rest.IndexOf('>');
        if (close < 0)
        {
            return 0;
        }

        var body = rest[1..close];
        var known = body.SequenceEqual("/size") ? _sizes.Count > 0
            : body.SequenceEqual("/color") ? _colors.Count > 0
            : TryReadSize(body, out _) || TryReadColor(body, out _);
        return known ? close + 1 : 0;
    }

    private void Apply(ReadOnlySpan<char> body)
    {
        if (body.SequenceEqual("/size"))
        {
            _sizes.RemoveAt(_sizes.Count - 1);
        }
        else if (body.SequenceEqual("/color"))
        {
            _colors.RemoveAt(_colors.Count - 1);
        }
        else if (TryReadSize(body, out var size))
        {
            _sizes.Add(size);
        }
        else if (TryReadColor(body, out var color))
        {
            _colors.Add(color);
        }
    }

    private static bool TryReadSize(ReadOnlySpan<char> body, out float size)
    {
        size = 0f;
        return body.StartsWith("size=") &&
               float.TryParse(Unquote(body[5..]), NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0f;
    }

    private static bool TryReadColor(ReadOnlySpan<char> body, out Color color)
    {
        color = default;
        return body.StartsWith("color=") && Color.TryParseHex(Unquote(body[6..]), out color);
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;
}
