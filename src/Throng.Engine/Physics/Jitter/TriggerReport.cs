using Jitter2.LinearMath;

namespace Throng.Engine.Physics;

/// <summary>
/// Turns the trigger overlaps of a step into trigger entries, stays and exits. The package tests only pairs
/// with a free body, so overlaps of two bodies that are not free come from explicit queries, and a pair the
/// package skipped because both bodies rest (asleep, or not free and unmoved) still holds.
/// </summary>
internal sealed class TriggerReport : IPairKeeper
{
    private readonly TriggerLog _log;
    private readonly OverlapQueries _queries;
    private readonly PairTracker _tracker = new();
    private readonly List<(PairRecord Record, PairChange Change)> _changes = new(256);
    private long _step;
    private int _reservedPairs;

    public TriggerReport(TriggerLog log, OverlapQueries queries)
    {
        _log = log;
        _queries = queries;
    }

    public int PairCount => _tracker.Count;

    public void Collect(long step, List<BodyProxy> bodies, CallInDispatcher dispatcher)
    {
        _step = step;
        Reserve(bodies.Count, dispatcher);
        _tracker.BeginStep(step);
        foreach (var (a, b) in _log.Overlaps)
        {
            See(a, b);
        }

        _log.Clear();
        _queries.FindRestingTriggerOverlaps(bodies, step, _log);
        foreach (var (a, b) in _log.Overlaps)
        {
            See(a, b);
        }

        _log.Clear();
        _tracker.EndStep(this, _changes);
        foreach (var (record, change) in _changes)
        {
            if (!CallInListeners.AnyFor(record.A, record.B))
            {
                continue;
            }

            var kind = change switch
            {
                PairChange.Enter => CallIn.TriggerEnter,
                PairChange.Stay => CallIn.TriggerStay,
                _ => CallIn.TriggerExit,
            };
            dispatcher.Events.Add(new PhysicsEvent(kind, record.A, record.B, 0, 0));
        }

        _tracker.Recycle(_changes);
        _changes.Clear();
    }

    public bool StillTouching(PairRecord record)
    {
        var a = record.A.Proxy!;
        var b = record.B.Proxy!;
        if (!a.Body.IsActive && !b.Body.IsActive)
        {
            return !JBoundingBox.Disjoint(record.A.WorldBoundingBox, record.B.WorldBoundingBox);
        }

        return !a.IsDynamic && !b.IsDynamic && a.MovedStep != _step && b.MovedStep != _step;
    }

    /// <summary>Room for one trigger pair per body, made in the step bodies were added in (a gate's), not in the steps of play.</summary>
    private void Reserve(int bodies, CallInDispatcher dispatcher)
    {
        if (bodies <= _reservedPairs)
        {
            return;
        }

        _reservedPairs = bodies;
        _tracker.Reserve(bodies);
        _changes.EnsureCapacity(bodies);
        _log.Reserve(bodies);
        dispatcher.Events.EnsureCapacity(bodies);
    }

    private void See(ColliderShape a, ColliderShape b) =>
        _tracker.See(a, b, 0, a.RigidBody.IsActive || b.RigidBody.IsActive);
}
