using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Throng.Engine.Physics;

/// <summary>
/// One body of the simulation and the transform it follows or drives: a <see cref="Rigidbody"/>'s object,
/// or the object of a collider without a body. Keeps the transform and the body in step around each
/// physics step: transform changes made by code go into the body before the step, and a free body's new
/// pose goes into the transform after it.
/// </summary>
internal sealed class BodyProxy
{
    private readonly BodyRegistry _registry;
    private Matrix4x4 _syncedMatrix;
    private Vector3 _syncedPosition;
    private Quaternion _syncedRotation = Quaternion.Identity;

    public BodyProxy(BodyRegistry registry, RigidBody body, Transform transform, Rigidbody? component)
    {
        _registry = registry;
        Body = body;
        Transform = transform;
        Component = component;
        Motion = new FreeMotion(body);
        AcceptTransform();
    }

    public RigidBody Body { get; }

    public Transform Transform { get; }

    /// <summary>The body component; null for a collider without one (static until something moves it).</summary>
    public Rigidbody? Component { get; }

    public List<ColliderShape> Shapes { get; } = new(1);

    /// <summary>Velocities, forces and impulses, which only a free body takes.</summary>
    public FreeMotion Motion { get; }

    /// <summary>Where the body sits in the world's list of bodies.</summary>
    public int Slot { get; set; } = -1;

    /// <summary>The last physics step in which this non-free body moved or was placed.</summary>
    public long MovedStep { get; set; } = -1;

    public bool IsDynamic => Body.MotionType == MotionType.Dynamic;

    public bool IsSleeping => !Body.IsActive;

    /// <summary>Sets mass, motion type, gravity and frozen axes from the component (or static, without one).</summary>
    public void ApplyAll()
    {
        ApplyMotionType();
        ApplyMass();
        ApplyGravity();
        ApplyConstraints();
    }

    public void ApplyMass()
    {
        if (Component is not null)
        {
            Body.SetMassInertia(Component.Mass);
        }
    }

    public void ApplyMotionType()
    {
        var motion = Component is null ? MotionType.Static : Component.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Body.MotionType == motion)
        {
            return;
        }

        Body.MotionType = motion;
        if (motion != MotionType.Dynamic)
        {
            StopMoving();
            MovedStep = _registry.Step;
        }
    }

    public void ApplyGravity() => Body.AffectedByGravity = Component?.UseGravity ?? false;

    public void ApplyConstraints() => Body.AllowedMotion = FrozenAxes.AllowedMotion(Component?.Constraints ?? RigidbodyConstraints.None);

    /// <summary>Places the body where its transform is, at once (a teleport, not a sweep).</summary>
    public void PlaceAtTransform()
    {
        AcceptTransform();
        Body.Position = _syncedPosition.ToJitter();
        Body.Orientation = _syncedRotation.ToJitter();
        if (!IsDynamic)
        {
            StopMoving();
        }
    }

    /// <summary>Before the step: takes over transform changes code made, and drives a moving non-free body.</summary>
    public void BeforeStep(float dt, long step)
    {
        if (Transform.LocalToWorld != _syncedMatrix)
        {
            TakeTransformChange(step);
        }

        if (Body.MotionType == MotionType.Kinematic)
        {
            DriveTowardsTransform(dt, step);
        }
        else if (Body.MotionType == MotionType.Dynamic)
        {
            Motion.ApplyGatheredForces(dt);
            Motion.ClampSpeeds();
        }

        ref var data = ref Body.Data;
        foreach (var shape in Shapes)
        {
            shape.CacheWorldPose(data.Position, data.Orientation);
        }
    }

    /// <summary>After the step: a free body's new pose goes into its transform.</summary>
    public void AfterStep()
    {
        ref var data = ref Body.Data;
        var position = data.Position.ToNumerics();
        var rotation = data.Orientation.ToNumerics();
        if (position == _syncedPosition && rotation == _syncedRotation)
        {
            return;
        }

        Transform.SetPositionAndRotation(position, rotation);
        AcceptTransform();
    }

    private void TakeTransformChange(long step)
    {
        var oldScale = ColliderScale.Of(_syncedMatrix);
        var oldPosition = _syncedPosition;
        var oldRotation = _syncedRotation;
        AcceptTransform();
        if (!ColliderScale.Same(ColliderScale.Of(_syncedMatrix), oldScale))
        {
            _registry.PlaceShapes(this);
        }

        switch (Body.MotionType)
        {
            case MotionType.Static:
                Body.MotionType = MotionType.Kinematic;
                break;
            case MotionType.Dynamic when _syncedPosition != oldPosition:
                Body.Position = _syncedPosition.ToJitter();
                Body.Orientation = _syncedRotation.ToJitter();
                break;
            case MotionType.Dynamic when _syncedRotation != oldRotation:
                TurnInPlace();
                break;
        }

        MovedStep = step;
    }

    /// <summary>
    /// Turns a free body without the package's placement, which would drop its contacts: code turns crowd
    /// units every frame, and they must keep resting on the ground and pressing on each other.
    /// </summary>
    private void TurnInPlace()
    {
        Body.Data.Orientation = _syncedRotation.ToJitter();
        if (!Body.IsActive)
        {
            Body.SetActivationState(true);
        }
    }

    private void DriveTowardsTransform(float dt, long step)
    {
        ref var data = ref Body.Data;
        var offset = _syncedPosition - data.Position.ToNumerics();
        var spin = JitterMath.AngularVelocityTowards(data.Orientation.ToNumerics(), _syncedRotation, dt, out var angle);
        if (offset.Length() > PhysicsLimits.TeleportDistanceMetres || angle > PhysicsLimits.TeleportAngleRadians)
        {
            PlaceAtTransform();
            MovedStep = step;
            return;
        }

        Body.Velocity = (offset / dt).ToJitter();
        Body.AngularVelocity = spin.ToJitter();
        if (offset != Vector3.Zero || spin != Vector3.Zero)
        {
            MovedStep = step;
        }
    }

    private void StopMoving()
    {
        ref var data = ref Body.Data;
        data.Velocity = JVector.Zero;
        data.AngularVelocity = JVector.Zero;
    }

    private void AcceptTransform()
    {
        _syncedMatrix = Transform.LocalToWorld;
        _syncedPosition = Transform.Position;
        _syncedRotation = Transform.WorldRotation;
    }
}
