using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Throng.Engine.Physics;

/// <summary>
/// Overlap tests the package's own step never makes: trigger pairs of two bodies that are not free (a
/// kinematic body against a static or moving collider), and the shapes inside a query sphere.
/// </summary>
internal sealed class OverlapQueries
{
    private readonly World _world;
    private readonly IgnoredPairs _ignored;
    private readonly List<IDynamicTreeProxy> _candidates = new(64);

    public OverlapQueries(World world, IgnoredPairs ignored)
    {
        _world = world;
        _ignored = ignored;
    }

    /// <summary>
    /// Logs the trigger overlaps of every non-free body that moved this step with other non-free bodies. As
    /// with free bodies, one of the two must be a <see cref="Rigidbody"/>: two plain colliders never report.
    /// </summary>
    public void FindRestingTriggerOverlaps(List<BodyProxy> bodies, long step, TriggerLog log)
    {
        foreach (var proxy in bodies)
        {
            if (proxy.IsDynamic || proxy.MovedStep != step)
            {
                continue;
            }

            foreach (var shape in proxy.Shapes)
            {
                FindFor(shape, proxy, log);
            }
        }
    }

    /// <summary>Adds the colliders on <paramref name="layerMask"/> that overlap a sphere to <paramref name="results"/>.</summary>
    public int OverlapSphere(JVector centre, float radius, List<Collider> results, int layerMask, bool hitTriggers)
    {
        var sphere = new SupportPrimitives.Sphere(radius);
        var box = new JBoundingBox(centre - new JVector(radius), centre + new JVector(radius));
        Query(box);
        var found = 0;
        foreach (var candidate in _candidates)
        {
            if (candidate is ColliderShape { Proxy: not null } shape && (layerMask & (1 << shape.Layer)) != 0 &&
                (hitTriggers || !shape.IsTrigger) && Overlap(sphere, JQuaternion.Identity, centre, shape))
            {
                results.Add(shape.Owner);
                found++;
            }
        }

        return found;
    }

    private void FindFor(ColliderShape shape, BodyProxy proxy, TriggerLog log)
    {
        Query(shape.WorldBoundingBox);
        foreach (var candidate in _candidates)
        {
            if (candidate is ColliderShape { Proxy: { IsDynamic: false } other } otherShape && other != proxy &&
                Qualifies(shape, otherShape) && Overlap(shape, proxy.Body.Orientation, proxy.Body.Position, otherShape))
            {
                log.Record(shape, otherShape);
            }
        }
    }

    private bool Qualifies(ColliderShape a, ColliderShape b) =>
        (a.IsTrigger || b.IsTrigger) && (a.Proxy!.Component is not null || b.Proxy!.Component is not null) &&
        PhysicsLayers.Collide(a.Layer, b.Layer) && !_ignored.Contains(a, b);

    private void Query(in JBoundingBox box)
    {
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, box);
    }

    private static bool Overlap<T>(in T support, in JQuaternion orientation, in JVector position, ColliderShape shape)
        where T : ISupportMappable
    {
        var body = shape.RigidBody;
        return NarrowPhase.Overlap(support, shape, orientation, body.Orientation, position, body.Position);
    }
}
