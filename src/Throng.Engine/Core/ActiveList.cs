using System.Collections;

namespace Throng.Engine;

/// <summary>A member of an <see cref="ActiveList{T}"/>: remembers its own place so removal needs no search.</summary>
internal interface IActiveListMember
{
    int ActiveSlot { get; set; }
}

/// <summary>
/// The enabled components an engine system works on, in the order they were enabled. Removal leaves a
/// hole that is closed before the list is next read, and members added during a pass wait for the next
/// one, so callbacks run from a pass may enable, disable and destroy members freely.
/// </summary>
internal sealed class ActiveList<T> : IReadOnlyList<T> where T : class, IActiveListMember
{
    private readonly List<T?> _items;
    private int _holes;
    private bool _inPass;

    public ActiveList(int capacity = 64) => _items = new List<T?>(capacity);

    /// <summary>The number of members (outside a pass, without holes).</summary>
    public int Count
    {
        get
        {
            CompactIfIdle();
            return _items.Count - _holes;
        }
    }

    public T this[int index]
    {
        get
        {
            CompactIfIdle();
            return _items[index]!;
        }
    }

    public void Add(T member)
    {
        if (member.ActiveSlot >= 0)
        {
            return;
        }

        member.ActiveSlot = _items.Count;
        _items.Add(member);
    }

    public void Remove(T member)
    {
        var slot = member.ActiveSlot;
        if (slot < 0 || slot >= _items.Count || _items[slot] != member)
        {
            return;
        }

        _items[slot] = null;
        member.ActiveSlot = -1;
        _holes++;
    }

    /// <summary>Starts a pass over the members present now: read them with <see cref="At"/> below the returned count.</summary>
    public int BeginPass()
    {
        CompactIfIdle();
        _inPass = true;
        return _items.Count;
    }

    /// <summary>The member at a place of the current pass, or null where one was removed during it.</summary>
    public T? At(int index) => _items[index];

    public void EndPass() => _inPass = false;

    public IEnumerator<T> GetEnumerator()
    {
        CompactIfIdle();
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i] is { } item)
            {
                yield return item;
            }
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void CompactIfIdle()
    {
        if (_holes == 0 || _inPass)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            var item = _items[read];
            if (item is null)
            {
                continue;
            }

            item.ActiveSlot = write;
            _items[write++] = item;
        }

        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }
}
