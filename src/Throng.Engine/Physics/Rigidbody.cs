using System.Numerics;

namespace Throng.Engine.Physics;

/// <summary>
/// Makes its scene object a body of the physics simulation, together with the colliders on it and on its
/// children. A free (dynamic) body moves by velocity, gravity, forces and contacts, and the physics step
/// writes its pose to the transform. A kinematic body moves only when its transform is moved, and pushes
/// free bodies aside as it goes. Disabling the body takes it and its colliders out of the simulation.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    [Serialized("mass")]
    private float _mass = 1f;

    [Serialized("isKinematic")]
    private bool _isKinematic;

    [Serialized("useGravity")]
    private bool _useGravity = true;

    [Serialized("constraints")]
    private RigidbodyConstraints _constraints;

    private Vector3 _pendingVelocity;
    private Vector3 _pendingAngularVelocity;

    /// <summary>The mass in kilograms; the inertia follows the shapes.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            ThrowIfDestroyed();
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The mass of '{Name}' must be a positive number.");
            }

            _mass = value;
            Live?.ApplyMass();
        }
    }

    /// <summary>
    /// A kinematic body follows its transform and ignores forces. Making a body kinematic stops it at once:
    /// its velocities become zero.
    /// </summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            ThrowIfDestroyed();
            if (_isKinematic == value)
            {
                return;
            }

            _isKinematic = value;
            _pendingVelocity = Vector3.Zero;
            _pendingAngularVelocity = Vector3.Zero;
            Live?.ApplyMotionType();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            ThrowIfDestroyed();
            _useGravity = value;
            Live?.ApplyGravity();
        }
    }

    /// <summary>The frozen axes, in world space.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            ThrowIfDestroyed();
            _constraints = value;
            Live?.ApplyConstraints();
        }
    }

    /// <summary>The velocity in metres per second; frozen axes read and stay zero, speeds are clamped to
    /// <see cref="PhysicsLimits.MaxSpeedMetresPerSecond"/>. A kinematic body ignores a velocity set on it.</summary>
    public Vector3 Velocity
    {
        get => Live?.Motion.Velocity ?? _pendingVelocity;
        set
        {
            ThrowIfDestroyed();
            var live = Live;
            if (live is null)
            {
                _pendingVelocity = _isKinematic ? Vector3.Zero : value;
            }
            else
            {
                live.Motion.Velocity = value;
            }
        }
    }

    /// <summary>The angular velocity in radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Live?.Motion.AngularVelocity ?? _pendingAngularVelocity;
        set
        {
            ThrowIfDestroyed();
            var live = Live;
            if (live is null)
            {
                _pendingAngularVelocity = _isKinematic ? Vector3.Zero : value;
            }
            else
            {
                live.Motion.AngularVelocity = value;
            }
        }
    }

    /// <summary>The body's world position; setting it places the body (and its object) there at once.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set
        {
            ThrowIfDestroyed();
            Transform.Position = value;
            Live?.PlaceAtTransform();
        }
    }

    /// <summary>The body's world rotation; setting it turns the body (and its object) at once.</summary>
    public Quaternion Rotation
    {
        get => Transform.WorldRotation;
        set
        {
            ThrowIfDestroyed();
            Transform.WorldRotation = value;
            Live?.PlaceAtTransform();
        }
    }

    /// <summary>True while the simulation has put the body to rest.</summary>
    public bool IsSleeping => Live?.IsSleeping ?? false;

    internal BodyProxy? Proxy { get; set; }

    /// <summary>
    /// Colliders under the body may be live without having joined it, so joining must search its sub-tree: the body
    /// was added to a live object (whose colliders took part without it), or a collider found it not taking part.
    /// A body built with its tree (loaded, copied) needs no search: its colliders report themselves as they wake.
    /// </summary>
    internal bool ClaimsSubtree { get; set; }

    /// <summary>The live body, after pending structure changes were applied; null while the body takes no part.</summary>
    private BodyProxy? Live
    {
        get
        {
            if (Proxy is null && IsActiveAndEnabled && Runtime.HasCurrent)
            {
                Runtime.GetSystem<PhysicsWorld>().ApplyPendingChanges();
            }

            return Proxy;
        }
    }

    /// <summary>Pushes the body: a force over the next step, or an impulse that changes its velocity at once.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        ThrowIfDestroyed();
        var live = Live;
        if (live is null)
        {
            if (mode == ForceMode.Impulse && !_isKinematic)
            {
                _pendingVelocity += force / _mass;
            }

            return;
        }

        live.Motion.AddForce(force, mode);
    }

    /// <summary>Turns the body: a torque over the next step, or an angular impulse that changes its spin at once.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        ThrowIfDestroyed();
        Live?.Motion.AddTorque(torque, mode);
    }

    /// <summary>The velocities set before the body took part, handed over once it does.</summary>
    internal (Vector3 Linear, Vector3 Angular) TakePendingVelocities()
    {
        var pending = (_pendingVelocity, _pendingAngularVelocity);
        _pendingVelocity = Vector3.Zero;
        _pendingAngularVelocity = Vector3.Zero;
        return pending;
    }

    internal override void OnAttached() => ClaimsSubtree = GameObject.IsBorn;

    protected internal override void OnEnable() => Changed();

    protected internal override void OnDisable() => Changed();

    internal override void OnDestroyed() => Changed();

    internal override void OnTransformParentChanged() => Changed();

    private void Changed()
    {
        if (GameObject.IsBorn && Runtime.HasCurrent)
        {
            Runtime.GetSystem<PhysicsWorld>().RigidbodyChanged(this);
        }
    }
}
