namespace Throng.Engine.Physics;

/// <summary>
/// The trigger overlaps found during a step. The collision filters add to it from worker threads, each into
/// a list of its own (a shared lock made every worker of a crowded step wait on it); reading gathers them.
/// </summary>
internal sealed class TriggerLog
{
    [ThreadStatic]
    private static List<(ColliderShape A, ColliderShape B)>? _threadBuffer;

    [ThreadStatic]
    private static TriggerLog? _threadOwner;

    private readonly List<(ColliderShape A, ColliderShape B)> _overlaps = new(256);
    private readonly List<List<(ColliderShape A, ColliderShape B)>> _buffers = new();
    private int _capacity = 64;

    /// <summary>Every overlap recorded since the last <see cref="Clear"/>; read between steps only.</summary>
    public List<(ColliderShape A, ColliderShape B)> Overlaps
    {
        get
        {
            foreach (var buffer in _buffers)
            {
                _overlaps.AddRange(buffer);
                buffer.Clear();
            }

            return _overlaps;
        }
    }

    /// <summary>Makes room for <paramref name="overlaps"/> overlaps, gathered and in each thread's list.</summary>
    public void Reserve(int overlaps)
    {
        _capacity = Math.Max(_capacity, overlaps);
        _overlaps.EnsureCapacity(overlaps);
        lock (_buffers)
        {
            foreach (var buffer in _buffers)
            {
                buffer.EnsureCapacity(overlaps);
            }
        }
    }

    public void Record(ColliderShape a, ColliderShape b)
    {
        if (!ReferenceEquals(_threadOwner, this) || _threadBuffer is null)
        {
            TakeBufferForThisThread();
        }

        _threadBuffer!.Add((a, b));
    }

    public void Clear()
    {
        _overlaps.Clear();
        foreach (var buffer in _buffers)
        {
            buffer.Clear();
        }
    }

    private void TakeBufferForThisThread()
    {
        var buffer = new List<(ColliderShape A, ColliderShape B)>(_capacity);
        lock (_buffers)
        {
            _buffers.Add(buffer);
        }

        _threadBuffer = buffer;
        _threadOwner = this;
    }
}
