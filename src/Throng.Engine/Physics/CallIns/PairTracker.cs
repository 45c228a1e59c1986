namespace Throng.Engine.Physics;

/// <summary>
/// Turns the pairs seen in each step into entries, stays and exits. New pairs are sorted by their shapes
/// before they are remembered, so the order of call-ins does not depend on the order worker threads found
/// the pairs in: the same inputs give the same call-ins.
/// </summary>
internal sealed class PairTracker
{
    private readonly Dictionary<ShapePair, PairRecord> _records = new();
    private readonly List<PairRecord> _fresh = new();
    private readonly List<PairRecord> _ended = new();
    private readonly List<ShapePair> _removals = new();
    private readonly Stack<PairRecord> _pool = new();
    private long _step;

    public int Count => _records.Count;

    public void BeginStep(long step) => _step = step;

    /// <summary>Makes room for <paramref name="pairs"/> pairs at once, so the steps that come to hold them allocate nothing.</summary>
    public void Reserve(int pairs)
    {
        _records.EnsureCapacity(pairs);
        _fresh.EnsureCapacity(pairs);
        _ended.EnsureCapacity(pairs);
        _removals.EnsureCapacity(pairs);
        _pool.EnsureCapacity(pairs);
        while (_pool.Count + _records.Count < pairs)
        {
            _pool.Push(new PairRecord());
        }
    }

    /// <summary>Marks a remembered pair as seen; false when it is new (or began again) and needs its shapes.</summary>
    public bool TrySee(ShapePair key, int contactIndex, bool awake)
    {
        if (!_records.TryGetValue(key, out var record))
        {
            return false;
        }

        if (record.SeenStep == _step)
        {
            return true;
        }

        if (!record.IsCurrent)
        {
            _records.Remove(key);
            _ended.Add(record);
            return false;
        }

        Mark(record, contactIndex, awake);
        return true;
    }

    public void See(ColliderShape a, ColliderShape b, int contactIndex, bool awake)
    {
        if (TrySee(ShapePair.Of(a.ShapeId, b.ShapeId), contactIndex, awake))
        {
            return;
        }

        var record = _pool.Count > 0 ? _pool.Pop() : new PairRecord();
        record.Begin(a, b);
        record.IsNew = true;
        Mark(record, contactIndex, awake);
        _fresh.Add(record);
    }

    /// <summary>Lists this step's changes: exits of pairs that began again, then every pair in remembered order.</summary>
    public void EndStep(IPairKeeper keeper, List<(PairRecord Record, PairChange Change)> changes)
    {
        _ended.Sort(static (x, y) => x.Key.CompareTo(y.Key));
        foreach (var record in _ended)
        {
            changes.Add((record, PairChange.Exit));
        }

        RememberFresh();
        foreach (var (key, record) in _records)
        {
            if (record.IsNew)
            {
                record.IsNew = false;
                changes.Add((record, PairChange.Enter));
            }
            else if (record.SeenStep == _step)
            {
                if (record.Awake)
                {
                    changes.Add((record, PairChange.Stay));
                }
            }
            else if (record.IsCurrent && keeper.StillTouching(record))
            {
                record.SeenStep = _step;
            }
            else
            {
                changes.Add((record, PairChange.Exit));
                _removals.Add(key);
            }
        }

        foreach (var key in _removals)
        {
            _records.Remove(key);
        }

        _removals.Clear();
        _ended.Clear();
    }

    /// <summary>Takes back the records of ended pairs once their call-ins have been prepared.</summary>
    public void Recycle(List<(PairRecord Record, PairChange Change)> changes)
    {
        foreach (var (record, change) in changes)
        {
            if (change == PairChange.Exit)
            {
                _pool.Push(record);
            }
        }
    }

    private void RememberFresh()
    {
        _fresh.Sort(static (x, y) => x.Key.CompareTo(y.Key));
        foreach (var record in _fresh)
        {
            if (!_records.TryAdd(record.Key, record))
            {
                _pool.Push(record);
            }
        }

        _fresh.Clear();
    }

    private void Mark(PairRecord record, int contactIndex, bool awake)
    {
        record.SeenStep = _step;
        record.ContactIndex = contactIndex;
        record.Awake = awake;
    }
}
