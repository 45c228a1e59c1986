using Throng.Engine.Physics;

namespace Throng.Engine.Tests.Physics;

/// <summary>Sets its body's horizontal velocity every physics step, keeping the vertical part (how characters run).</summary>
public sealed class RunDriver : Behaviour
{
    public Vector3 Velocity;

    protected internal override void FixedUpdate()
    {
        var body = GetComponent<Rigidbody>()!;
        body.Velocity = new Vector3(Velocity.X, body.Velocity.Y, Velocity.Z);
    }
}

/// <summary>Multiplies its body's velocity every physics step (the sliding rule of the pendulum fight).</summary>
public sealed class SlideDriver : Behaviour
{
    public float Factor = 1.1f;

    public float FastestSpeed { get; private set; }

    protected internal override void FixedUpdate()
    {
        var body = GetComponent<Rigidbody>()!;
        body.Velocity *= Factor;
        FastestSpeed = MathF.Max(FastestSpeed, body.Velocity.Length());
    }
}

/// <summary>Moves its object along a line every frame, the way a tween does.</summary>
public sealed class FrameMover : Behaviour
{
    public Vector3 MetresPerSecond;

    protected internal override void Update() => Transform.Position += MetresPerSecond * Time.DeltaTime;
}
