using Jitter2;
using Jitter2.Dynamics;

namespace Throng.Engine.Physics;

/// <summary>
/// The structure of the simulation: which bodies exist and which shapes each holds, and the operations
/// that change it (<see cref="ChangeResolver"/> decides when).
/// </summary>
internal sealed class BodyRegistry
{
    private readonly World _world;
    private readonly Action<Arbiter> _onBeginCollide;
    private readonly Dictionary<ulong, ColliderShape> _shapesById = new();

    public BodyRegistry(World world, Action<Arbiter> onBeginCollide)
    {
        _world = world;
        _onBeginCollide = onBeginCollide;
    }

    /// <summary>A rigidbody's body joined the simulation (what draws its transform smoothly listens).</summary>
    public event Action<Transform>? RigidbodyAdded;

    /// <summary>A rigidbody's body left the simulation.</summary>
    public event Action<Transform>? RigidbodyRemoved;

    /// <summary>Every body, in a stable order.</summary>
    public List<BodyProxy> Bodies { get; } = new();

    public IgnoredPairs Ignored { get; } = new();

    /// <summary>The current physics step, for marking bodies placed now.</summary>
    public long Step { get; set; }

    public bool TryGetShape(ulong shapeId, out ColliderShape shape) => _shapesById.TryGetValue(shapeId, out shape!);

    /// <summary>The collider's shape, made on first use (a shape may be ignored before it takes part).</summary>
    public ColliderShape ShapeOf(Collider collider)
    {
        if (collider.Shape is null)
        {
            var shape = ColliderShape.Create(collider, ColliderScale.Of(collider.Transform.LocalToWorld));
            collider.Shape = shape;
            _shapesById.Add(shape.ShapeId, shape);
        }

        return collider.Shape;
    }

    /// <summary>Re-places every shape of a body after its scale or a child's placement changed.</summary>
    public void PlaceShapes(BodyProxy proxy)
    {
        foreach (var shape in proxy.Shapes)
        {
            shape.PlaceIn(proxy.Transform);
        }

        proxy.ApplyMass();
    }

    /// <summary>Drops the contacts a body holds, so changed flags, layers or ignores act at the next step.</summary>
    public void Disturb(BodyProxy? proxy)
    {
        if (proxy is not null)
        {
            proxy.Body.Position = proxy.Body.Position;
            proxy.MovedStep = Step;
        }
    }

    public BodyProxy Create(Rigidbody component)
    {
        var proxy = Add(component.Transform, component);
        component.Proxy = proxy;
        proxy.ApplyAll();
        var (linear, angular) = component.TakePendingVelocities();
        proxy.Motion.Velocity = linear;
        proxy.Motion.AngularVelocity = angular;
        RigidbodyAdded?.Invoke(component.Transform);
        return proxy;
    }

    public BodyProxy CreateStatic(Transform transform)
    {
        var proxy = Add(transform, null);
        proxy.ApplyAll();
        return proxy;
    }

    public void Remove(BodyProxy proxy)
    {
        foreach (var shape in proxy.Shapes)
        {
            Leave(shape);
        }

        proxy.Shapes.Clear();
        _world.Remove(proxy.Body);
        var last = Bodies[^1];
        Bodies[proxy.Slot] = last;
        last.Slot = proxy.Slot;
        Bodies.RemoveAt(Bodies.Count - 1);
        proxy.Slot = -1;
        if (proxy.Component is { } component)
        {
            component.Proxy = null;
            RigidbodyRemoved?.Invoke(component.Transform);
        }
    }

    public void Attach(ColliderShape shape, BodyProxy proxy)
    {
        var collider = shape.Owner;
        var joining = shape.Proxy != proxy;
        shape.PlaceIn(proxy.Transform);
        shape.Layer = collider.GameObject.Layer;
        shape.IsTrigger = collider.IsTrigger;
        shape.Friction = PhysicsMaterials.FrictionOf(collider.Material);
        if (joining)
        {
            proxy.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            proxy.Shapes.Add(shape);
            shape.Proxy = proxy;
            shape.Listeners.Current(proxy);
        }

        proxy.ApplyMass();
        Disturb(proxy);
    }

    public void Detach(ColliderShape shape)
    {
        var proxy = shape.Proxy!;
        proxy.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        proxy.Shapes.Remove(shape);
        Leave(shape);
        if (proxy.Component is null && proxy.Shapes.Count == 0)
        {
            Remove(proxy);
        }
        else
        {
            proxy.ApplyMass();
        }
    }

    /// <summary>Swaps a shape whose kind can no longer change in place (another mesh) for a new one.</summary>
    public void Replace(ColliderShape old)
    {
        if (old.Proxy is not null)
        {
            Detach(old);
        }

        var ignoredWith = Ignored.Partners(old);
        Forget(old);
        var shape = ShapeOf(old.Owner);
        foreach (var partner in ignoredWith)
        {
            Ignored.Set(shape, partner, true);
        }
    }

    public void Forget(ColliderShape shape)
    {
        Ignored.RemoveAll(shape);
        _shapesById.Remove(shape.ShapeId);
        shape.Owner.Shape = null;
    }

    private BodyProxy Add(Transform transform, Rigidbody? component)
    {
        var body = _world.CreateRigidBody();
        body.BeginCollide += _onBeginCollide;
        var proxy = new BodyProxy(this, body, transform, component) { Slot = Bodies.Count, MovedStep = Step };
        proxy.PlaceAtTransform();
        Bodies.Add(proxy);
        return proxy;
    }

    private static void Leave(ColliderShape shape)
    {
        shape.Proxy = null;
        shape.Epoch++;
    }
}
