using System.Numerics;

namespace Throng.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. It belongs to the nearest <see cref="Rigidbody"/> on its object or
/// a parent (several colliders under one body make a compound body); without one it is a static shape, and
/// becomes a moving one as soon as code or a tween moves its object. A trigger volume reports overlaps
/// instead of colliding. Disabling the collider takes it out of the simulation at once; whoever touched it
/// is told of the exit after the next physics step.
/// </summary>
public abstract class Collider : Behaviour
{
    [Serialized("isTrigger")]
    private bool _isTrigger;

    [Serialized("center")]
    private Vector3 _center;

    [Serialized("material")]
    private PhysicsMaterial _material;

    /// <summary>A trigger volume reports entries, stays and exits and lets everything pass.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            ThrowIfDestroyed();
            if (_isTrigger != value)
            {
                _isTrigger = value;
                Changed();
            }
        }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => SetShapeValue(ref _center, value);
    }

    /// <summary>The surface the shape is made of, which sets its friction (<see cref="PhysicsMaterials"/>).</summary>
    public PhysicsMaterial Material
    {
        get => _material;
        set
        {
            ThrowIfDestroyed();
            _material = value;
            Changed();
        }
    }

    /// <summary>The body this collider belongs to: the nearest <see cref="Rigidbody"/> on its object or a parent.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>(includeInactive: true);

    /// <summary>The world-space box around the shape, from the object's current placement.</summary>
    public Bounds Bounds => ComputeBounds(Transform.LocalToWorld);

    /// <summary>The physics layer's state for this collider; null until it first takes part.</summary>
    internal ColliderShape? Shape { get; set; }

    /// <summary>The shape in the object's frame, its sizes already multiplied by <paramref name="scale"/>.</summary>
    internal abstract ColliderGeometry Geometry(Vector3 scale);

    /// <summary>The world bounds of the shape placed by <paramref name="localToWorld"/>.</summary>
    internal abstract Bounds ComputeBounds(Matrix4x4 localToWorld);

    /// <summary>Stores a value that changes the shape's size or placement.</summary>
    protected void SetShapeValue<T>(ref T field, T value)
    {
        ThrowIfDestroyed();
        field = value;
        Changed();
    }

    protected internal sealed override void OnEnable() => Changed();

    protected internal sealed override void OnDisable() => Changed();

    internal sealed override void OnDestroyed() => Changed();

    internal sealed override void OnLayerChanged() => Changed();

    internal sealed override void OnTransformParentChanged() => Changed();

    private void Changed()
    {
        if (GameObject.IsBorn && Runtime.HasCurrent)
        {
            Runtime.GetSystem<PhysicsWorld>().ColliderChanged(this);
        }
    }
}
