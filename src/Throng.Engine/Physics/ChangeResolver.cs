/*
 * Queues changed bodies and colliders, then settles them when ApplyPendingChanges runs. Resolving
 * a body creates or removes its proxy and queues the colliders this may affect. Resolving a
 * collider finds the proxy it should belong to and has the registry attach, detach or forget its
 * shape.
 */
using System.Numerics;

namespace Throng.Engine.Physics;

/// <summary>
/// Works the changes components report into the simulation: which body each collider belongs to, if any.
/// Components only report that they changed; the work is done between steps, or before a query needs it,
/// so lifecycle order does not matter and call-ins may create, hide and destroy bodies freely.
/// </summary>
internal sealed class ChangeResolver
{
    private readonly BodyRegistry _registry;
    private readonly ChangeQueue<Rigidbody> _changedBodies = new();
    private readonly ChangeQueue<Collider> _changedColliders = new();
    private readonly List<Collider> _subtreeColliders = new();

    public ChangeResolver(BodyRegistry registry) => _registry = registry;

    public bool HasPendingChanges => _changedBodies.Count > 0 || _changedColliders.Count > 0;

    public void BodyChanged(Rigidbody body) => _changedBodies.Add(body);

    public void ColliderChanged(Collider collider) => _changedColliders.Add(collider);

    /// <summary>Works every reported change into the simulation.</summary>
    public void ApplyPendingChanges()
    {
        while (HasPendingChanges)
        {
            // Bodies go first because resolving one queues colliders, which the next loop then
            // handles in the same pass. The outer loop repeats until both queues are empty.
            while (_changedBodies.TryTake(out var body))
            {
                Resolve(body);
            }

            while (_changedColliders.TryTake(out var collider))
            {
                Resolve(collider);
            }
        }
    }

    private void Resolve(Rigidbody body)
    {
        var proxy = body.Proxy;
        if (!IsLive(body))
        {
            if (proxy is not null)
            {
                RemoveBody(proxy);
            }

            return;
        }

        proxy ??= _registry.Create(body);
        foreach (var shape in proxy.Shapes)
        {
            _changedColliders.Add(shape.Owner);
        }

        // Colliders that found this body not live were left without a proxy, so proxy.Shapes
        // misses them and the hierarchy has to be searched. TargetOf sets the flag for that case.
        if (!body.ClaimsSubtree)
        {
            return;
        }

        body.ClaimsSubtree = false;
        _subtreeColliders.Clear();
        HierarchySearch.AllInChildren(body.GameObject, includeInactive: false, _subtreeColliders);
        foreach (var collider in _subtreeColliders)
        {
            _changedColliders.Add(collider);
        }
    }

    private void Resolve(Collider collider)
    {
        // The replacement comes before the proxy is read below, so that current reflects the new
        // state.
        if (collider.Shape is { } old && !collider.IsDestroyed && !old.CanTake(collider.Geometry(Vector3.One)))
        {
            _registry.Replace(old);
        }

        var current = collider.Shape?.Proxy;
        var target = TargetOf(collider, current);
        if (current is not null && current != target)
        {
            _registry.Detach(collider.Shape!);
        }

        if (target is not null)
        {
            _registry.Attach(_registry.ShapeOf(collider), target);
        }

        // A destroyed collider has a null target, so its shape was detached above before being
        // forgotten. A merely disabled one keeps its shape.
        if (collider.IsDestroyed && collider.Shape is { } shape)
        {
            _registry.Forget(shape);
        }
    }

    /// <summary>
    /// Null means the collider stays out of the simulation.
    /// </summary>
    private BodyProxy? TargetOf(Collider collider, BodyProxy? current)
    {
        if (!IsLive(collider))
        {
            return null;
        }

        var body = NearestBody(collider.Transform);
        if (body is not null && IsLive(body))
        {
            return body.Proxy ?? _registry.Create(body);
        }

        // A body that is not live still claims its colliders: they become neither static nor part
        // of a body higher up, but wait until it is resolved as live.
        if (body is not null)
        {
            body.ClaimsSubtree = true;
            return null;
        }

        // A proxy without a Component is static; it is kept only if it stands for this same
        // transform.
        return current is { Component: null } own && own.Transform == collider.Transform ? own : _registry.CreateStatic(collider.Transform);
    }

    /// <summary>
    /// Starts at the collider's own object and stops at the first body, live or not.
    /// </summary>
    private static Rigidbody? NearestBody(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var body = t.GameObject.GetComponent<Rigidbody>();
            if (body is not null)
            {
                return body;
            }
        }

        return null;
    }

    /// <summary>Removes a body; its colliders are looked at again (without the body they may be static).</summary>
    private void RemoveBody(BodyProxy proxy)
    {
        // Owners are queued while the proxy still lists its shapes, before the registry removes
        // it.
        foreach (var shape in proxy.Shapes)
        {
            _changedColliders.Add(shape.Owner);
        }

        _registry.Remove(proxy);
    }

    private static bool IsLive(Behaviour component) =>
        !component.IsDestroyed && !component.GameObject.IsTemplate && component.IsActiveAndEnabled;
}
