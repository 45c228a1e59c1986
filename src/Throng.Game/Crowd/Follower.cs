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
    private const float HeadOn = 0.35f;

    /// <summary>The leader's transform, published at its creation.</summary>
    public static Transform? T;

    [Serialized]
    private Rigidbody _rb = null!;

    private Vector3 _pushedOff;
    private Vector3 _pushedFrom;

    /// <summary>The body the leader moves with; null until content sets it.</summary>
    internal Rigidbody? Body => _rb;

    /// <summary>The speed power is on: the leader runs forward by itself.</summary>
    public bool IsPowerActive { get; set; }

    /// <summary>The leader may move and turn.</summary>
    public bool CanMove { get; set; }

    /// <summary>How the leader moved in the last physics step (after walls stopped it), which the crowd moves along with.</summary>
    internal static Vector3 Moved { get; private set; }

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
        Moved = _rb.Velocity;
        if (!CanMove)
        {
            _rb.Velocity = Vector3.Zero;
            return;
        }

        var forward = IsPowerActive ? 1f : InputManager.InputY;
        var v = (Vector3.UnitZ * forward) + (Vector3.UnitX * InputManager.InputX);
        _rb.Velocity = v.Length() < StopLength ? Vector3.Zero : SlideOff(Vector3.Normalize(v)) * GameController.MoveSpeed;
        _pushedOff = Vector3.Zero;
    }

    /// <summary>
    /// Against a wall or a gate's divider the leader slides along it instead of standing pressed into it; steered
    /// at it nearly head-on, it slides off towards the side of the obstacle it is on (to the right when dead centre).
    /// </summary>
    private Vector3 SlideOff(Vector3 direction)
    {
        var into = Vector3.Dot(direction, _pushedOff);
        if (_pushedOff == Vector3.Zero || into >= 0f)
        {
            return direction;
        }

        var along = direction - (into * _pushedOff);
        if (along.Length() >= HeadOn)
        {
            return Vector3.Normalize(along);
        }

        var side = new Vector3(-_pushedOff.Z, 0f, _pushedOff.X);
        return Vector3.Dot(side, Transform.Position - _pushedFrom) < 0f ? -side : side;
    }

    protected override void OnCollisionEnter(Collision collision) => NotePush(collision);

    protected override void OnCollisionStay(Collision collision) => NotePush(collision);

    private void NotePush(Collision collision)
    {
        var sum = _pushedOff;
        for (var i = 0; i < collision.ContactCount; i++)
        {
            sum += collision.GetContact(i).Normal.WithY(0f);
        }

        if (sum.LengthSquared() > 1e-6f)
        {
            _pushedOff = Vector3.Normalize(sum);
            _pushedFrom = collision.Transform.Position;
        }
    }

    internal static void ClearStatics()
    {
        T = null;
        Moved = Vector3.Zero;
    }
}
