using System.Runtime.InteropServices;

namespace Throng.Engine.UI;

/// <summary>
/// Lays a label out in its rectangle: styled spans, broken into lines (<see cref="TextLineBreaker"/>),
/// each line aligned and the block placed by the label's alignment. The result is
/// runs with boxes in the label's local space; its buffers are reused, so laying out allocates nothing. A text
/// scale above 1 (the player's text size) grows the text as far as the label's rectangle has room, never past it.
/// </summary>
internal sealed class TextLayout
{
    private const float ScaleStep = 0.125f;

    private readonly RichTextParser _parser = new();
    private readonly List<RichTextSpan> _spans = new(8);
    private readonly TextLineBreaker _breaker = new();
    private ITextMeasurer _measurer = new ApproximateTextMeasurer();

    /// <summary>The runs of the last layout, in reading order.</summary>
    public ReadOnlySpan<TextRun> Runs => CollectionsMarshal.AsSpan(_breaker.Runs);

    public void Lay(Text label, Rect rect, ITextMeasurer measurer, float scale = 1f)
    {
        _measurer = measurer;
        _breaker.Runs.Clear();
        if (label.Value.Length == 0 || label.FontSize <= 0f)
        {
            return;
        }

        CollectSpans(label);
        var maxWidth = label.HorizontalOverflow == HorizontalWrapMode.Wrap ? rect.Width : float.PositiveInfinity;
        for (var tried = scale; tried > 1f; tried -= ScaleStep)
        {
            _breaker.Break(label.Value, _spans, label.FontSize, tried, label.Color, maxWidth, measurer);
            if (Fits(label, rect))
            {
                Place(label, rect);
                return;
            }
        }

        _breaker.Break(label.Value, _spans, label.FontSize, 1f, label.Color, maxWidth, measurer);
        Place(label, rect);
    }

    /// <summary>Whether the broken lines lie inside the rectangle: a larger text size never pushes lines out of a label.</summary>
    private bool Fits(Text label, Rect rect)
    {
        var lines = _breaker.Lines;
        var height = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            height += lines[i].Height * label.LineSpacing;
            if (lines[i].Width > rect.Width + 0.01f)
            {
                return false;
            }
        }

        return height <= rect.Height + 0.01f;
    }

    private void CollectSpans(Text label)
    {
        if (label.SupportRichText)
        {
            _parser.Parse(label.Value, _spans);
            return;
        }

        _spans.Clear();
        _spans.Add(new RichTextSpan(0, label.Value.Length, 0f, null));
    }

    private void Place(Text label, Rect rect)
    {
        var spacing = label.LineSpacing;
        var shown = ShownLineCount(label, rect, spacing);
        var total = 0f;
        for (var i = 0; i < shown; i++)
        {
            total += _breaker.Lines[i].Height * spacing;
        }

        var top = BlockTop(label.Alignment, rect, total);
        var runs = CollectionsMarshal.AsSpan(_breaker.Runs);
        var lines = _breaker.Lines;
        var lineTop = top;
        var runIndex = 0;
        for (var lineIndex = 0; lineIndex < shown; lineIndex++)
        {
            var line = lines[lineIndex];
            var left = LineLeft(label.Alignment, rect, line.Width);
            for (; runIndex < runs.Length && runs[runIndex].Line == lineIndex; runIndex++)
            {
                ref var run = ref runs[runIndex];
                var height = _measurer.LineHeight(run.Size);
                var runTop = lineTop - (line.Ascent - _measurer.Ascent(run.Size));
                run.Box = new Rect(left + run.X, runTop - height, run.Width, height);
            }

            lineTop -= line.Height * spacing;
        }

        _breaker.Runs.RemoveRange(runIndex, _breaker.Runs.Count - runIndex);
    }

    private int ShownLineCount(Text label, Rect rect, float spacing)
    {
        if (label.VerticalOverflow == VerticalWrapMode.Overflow)
        {
            return _breaker.Lines.Count;
        }

        var lines = _breaker.Lines;
        var height = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            height += lines[i].Height * spacing;
            if (height > rect.Height + 0.01f)
            {
                return i;
            }
        }

        return lines.Count;
    }

    private static float BlockTop(TextAnchor alignment, Rect rect, float total) => ((int)alignment / 3) switch
    {
        0 => rect.YMax,
        1 => rect.Center.Y + (total * 0.5f),
        _ => rect.Y + total,
    };

    private static float LineLeft(TextAnchor alignment, Rect rect, float width) => ((int)alignment % 3) switch
    {
        0 => rect.X,
        1 => rect.Center.X - (width * 0.5f),
        _ => rect.XMax - width,
    };
}
