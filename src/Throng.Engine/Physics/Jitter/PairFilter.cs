using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Throng.Engine.Physics;

/// <summary>
/// Decides for every pair of shapes whose boxes overlap during a step: the layer matrix and the ignored
/// pairs drop it; round shapes get their contact computed directly (<see cref="RoundContacts"/>); a pair
/// with a trigger is logged and never collides. Runs on worker threads when the step is multithreaded, so
/// it only reads what changes between steps.
/// </summary>
internal sealed class PairFilter : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly IgnoredPairs _ignored;
    private readonly TriggerLog _triggers;

    public PairFilter(IgnoredPairs ignored, TriggerLog triggers)
    {
        _ignored = ignored;
        _triggers = triggers;
    }

    /// <summary>Whether round shapes skip the package's general collision test.</summary>
    public bool DirectRoundContacts { get; set; } = true;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b)
        {
            return false;
        }

        if (!PhysicsLayers.Collide(a.Layer, b.Layer) || _ignored.Contains(a, b))
        {
            return false;
        }

        return !DirectRoundContacts || !RoundContacts.TryDetect(a, b, _triggers);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var a = (ColliderShape)shapeA;
        var b = (ColliderShape)shapeB;
        if (a.IsTrigger || b.IsTrigger)
        {
            _triggers.Record(a, b);
            return false;
        }

        return true;
    }
}
