using Throng.Engine.Tweening;

namespace LUMAKI;

/// <summary>
/// The camera rig: follows its target at an offset each physics step, glides back to the gameplay
/// offset when the run starts, swings to a front view of the crowd on a win, makes the pendulum
/// fight's scripted moves and starts camera shakes.
/// </summary>
public sealed class CameraFollow : Singleton<CameraFollow>
{
    public static readonly Vector3 GAMEPLAY_POSITION = new(0f, 15f, -17f);
    public static readonly Vector3 DEFAULT_POSITION = new(0f, 7f, -8f);

    private const string CinematicTween = "Cinematic";

    [Serialized]
    private GameObject? _target;

    private Vector3 _followOffset;

    [Serialized]
    private CameraShaker? _camShaker;

    /// <summary>What the rig follows from now on (bonus runners set themselves).</summary>
    public GameObject SetTarget
    {
        set => _target = value;
    }

    /// <summary>Whether the rig follows <paramref name="target"/>.</summary>
    internal bool Follows(GameObject target) => ReferenceEquals(_target, target);

    protected override void OnEnable()
    {
        GameController.OnGameFinish += CameraFollowOnGameFinish;
        GameController.OnGameStart += CameraFollowOnGameStart;
    }

    protected override void Start()
    {
        _followOffset = DEFAULT_POSITION;
        RenderInterpolation.Current.Track(Transform);
    }

    protected override void OnDestroy()
    {
        GameController.OnGameFinish -= CameraFollowOnGameFinish;
        GameController.OnGameStart -= CameraFollowOnGameStart;
        RenderInterpolation.Current.Untrack(Transform);
    }

    protected override void FixedUpdate()
    {
        if (IsAlive(_target))
        {
            Transform.Position = _target!.Transform.Position + _followOffset;
        }
    }

    private void CameraFollowOnGameStart()
    {
        GameController.OnGameStart -= CameraFollowOnGameStart;
        Tween.Value(GameObject, _followOffset, GAMEPLAY_POSITION, 0.5f, UpdateFollowOffset).SetEase(Ease.Linear);
    }

    private void UpdateFollowOffset(Vector3 offset) => _followOffset = offset;

    private void CameraFollowOnGameFinish(bool isWin)
    {
        GameController.OnGameFinish -= CameraFollowOnGameFinish;
        Enabled = false;
        if (!isWin || !IsAlive(_target))
        {
            return;
        }

        // The front view frames the crowd, which a boss or pendulum fight leaves standing away from its held
        // leader: 6 m in front of the crowd's edge and 2 m up, further still for a wide crowd.
        var target = _target!.Transform;
        var focus = CrowdFocus.Centre(target.Position, out var radius);
        var front = focus + (target.Forward * (6f + radius)) + new Vector3(0f, 2f + (radius * 0.5f), 0f);
        Tween.Move(GameObject, front, 1f).SetEase(Ease.Linear).SetLookAt(focus + Vector3.UnitY);
    }

    /// <summary>Starts a camera shake.</summary>
    public void Shake() => _camShaker?.StartShake();

    /// <summary>Stops following and moves, at the rig's height, to a viewpoint looking at <paramref name="lookAtTarget"/>.</summary>
    public void MoveToPosition(Vector3 pos, GameObject lookAtTarget)
    {
        Enabled = false;
        var destination = new Vector3(pos.X, Transform.Position.Y, pos.Z);
        Tween.Move(GameObject, destination, 0.5f).SetName(CinematicTween).SetLookAt(lookAtTarget);
    }

    /// <summary>Moves back behind the target, then tips the pendulum back and resumes following.</summary>
    public void ResetToDefault()
    {
        var destination = IsAlive(_target) ? _target!.Transform.Position + _followOffset : Transform.Position;
        Tween.Move(GameObject, destination, 0.5f).SetName(CinematicTween).OnComplete(ResetPendulum);
        Tween.RotateTo(GameObject, new Vector3(40f, 0f, 0f), 0.5f).SetEase(Ease.Linear);
    }

    private void ResetPendulum()
    {
        FindObjectOfType<Pendulum>()?.Deactivate();
        Enabled = true;
    }
}
