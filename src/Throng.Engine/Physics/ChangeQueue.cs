namespace Throng.Engine.Physics;

/// <summary>Components waiting to be worked in, each once, in the order they first reported.</summary>
internal sealed class ChangeQueue<T> where T : class
{
    private readonly Queue<T> _order = new();
    private readonly HashSet<T> _queued = new(ReferenceEqualityComparer.Instance);

    public int Count => _order.Count;

    public void Add(T item)
    {
        if (_queued.Add(item))
        {
            _order.Enqueue(item);
        }
    }

    public bool TryTake(out T item)
    {
        if (_order.TryDequeue(out item!))
        {
            _queued.Remove(item);
            return true;
        }

        return false;
    }
}
