using Throng.Engine.Animation;
using Throng.Engine.Physics;

namespace LUMAKI;

/// <summary>
/// The player's runner in the bonus level: waits for the run to start, then runs forward on its own at its
/// speed, steered sideways by the joystick, until an enemy runner or an obstacle ends it or the run finishes.
/// </summary>
public sealed partial class RunnerPlayer : Behaviour
{
    public const float DEFAULT_SPEED = 10.0f;

    private float _speed = DEFAULT_SPEED;

    [Serialized]
    private Rigidbody? _rb;

    [Serialized]
    private Animator? _anim;

    /// <summary>The runner's group: a bonus gate multiplies the runners of one group.</summary>
    public int Index { get; set; }

    /// <summary>The current running speed, units per second.</summary>
    public float Speed => _speed;

    protected override void Awake()
    {
        GameController.OnGameStart += RunnerPlayerOnGameStart;
        GameController.OnGameFinish += RunnerPlayerOnGameFinish;
        _speed = DEFAULT_SPEED;
        if (CameraFollow.Instance is { } rig)
        {
            rig.SetTarget = GameObject;
        }

        Enabled = false;
    }

    protected override void OnDestroy()
    {
        GameController.OnGameStart -= RunnerPlayerOnGameStart;
        GameController.OnGameFinish -= RunnerPlayerOnGameFinish;
    }

    protected override void FixedUpdate()
    {
        if (_rb is not null)
        {
            _rb.Velocity = (Transform.Forward + (Transform.Right * InputManager.InputX)) * _speed;
        }
    }

    /// <summary>A gain adds 1 to the speed; a loss puts it back to <see cref="DEFAULT_SPEED"/>.</summary>
    public void ToggleSpeedValue(bool isIncrease) => _speed = isIncrease ? _speed + 1f : DEFAULT_SPEED;

    /// <summary>Starts running now: the start of a run, or a copy made of a runner that is already running.</summary>
    internal void Run()
    {
        GameController.OnGameStart -= RunnerPlayerOnGameStart;
        Enabled = true;
        _anim?.SetFloat(AnimationParams.RUN, 1f);
    }

    private void RunnerPlayerOnGameStart() => Run();

    private void RunnerPlayerOnGameFinish(bool isWin)
    {
        GameController.OnGameFinish -= RunnerPlayerOnGameFinish;
        Enabled = false;
        if (_rb is not null)
        {
            _rb.IsKinematic = true;
        }

        _anim?.SetFloat(AnimationParams.RUN, 0f);
        _anim?.SetTrigger(AnimationParams.WIN);
    }
}
