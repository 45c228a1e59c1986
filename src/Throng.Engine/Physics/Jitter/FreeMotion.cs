using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Throng.Engine.Physics;

/// <summary>
/// What code asks of a free body's motion: velocities (clamped to <see cref="PhysicsLimits"/>), forces and
/// impulses. A body that is not free ignores them.
/// </summary>
internal sealed class FreeMotion
{
    private readonly RigidBody _body;
    private Vector3 _force;
    private Vector3 _torque;

    public FreeMotion(RigidBody body) => _body = body;

    private bool IsFree => _body.MotionType == MotionType.Dynamic;

    public Vector3 Velocity
    {
        get => _body.Velocity.ToNumerics();
        set
        {
            if (IsFree)
            {
                _body.Velocity = Clamped(value, PhysicsLimits.MaxSpeedMetresPerSecond);
            }
        }
    }

    public Vector3 AngularVelocity
    {
        get => _body.AngularVelocity.ToNumerics();
        set
        {
            if (IsFree)
            {
                _body.AngularVelocity = Clamped(value, PhysicsLimits.MaxAngularSpeedRadiansPerSecond);
            }
        }
    }

    /// <summary>An impulse acts at once; a force is gathered and acts as the impulse force × step length
    /// just before the next step (the package itself would apply it one step late).</summary>
    public void AddForce(Vector3 force, ForceMode mode)
    {
        if (!IsFree)
        {
            return;
        }

        if (mode == ForceMode.Impulse)
        {
            _body.ApplyImpulse(force.ToJitter());
            Velocity = Velocity;
        }
        else
        {
            _force += force;
        }
    }

    public void AddTorque(Vector3 torque, ForceMode mode)
    {
        if (!IsFree)
        {
            return;
        }

        if (mode == ForceMode.Impulse)
        {
            AngularVelocity += JVector.Transform(torque.ToJitter(), _body.Data.InverseInertiaWorld).ToNumerics();
        }
        else
        {
            _torque += torque;
        }
    }

    public void ApplyGatheredForces(float dt)
    {
        if (_force != Vector3.Zero)
        {
            AddForce(_force * dt, ForceMode.Impulse);
            _force = Vector3.Zero;
        }

        if (_torque != Vector3.Zero)
        {
            AddTorque(_torque * dt, ForceMode.Impulse);
            _torque = Vector3.Zero;
        }
    }

    public void ClampSpeeds()
    {
        ref var data = ref _body.Data;
        JitterMath.Clamp(ref data.Velocity, PhysicsLimits.MaxSpeedMetresPerSecond);
        JitterMath.Clamp(ref data.AngularVelocity, PhysicsLimits.MaxAngularSpeedRadiansPerSecond);
    }

    private static JVector Clamped(Vector3 value, float max)
    {
        var v = value.ToJitter();
        JitterMath.Clamp(ref v, max);
        return v;
    }
}
