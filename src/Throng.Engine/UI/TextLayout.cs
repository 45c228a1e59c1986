/*
 * Turns a label's text into positioned runs in three steps: CollectSpans finds the styles,
 * BreakLines cuts the text into runs and lines, and Place gives each run its box and drops the
 * runs of lines that are not shown. The steps must run in this order, since each reads what the
 * one before left in the shared lists. While breaking, _x is the pen on the open line, and
 * _lines.Count is that line's index. Runs is a view of the reused list, so it holds only until the
 * next Lay.
 */
using System.Runtime.InteropServices;

namespace Throng.Engine.UI;

/// <summary>
/// Lays a label out in its rectangle: styled spans, broken into lines at line breaks and (when the label
/// wraps) between words, each line aligned and the block placed by the label's alignment. The result is
/// runs with boxes in the label's local space; its buffers are reused, so laying out allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    private readonly RichTextParser _parser = new();
    private readonly List<RichTextSpan> _spans = new(8);
    private readonly List<TextRun> _runs = new(16);
    private readonly List<TextLine> _lines = new(4);
    private ITextMeasurer _measurer = new ApproximateTextMeasurer();
    private string _text = string.Empty;
    private float _defaultSize;
    private float _maxWidth;
    private float _x;
    /// <summary>
    /// Where the last word on the open line ends. Blanks move _x but not this, so centred and
    /// right-aligned lines ignore trailing blanks.
    /// </summary>
    private float _inkWidth;
    /// <summary>
    /// Set by Wrap and cleared by the next append or line start, so blanks are dropped after a wrap
    /// but kept as indentation after a line break or at the start of the text.
    /// </summary>
    private bool _afterWrap;

    /// <summary>The runs of the last layout, in reading order.</summary>
    public ReadOnlySpan<TextRun> Runs => CollectionsMarshal.AsSpan(_runs);

    public void Lay(Text label, Rect rect, ITextMeasurer measurer)
    {
        // Cleared before the early return below, so an empty label or a size of zero or less
        // leaves no runs from the previous layout.
        _runs.Clear();
        _lines.Clear();
        _measurer = measurer;
        _text = label.Value;
        _defaultSize = label.FontSize;
        // An infinite width makes the width comparisons in AddToken fail, so only line break
        // characters end a line.
        _maxWidth = label.HorizontalOverflow == HorizontalWrapMode.Wrap ? rect.Width : float.PositiveInfinity;
        if (_text.Length == 0 || _defaultSize <= 0f)
        {
            return;
        }

        CollectSpans(label);
        BreakLines(label.Color);
        Place(label, rect);
    }

    private void CollectSpans(Text label)
    {
        if (label.SupportRichText)
        {
            _parser.Parse(_text, _spans);
            return;
        }

        _spans.Clear();
        // One span covers the whole text, markup included as plain characters; BreakLines reads
        // size 0 and a null colour as the label's own.
        _spans.Add(new RichTextSpan(0, _text.Length, 0f, null));
    }

    private void BreakLines(Color labelColor)
    {
        StartLine();
        foreach (var span in _spans)
        {
            var size = span.Size > 0f ? span.Size : _defaultSize;
            var color = span.Color ?? labelColor;
            var end = span.Start + span.Length;
            // The loop has no step of its own: both calls return the first index not yet consumed,
            // which is always past i.
            for (var i = span.Start; i < end;)
            {
                i = _text[i] == '\n' ? NewLine(i) : AddToken(i, end, size, color);
            }
        }

        EndLine();
    }

    private int NewLine(int index)
    {
        // Closing and reopening for each line break means that "a\n\nb" gives three lines, the
        // middle one without runs.
        EndLine();
        StartLine();
        return index + 1;
    }

    private int AddToken(int start, int end, float size, Color color)
    {
        var blank = _text[start] == ' ';
        var stop = start;
        // Gathers either blanks or a word, never both, and stops at the span's end because size
        // and colour may change there.
        while (stop < end && _text[stop] != '\n' && (_text[stop] == ' ') == blank)
        {
            stop++;
        }

        if (blank && _afterWrap)
        {
            return stop;
        }

        var width = _measurer.MeasureWidth(_text.AsSpan(start, stop - start), size);
        // Requiring _x above 0 prevents wrapping from a line that is still empty, which would only
        // leave a blank line behind.
        if (!blank && _x > 0f && _x + width > _maxWidth)
        {
            Wrap();
        }

        // Not an else of the test above: a word of 250 met at pen 30 with a limit of 100 first
        // wraps, then is split here, and the rest returns through BreakLines.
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
        // Pieces merge only when they also touch in the text, because a run is one Start and
        // Length range; characters skipped between spans start a new run.
        if (runs.Length > 0 && runs[^1] is var last && last.Line == line && last.Start + last.Length == start && last.Size == size && last.Color == color)
        {
            runs[^1].Length += length;
            runs[^1].Width += width;
        }
        else
        {
            // Line is the index that the open line will get once EndLine adds it.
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
        foreach (var run in Runs)
        {
            if (run.Line == lineIndex)
            {
                any = true;
                Grow(ref line, run.Size);
            }
        }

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
        // Ascent and descent grow separately so that mixed sizes share a baseline: ascent 16 with
        // descent 6 and ascent 20 with descent 4 give a height of 26, more than either alone.
        line.Descent = Math.Max(line.Descent, _measurer.LineHeight(size) - ascent);
    }

    private void Place(Text label, Rect rect)
    {
        var spacing = label.LineSpacing;
        var shown = ShownLineCount(label, rect, spacing);
        var total = 0f;
        for (var i = 0; i < shown; i++)
        {
            total += _lines[i].Height * spacing;
        }

        var top = BlockTop(label.Alignment, rect, total);
        var runs = CollectionsMarshal.AsSpan(_runs);
        var lineTop = top;
        var runIndex = 0;
        for (var lineIndex = 0; lineIndex < shown; lineIndex++)
        {
            var line = _lines[lineIndex];
            var left = LineLeft(label.Alignment, rect, line.Width);
            // Runs are stored in line order, so one index moves through them across all lines; a
            // line without runs leaves it where it is.
            for (; runIndex < runs.Length && runs[runIndex].Line == lineIndex; runIndex++)
            {
                ref var run = ref runs[runIndex];
                var height = _measurer.LineHeight(run.Size);
                // Lowers smaller text onto the line's baseline: with a line ascent of 24 and a run
                // ascent of 16, the run's top lies 8 below the line's top.
                var runTop = lineTop - (line.Ascent - _measurer.Ascent(run.Size));
                // Y points up, so the box starts at its lower edge, one run height below runTop.
                run.Box = new Rect(left + run.X, runTop - height, run.Width, height);
            }

            lineTop -= line.Height * spacing;
        }

        // The index now stands at the first run of the first line left out, or at the end when all
        // are shown.
        _runs.RemoveRange(runIndex, _runs.Count - runIndex);
    }

    private int ShownLineCount(Text label, Rect rect, float spacing)
    {
        if (label.VerticalOverflow == VerticalWrapMode.Overflow)
        {
            return _lines.Count;
        }

        var height = 0f;
        for (var i = 0; i < _lines.Count; i++)
        {
            height += _lines[i].Height * spacing;
            // With a height of 50 and lines of 20, the third line reaches 60, so two are shown; if
            // the first does not fit, none is. The 0.01 tolerates small rounding errors in the
            // sum.
            if (height > rect.Height + 0.01f)
            {
                return i;
            }
        }

        return _lines.Count;
    }

    /// <summary>
    /// Relies on TextAnchor listing upper, middle and lower in rows of three: MiddleRight is 5, and
    /// 5 / 3 gives 1, the middle row.
    /// </summary>
    private static float BlockTop(TextAnchor alignment, Rect rect, float total) => ((int)alignment / 3) switch
    {
        0 => rect.YMax,
        1 => rect.Center.Y + (total * 0.5f),
        _ => rect.Y + total,
    };

    /// <summary>
    /// The remainder picks the column in the same enum order: MiddleRight gives 5 % 3 = 2, so the
    /// line's last word ends at the right edge.
    /// </summary>
    private static float LineLeft(TextAnchor alignment, Rect rect, float width) => ((int)alignment % 3) switch
    {
        0 => rect.X,
        1 => rect.Center.X - (width * 0.5f),
        _ => rect.XMax - width,
    };
}
