/*
 * Replays queued events in list order, telling the behaviours on A's side before those on B's,
 * then empties both lists. FirstPoint and PointCount index into Points, so the two lists must be
 * filled and cleared together. One Collision object is refilled for each receiving side, so what a
 * handler reads from it holds only during its call.
 */
namespace Throng.Engine.Physics;

/// <summary>
/// Delivers a step's call-ins from the snapshot taken after the step, so handlers may create, hide and
/// destroy bodies freely. Each goes to the behaviours on the collider's object and its body's object,
/// disabled ones included; behaviours destroyed or hidden meanwhile are skipped.
/// </summary>
internal sealed class CallInDispatcher
{
    private readonly Collision _collision = new(null!);

    public List<PhysicsEvent> Events { get; } = new(1024);

    public List<ContactPoint> Points { get; } = new(4096);

    public void Clear()
    {
        Events.Clear();
        Points.Clear();
    }

    public void DispatchAll()
    {
        for (var i = 0; i < Events.Count; i++)
        {
            var e = Events[i];
            Deliver(e, e.A, e.B, flipNormals: true);
            Deliver(e, e.B, e.A, flipNormals: false);
        }

        Clear();
    }

    private void Deliver(in PhysicsEvent e, ColliderShape receiver, ColliderShape other, bool flipNormals)
    {
        var listeners = receiver.Listeners.Current(receiver.Proxy);
        if (listeners.Length == 0)
        {
            return;
        }

        // An exit carries no contact points, whatever PointCount holds.
        var count = e.Kind == CallIn.CollisionExit ? 0 : e.PointCount;
        _collision.Set(other.Owner, Points, e.FirstPoint, count, flipNormals);
        // If a handler adds or removes components, Current builds a new array, so the one walked
        // here stays intact.
        foreach (var behaviour in listeners)
        {
            // Tested right before each call, because an earlier listener of the same event may
            // have destroyed or hidden this one.
            if (!behaviour.IsDestroyed && behaviour.GameObject.ActiveInHierarchy)
            {
                Call(behaviour, e.Kind, other.Owner);
            }
        }
    }

    private void Call(Behaviour behaviour, CallIn kind, Collider other)
    {
        try
        {
            switch (kind)
            {
                case CallIn.TriggerEnter:
                    behaviour.OnTriggerEnter(other);
                    break;
                case CallIn.TriggerStay:
                    behaviour.OnTriggerStay(other);
                    break;
                case CallIn.TriggerExit:
                    behaviour.OnTriggerExit(other);
                    break;
                case CallIn.CollisionEnter:
                    behaviour.OnCollisionEnter(_collision);
                    break;
                case CallIn.CollisionStay:
                    behaviour.OnCollisionStay(_collision);
                    break;
                default:
                    behaviour.OnCollisionExit(_collision);
                    break;
            }
        }
        catch (Exception exception)
        {
            // Stopping the exception here lets the remaining listeners and events still be served.
            behaviour.Runtime.Log.Exception(exception, behaviour);
        }
    }
}
