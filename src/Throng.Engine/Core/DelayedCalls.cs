/*
 * Holds calls waiting for their time and runs those that have fallen due. Schedule stamps each
 * entry with a due time and the current frame, and Tick has CollectDue move the ripe entries from
 * _entries to _due before invoking them in order of due time. Because Tick walks only _due, an
 * operation may schedule, cancel or forget calls without disturbing the loop.
 */
namespace Throng.Engine;

/// <summary>Delayed calls of named operations, run after the timed routines of the frame in which they fall due.</summary>
internal sealed class DelayedCalls
{
    private readonly List<Entry> _entries = new(32);
    private readonly List<Entry> _due = new(8);
    private readonly TimeState _time;

    public DelayedCalls(TimeState time) => _time = time;

    /// <summary>
    /// A negative delay counts as zero. The frame number is kept so that even a zero delay waits
    /// for a later frame.
    /// </summary>
    public void Schedule(Behaviour owner, NamedOperation operation, float delaySeconds) =>
        _entries.Add(new Entry(owner, operation, _time.ElapsedPrecise + Math.Max(0f, delaySeconds), _time.FrameCount));

    public void Cancel(Behaviour owner, string? name) =>
        _entries.RemoveAll(e => e.Owner == owner && (name is null || e.Operation.Name == name));

    public bool IsPending(Behaviour owner, string name) =>
        _entries.Exists(e => e.Owner == owner && e.Operation.Name == name);

    public void Tick()
    {
        if (_entries.Count == 0)
        {
            return;
        }

        CollectDue();
        foreach (var entry in _due)
        {
            // An operation run earlier in this loop may have destroyed the owner of a later entry.
            if (entry.Owner.IsDestroyed)
            {
                continue;
            }

            try
            {
                entry.Operation.Invoke(entry.Owner);
            }
            catch (Exception exception)
            {
                entry.Owner.Runtime.Log.Exception(exception, entry.Owner);
            }
        }

        _due.Clear();
    }

    private void CollectDue()
    {
        // The margin absorbs rounding in the clock: a call due at 1.5 runs when the time reads
        // 1.4999995, not a frame later.
        const double epsilon = 1e-6;
        var now = _time.ElapsedPrecise + epsilon;
        var frame = _time.FrameCount;
        var write = 0;
        for (var read = 0; read < _entries.Count; read++)
        {
            var entry = _entries[read];
            if (entry.DueAt <= now && entry.Frame < frame)
            {
                _due.Add(entry);
            }
            else
            {
                // Entries that stay are packed towards the front in their old order, and the tail
                // is cut off after the loop.
                _entries[write++] = entry;
            }
        }

        _entries.RemoveRange(write, _entries.Count - write);
        // List.Sort is not stable, so calls with equal due times have no promised order.
        _due.Sort(static (a, b) => a.DueAt.CompareTo(b.DueAt));
    }

    /// <summary>Drops the calls of a destroyed behaviour; a level's unload asks this of every behaviour it destroys,
    /// so the search makes no closure.</summary>
    public void Forget(Behaviour owner)
    {
        // Going backwards, a removal shifts only entries that were already checked.
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Owner == owner)
            {
                _entries.RemoveAt(i);
            }
        }
    }

    private readonly record struct Entry(Behaviour Owner, NamedOperation Operation, double DueAt, int Frame);
}
