/*
 * Finds the collider a ray hits by querying the world's dynamic tree, which calls back into a
 * filter for its candidates. The filter takes only a proxy, so each cast first leaves its mask and
 * trigger flag in fields; casts on one instance must therefore not overlap.
 */
using Jitter2;
using Jitter2.Collision;

namespace Throng.Engine.Physics;

/// <summary>Ray casts against the shapes in the simulation, filtered by layer mask and trigger flag.</summary>
internal sealed class RayCaster
{
    private readonly World _world;
    private readonly DynamicTree.RayCastFilterPre _accepts;
    private int _layerMask;
    private bool _hitTriggers;

    public RayCaster(World world)
    {
        _world = world;
        _accepts = Accepts;
    }

    public bool Cast(Ray ray, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        var length = ray.Direction.Length();
        // Written as a negated comparison so that a NaN distance is rejected along with zero and
        // negative ones.
        if (length < 1e-12f || !(maxDistance > 0f))
        {
            return false;
        }

        _layerMask = layerMask;
        _hitTriggers = hitTriggers;
        // Unit length makes the reported distance a true length: a direction of (0, 0, 2) reaches
        // no further than (0, 0, 1).
        var direction = ray.Direction / length;
        var reach = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!_world.DynamicTree.RayCast(ray.Origin.ToJitter(), direction.ToJitter(), reach, _accepts, null, out var proxy, out var normal, out var distance) ||
            proxy is not ColliderShape shape)
        {
            return false;
        }

        hit = new RaycastHit(shape.Owner, ray.Origin + (direction * distance), normal.ToNumerics(), distance);
        return true;
    }

    private bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape { Proxy: not null } shape && (_layerMask & (1 << shape.Layer)) != 0 && (_hitTriggers || !shape.IsTrigger);
}
