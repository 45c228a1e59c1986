using Throng.Engine.Physics;

namespace LUMAKI;

/// <summary>
/// The invisible crowd leader: the joystick turns and moves it at the crowd speed, and every crowd unit
/// runs towards it and copies its rotation. Gates, fight triggers and door plates react to its shape.
/// </summary>
public sealed class Follower : Singleton<Follower>
{
    private const float TurnRate = 5f;
    private const float StopLength = 0.00001f;

    /// <summary>The leader's transform, published at its creation.</summary>
    public static Transform? T;

    [Serialized]
    private Rigidbody _rb = null!;

    /// <summary>The body the leader moves with; null until content sets it.</summary>
    internal Rigidbody? Body => _rb;

    /// <summary>The speed power is on: the leader runs forward by itself.</summary>
    public bool IsPowerActive { get; set; }

    /// <summary>The leader may move and turn.</summary>
    public bool CanMove { get; set; }

    protected override void Awake()
    {
        T = Transform;
        CanMove = true;
    }

    protected override void Update()
    {
        if (!CanMove)
        {
            return;
        }

        var direction = new Vector3(InputManager.InputX, 0f, InputManager.InputY);
        if (direction != Vector3.Zero)
        {
            Transform.RotateToDir(direction, Time.DeltaTime * TurnRate);
        }
    }

    protected override void FixedUpdate()
    {
        if (!CanMove)
        {
            _rb.Velocity = Vector3.Zero;
            return;
        }

        var forward = IsPowerActive ? 1f : InputManager.InputY;
        var v = (Vector3.UnitZ * forward) + (Vector3.UnitX * InputManager.InputX);
        _rb.Velocity = v.Length() < StopLength ? Vector3.Zero : Vector3.Normalize(v) * GameController.MoveSpeed;
    }

    internal static void ClearStatics() => T = null;
}
