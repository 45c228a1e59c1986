namespace Throng.Engine.Content;

/// <summary>The lines of a file's text, found only when a message needs one (most loads never do).</summary>
internal sealed class JsonLines
{
    private readonly ReadOnlyMemory<byte> _utf8;
    private int[]? _starts;

    public JsonLines(ReadOnlyMemory<byte> utf8) => _utf8 = utf8;

    /// <summary>The 1-based line of a byte offset.</summary>
    public int LineOf(long offset)
    {
        _starts ??= Starts(_utf8.Span);
        var found = Array.BinarySearch(_starts, (int)Math.Min(offset, int.MaxValue));
        return found >= 0 ? found + 1 : ~found;
    }

    /// <summary>The byte offset where a 1-based line starts.</summary>
    public int StartOf(int line)
    {
        _starts ??= Starts(_utf8.Span);
        return _starts[Math.Clamp(line - 1, 0, _starts.Length - 1)];
    }

    private static int[] Starts(ReadOnlySpan<byte> utf8)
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
}
