/*
 * Turns the styled spans of one string into runs and line metrics by moving a pen to the right
 * through the text. Break resets the state and walks each span, where NewLine or AddToken consumes
 * a piece and returns the index to go on from. AddToken measures a word or a stretch of blanks,
 * wraps when needed and hands it to Append, while StartLine and EndLine bracket each line. Both
 * result lists are cleared by the next Break, so they must be read before it.
 */
using System.Runtime.InteropServices;

namespace Throng.Engine.UI;

/// <summary>
/// Breaks styled spans into lines: at line breaks, and between words when a word would pass the width
/// (inside a word only when the word alone is wider). Blanks after a wrap are dropped; neighbouring
/// pieces of one style on one line merge into one run.
/// </summary>
internal sealed class TextLineBreaker
{
    private readonly List<TextRun> _runs = new(16);
    private readonly List<TextLine> _lines = new(4);
    private ITextMeasurer _measurer = new ApproximateTextMeasurer();
    private string _text = string.Empty;
    private float _defaultSize;
    private float _maxWidth;
    private float _x;
    /// <summary>
    /// The pen position after the last word; it lags behind _x while blanks follow, which keeps
    /// trailing blanks out of the line's width.
    /// </summary>
    private float _inkWidth;
    private bool _afterWrap;

    /// <summary>The runs in reading order, each with its line and its offset within the line.</summary>
    public List<TextRun> Runs => _runs;

    /// <summary>
    /// EndLine adds a line only on closing it, so during a break the count is the index of the open
    /// line.
    /// </summary>
    public List<TextLine> Lines => _lines;

    public void Break(string text, List<RichTextSpan> spans, float defaultSize, float scale, Color labelColor, float maxWidth, ITextMeasurer measurer)
    {
        _runs.Clear();
        _lines.Clear();
        _text = text;
        _defaultSize = defaultSize * scale;
        _maxWidth = maxWidth;
        _measurer = measurer;
        StartLine();
        foreach (var span in spans)
        {
            var size = span.Size > 0f ? span.Size * scale : _defaultSize;
            var color = span.Color ?? labelColor;
            var end = span.Start + span.Length;
            for (var i = span.Start; i < end;)
            {
                i = _text[i] == '\n' ? NewLine(i) : AddToken(i, end, size, color);
            }
        }

        EndLine();
    }

    private int NewLine(int index)
    {
        EndLine();
        StartLine();
        return index + 1;
    }

    private int AddToken(int start, int end, float size, Color color)
    {
        var blank = _text[start] == ' ';
        var stop = start;
        // A token also stops at its span's end, so a word in two styles is measured and wrapped as
        // two pieces.
        while (stop < end && _text[stop] != '\n' && (_text[stop] == ' ') == blank)
        {
            stop++;
        }

        if (blank && _afterWrap)
        {
            return stop;
        }

        var width = _measurer.MeasureWidth(_text.AsSpan(start, stop - start), size);
        // With a limit of 100 and the pen at 70, a word 40 wide wraps. Blanks never cause a wrap,
        // and an infinite limit is never passed.
        if (!blank && _x > 0f && _x + width > _maxWidth)
        {
            Wrap();
        }

        // Tested after the wrap above, so a word too wide for a whole line starts on a fresh one;
        // Break's loop then takes up its remainder as a new token.
        if (!blank && _x == 0f && width > _maxWidth)
        {
            stop = start + FittingLength(start, stop, size);
            width = _measurer.MeasureWidth(_text.AsSpan(start, stop - start), size);
            Append(start, stop - start, size, color, width, false);
            Wrap();
            return stop;
        }

        Append(start, stop - start, size, color, width, blank);
        return stop;
    }

    /// <summary>How many characters of a word too wide for a line fit on one (at least one).</summary>
    private int FittingLength(int start, int stop, float size)
    {
        // Starting at one keeps Break's loop advancing even when a single character is wider than
        // the limit.
        var length = 1;
        while (start + length < stop && _measurer.MeasureWidth(_text.AsSpan(start, length + 1), size) <= _maxWidth)
        {
            length++;
        }

        return length;
    }

    private void Wrap()
    {
        EndLine();
        StartLine();
        _afterWrap = true;
    }

    private void Append(int start, int length, float size, Color color, float width, bool blank)
    {
        _afterWrap = false;
        var line = _lines.Count;
        var runs = CollectionsMarshal.AsSpan(_runs);
        // last is a copy of the struct, so the merge has to write through the span.
        if (runs.Length > 0 && runs[^1] is var last && last.Line == line && last.Start + last.Length == start && last.Size == size && last.Color == color)
        {
            runs[^1].Length += length;
            runs[^1].Width += width;
        }
        else
        {
            _runs.Add(new TextRun { Start = start, Length = length, Size = size, Color = color, X = _x, Width = width, Line = line });
        }

        _x += width;
        if (!blank)
        {
            _inkWidth = _x;
        }
    }

    private void StartLine()
    {
        _x = 0f;
        _inkWidth = 0f;
        _afterWrap = false;
    }

    private void EndLine()
    {
        var line = new TextLine { Width = _inkWidth };
        var lineIndex = _lines.Count;
        var any = false;
        foreach (var run in CollectionsMarshal.AsSpan(_runs))
        {
            if (run.Line == lineIndex)
            {
                any = true;
                Grow(ref line, run.Size);
            }
        }

        // A line without runs still takes the height of the label's scaled default size.
        if (!any)
        {
            Grow(ref line, _defaultSize);
        }

        _lines.Add(line);
    }

    private void Grow(ref TextLine line, float size)
    {
        var ascent = _measurer.Ascent(size);
        line.Ascent = Math.Max(line.Ascent, ascent);
        line.Descent = Math.Max(line.Descent, _measurer.LineHeight(size) - ascent);
    }
}
