namespace Throng.Engine.Raylib;

/// <summary>This frame's translucent surfaces, sorted back to front before drawing.</summary>
internal sealed class TranslucentQueue
{
    // A cached delegate: sorting through an IComparer would wrap it in a new delegate every frame.
    private static readonly Comparison<TranslucentItem> FarthestFirst = static (x, y) => y.Depth.CompareTo(x.Depth);

    private TranslucentItem[] _items = new TranslucentItem[32];

    public int Count { get; private set; }

    public Span<TranslucentItem> Items => _items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 matrix, InstanceBatch batch, float depth)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count++] = new TranslucentItem { Matrix = matrix, Batch = batch, Depth = depth };
    }

    public void SortBackToFront() => Items.Sort(FarthestFirst);
}
