using Jitter2;
using Jitter2.Dynamics;

namespace Throng.Engine.Physics;

/// <summary>
/// Reads the solid contacts the package holds after a step and lists contact entries, stays and exits.
/// Every touching pair the package keeps is looked at, so a contact it drops without telling (a removed
/// body, a disabled shape, a switch to kinematic) still ends with an exit.
/// </summary>
internal sealed class ContactReport : IPairKeeper
{
    private const uint LivePoints = 0xF;

    private readonly World _world;
    private readonly BodyRegistry _registry;
    private readonly PairTracker _tracker = new();
    private readonly List<(PairRecord Record, PairChange Change)> _changes = new(1024);

    public ContactReport(World world, BodyRegistry registry)
    {
        _world = world;
        _registry = registry;
    }

    public int PairCount => _tracker.Count;

    public void Collect(long step, CallInDispatcher dispatcher)
    {
        _tracker.BeginStep(step);
        var contacts = _world.RawData.Contacts;
        for (var i = 0; i < contacts.Length; i++)
        {
            See(ref contacts[i], i);
        }

        _tracker.EndStep(this, _changes);
        foreach (var (record, change) in _changes)
        {
            if (!CallInListeners.AnyFor(record.A, record.B))
            {
                continue;
            }

            var first = dispatcher.Points.Count;
            if (change != PairChange.Exit)
            {
                ContactPoints.Add(ref contacts[record.ContactIndex], dispatcher.Points);
            }

            var kind = change switch
            {
                PairChange.Enter => CallIn.CollisionEnter,
                PairChange.Stay => CallIn.CollisionStay,
                _ => CallIn.CollisionExit,
            };
            dispatcher.Events.Add(new PhysicsEvent(kind, record.A, record.B, first, dispatcher.Points.Count - first));
        }

        _tracker.Recycle(_changes);
        _changes.Clear();
    }

    /// <summary>The package keeps the contacts of sleeping bodies, so a pair it no longer holds has ended.</summary>
    public bool StillTouching(PairRecord record) => false;

    private void See(ref ContactData contact, int index)
    {
        if ((contact.UsageMask & LivePoints) == 0)
        {
            return;
        }

        var key = new ShapePair(contact.Key.Key1, contact.Key.Key2);
        var awake = contact.Body1.Data.IsActive || contact.Body2.Data.IsActive;
        if (!_tracker.TrySee(key, index, awake) && _registry.TryGetShape(key.First, out var a) && _registry.TryGetShape(key.Second, out var b))
        {
            _tracker.See(a, b, index, awake);
        }
    }
}
