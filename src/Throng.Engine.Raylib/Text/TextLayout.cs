/*
 * Turns a tagged string into two flat buffers: characters with their pixel size and advance, and
 * lines that are index ranges into those characters. Arrange runs Parse, which strips the tags and
 * fills the characters, then BreakLines, which cuts them into lines and sums the block's size.
 * Each Arrange overwrites the last result, so Chars, Lines and Size must be read before the next
 * call on the same instance.
 */
namespace Throng.Engine.Raylib;

/// <summary>
/// Lays a string out in lines: size tags, hard breaks, word wrapping and alignment, with real glyph
/// advances. Reuses its buffers, so laying out text every frame allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Line height as a multiple of the line's largest size.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>The share of the font's pixel height above the baseline.</summary>
    public const float AscentShare = 0.8f;

    /// <summary>How far below the top of a line's box its baseline lies, for the line's largest size.</summary>
    public static float BaselineBelowTop(float size) => size * (((LineSpacing - 1f) * 0.5f) + AscentShare);

    private const string SizeOpen = "<size=";
    private const string SizeClose = "</size>";

    private readonly FontAtlas _font;
    private readonly Stack<float> _sizes = new();
    /// <summary>
    /// Both buffers grow by doubling; entries past CharCount or LineCount are leftovers from
    /// earlier layouts.
    /// </summary>
    private LaidChar[] _chars = new LaidChar[128];
    private Line[] _lines = new Line[8];

    public TextLayout(FontAtlas font) => _font = font;

    public int CharCount { get; private set; }

    public int LineCount { get; private set; }

    public ReadOnlySpan<LaidChar> Chars => _chars.AsSpan(0, CharCount);

    public ReadOnlySpan<Line> Lines => _lines.AsSpan(0, LineCount);

    /// <summary>The size of the laid-out block in pixels.</summary>
    public Vector2 Size { get; private set; }

    public void Arrange(string text, in TextStyle style, float wrapWidth)
    {
        Parse(text, style);
        // An infinite width makes the overflow test fail for finite advances, leaving only hard
        // breaks.
        BreakLines(style.Wrap ? wrapWidth : float.PositiveInfinity, style.Size * style.Scale);
    }

    private void Parse(string text, in TextStyle style)
    {
        CharCount = 0;
        _sizes.Clear();
        var size = style.Size * style.Scale;
        var i = 0;
        while (i < text.Length)
        {
            // A '<' that opens no valid tag falls through and is laid out as an ordinary
            // character.
            if (text[i] == '<' && TryTag(text, ref i, ref size, style.Scale))
            {
                continue;
            }

            var rune = System.Text.Rune.GetRuneAt(text, i);
            i += rune.Utf16SequenceLength;
            AddChar(rune.Value, size);
        }
    }

    private bool TryTag(string text, ref int i, ref float size, float scale)
    {
        var rest = text.AsSpan(i);
        if (rest.StartsWith(SizeClose, StringComparison.OrdinalIgnoreCase))
        {
            // A closing tag with nothing open keeps the current size but is still swallowed.
            size = _sizes.Count > 0 ? _sizes.Pop() : size;
            i += SizeClose.Length;
            return true;
        }

        if (!rest.StartsWith(SizeOpen, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        var end = rest.IndexOf('>');
        // On failure i and size are untouched, so a malformed tag prints literally.
        if (end < 0 || !float.TryParse(rest[SizeOpen.Length..end], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var tagged))
        {
            return false;
        }

        // The outer size is saved so that nested tags unwind in order. With scale 2, "<size=35>"
        // gives 70 pixels and moves i on by 9.
        _sizes.Push(size);
        size = tagged * scale;
        i += end + 1;
        return true;
    }

    private void AddChar(int codepoint, float size)
    {
        if (CharCount == _chars.Length)
        {
            Array.Resize(ref _chars, _chars.Length * 2);
        }

        // Newlines stay in the buffer as zero-width entries, because BreakLines looks for them
        // there.
        var advance = codepoint == '\n' ? 0f : _font.Advance(codepoint, size);
        _chars[CharCount++] = new LaidChar(codepoint, size, advance);
    }

    private void BreakLines(float wrapWidth, float emptyLineSize)
    {
        LineCount = 0;
        var start = 0;
        var lastSpace = -1;
        var width = 0f;
        for (var i = 0; i < CharCount; i++)
        {
            var c = _chars[i];
            if (c.Codepoint == '\n')
            {
                AddLine(start, i, emptyLineSize);
                start = i + 1;
                lastSpace = -1;
                width = 0f;
                continue;
            }

            // A space never starts a wrap; it may hang past the edge, since AddLine trims it from
            // the width. Requiring i > start gives each wrapped line at least one character,
            // however narrow the limit.
            if (width + c.Advance > wrapWidth && i > start && c.Codepoint != ' ')
            {
                // Break at the last space, or inside the word if there is none. With advances of
                // 10 and a limit of 45, "ab cdef" overflows at 'd': the first line is [0, 2), the
                // space is dropped, and the next starts at 3 with width 10 for 'c'.
                var breakAt = lastSpace > start ? lastSpace : i;
                AddLine(start, breakAt, emptyLineSize);
                start = breakAt == lastSpace ? breakAt + 1 : breakAt;
                lastSpace = -1;
                width = WidthOf(start, i);
            }

            if (c.Codepoint == ' ')
            {
                lastSpace = i;
            }

            width += c.Advance;
        }

        // The last line is added even when empty, so empty text still has one line and a trailing
        // newline adds one.
        AddLine(start, CharCount, emptyLineSize);
        var size = Vector2.Zero;
        foreach (var line in Lines)
        {
            size = new Vector2(MathF.Max(size.X, line.Width), size.Y + line.Height);
        }

        Size = size;
    }

    private float WidthOf(int start, int end)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            width += _chars[i].Advance;
        }

        return width;
    }

    private void AddLine(int start, int end, float emptyLineSize)
    {
        // Only the width ignores trailing spaces, which keeps alignment true to the visible text;
        // the range and the largest size still include them.
        var trimmed = end;
        while (trimmed > start && _chars[trimmed - 1].Codepoint == ' ')
        {
            trimmed--;
        }

        var largest = 0f;
        for (var i = start; i < end; i++)
        {
            largest = MathF.Max(largest, _chars[i].Size);
        }

        if (LineCount == _lines.Length)
        {
            Array.Resize(ref _lines, _lines.Length * 2);
        }

        // A line with no characters takes the style's size: at 20 pixels it is 23 high.
        var size = largest > 0f ? largest : emptyLineSize;
        _lines[LineCount++] = new Line(start, end, WidthOf(start, trimmed), size * LineSpacing, size);
    }

    /// <summary>One character of the laid-out text: its codepoint, pixel size and advance.</summary>
    public readonly record struct LaidChar(int Codepoint, float Size, float Advance);

    /// <summary>A line: its characters [Start, End), its width without trailing blanks, its height and largest size.</summary>
    public readonly record struct Line(int Start, int End, float Width, float Height, float LargestSize);
}
