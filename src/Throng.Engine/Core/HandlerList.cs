namespace Throng.Engine;

/// <summary>
/// The handler list of an event with the rules of a C# event (registering appends, even a handler
/// already there; removing drops the last equal registration; a raise calls the registrations it began
/// with, in order), at a constant cost per registration and removal, so many subscribers that each
/// leave while the event is raised cost one pass over the list instead of one copy of it per leaver.
/// </summary>
/// <typeparam name="T">The event's argument.</typeparam>
public sealed class HandlerList<T>
{
    private readonly Dictionary<Action<T>, int> _lastOf = new();
    private Entry[] _entries = new Entry[4];
    private int _count;
    private int _live;
    private long _clock = 1;
    private int _raising;

    /// <summary>The live registrations.</summary>
    public int Count => _live;

    /// <summary>Appends a registration; null is ignored, as a C# event ignores it.</summary>
    public void Add(Action<T>? handler)
    {
        if (handler is null)
        {
            return;
        }

        if (_count == _entries.Length)
        {
            CompactOrGrow();
        }

        _entries[_count] = new Entry(handler, _lastOf.TryGetValue(handler, out var previous) ? previous : -1);
        _lastOf[handler] = _count++;
        _live++;
        _clock++;
    }

    /// <summary>Drops the last registration equal to <paramref name="handler"/>; nothing when there is none.</summary>
    public void Remove(Action<T>? handler)
    {
        if (handler is null || !_lastOf.TryGetValue(handler, out var index))
        {
            return;
        }

        ref var entry = ref _entries[index];
        entry.RemovedAt = _clock++;
        _live--;
        if (entry.PreviousEqual < 0)
        {
            _lastOf.Remove(handler);
        }
        else
        {
            _lastOf[handler] = entry.PreviousEqual;
        }
    }

    /// <summary>Drops every registration (a raise in progress still calls those it began with).</summary>
    public void Clear()
    {
        for (var i = 0; i < _count; i++)
        {
            if (_entries[i].RemovedAt == 0)
            {
                _entries[i].RemovedAt = _clock;
            }
        }

        _clock++;
        _lastOf.Clear();
        _live = 0;
        if (_raising == 0)
        {
            Array.Clear(_entries, 0, _count);
            _count = 0;
        }
    }

    /// <summary>Calls the registrations live when the raise begins; changes made meanwhile count from the next raise.</summary>
    public void Raise(T argument)
    {
        var end = _count;
        var began = _clock;
        _raising++;
        try
        {
            for (var i = 0; i < end; i++)
            {
                var entry = _entries[i];
                if (entry.RemovedAt == 0 || entry.RemovedAt >= began)
                {
                    entry.Handler(argument);
                }
            }
        }
        finally
        {
            _raising--;
        }
    }

    /// <summary>Squeezes out removed registrations when no raise is reading the list and they are many; else doubles it.</summary>
    private void CompactOrGrow()
    {
        if (_raising == 0 && _live <= _count / 2)
        {
            Compact();
            return;
        }

        Array.Resize(ref _entries, _entries.Length * 2);
    }

    private void Compact()
    {
        _lastOf.Clear();
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var entry = _entries[i];
            if (entry.RemovedAt != 0)
            {
                continue;
            }

            _entries[kept] = new Entry(entry.Handler, _lastOf.TryGetValue(entry.Handler, out var previous) ? previous : -1);
            _lastOf[entry.Handler] = kept++;
        }

        Array.Clear(_entries, kept, _count - kept);
        _count = kept;
    }

    private struct Entry(Action<T> handler, int previousEqual)
    {
        public readonly Action<T> Handler = handler;
        public readonly int PreviousEqual = previousEqual;
        public long RemovedAt;
    }
}
