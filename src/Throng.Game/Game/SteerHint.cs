using Throng.Engine.Storage;
using Throng.Engine.Tweening;

namespace LUMAKI;

/// <summary>
/// The first run's steering hint: a hand sweeping side to side over "HOLD AND DRAG TO STEER", shown
/// whenever the player lets go for a moment while the crowd can be steered (it only runs while held), until
/// the first level is won.
/// </summary>
public sealed class SteerHint : Behaviour
{
    [Serialized]
    private GameObject? _hint;

    [Serialized]
    private GameObject? _hand;

    [Serialized]
    private float _idleSeconds = 0.5f;

    [Serialized]
    private float _sweepWidth = 150f;

    [Serialized]
    private float _sweepSeconds = 0.7f;

    private bool _isWatching;
    private float _idleTime;

    internal bool IsShown => _hint is not null && _hint.ActiveSelf;

    protected override void OnEnable()
    {
        GameController.OnGameStart += WatchTheRun;
        GameController.OnGameFinish += StopWatching;
    }

    protected override void OnDisable()
    {
        GameController.OnGameStart -= WatchTheRun;
        GameController.OnGameFinish -= StopWatching;
    }

    protected override void Update()
    {
        if (!_isWatching)
        {
            return;
        }

        // The bonus level has no leader: asking the singleton for one would make an empty one.
        var canSteer = IsAlive(Follower.T) && Follower.T!.GetComponent<Follower>() is { CanMove: true };
        _idleTime = InputManager.IsOn || !canSteer ? 0f : _idleTime + Time.DeltaTime;
        if (_idleTime >= _idleSeconds != IsShown)
        {
            Toggle(_idleTime >= _idleSeconds);
        }
    }

    private void WatchTheRun() => _isWatching = PlayerPrefs.GetInt(SettingsKey.GAMEPLAY_COUNT, 0) == 0;

    private void StopWatching(bool isWin)
    {
        _isWatching = false;
        Toggle(false);
    }

    private void Toggle(bool show)
    {
        if (_hint is null || _hand is null)
        {
            return;
        }

        Tween.Cancel(_hand);
        _hint.SetActive(show);
        if (show)
        {
            var start = _hand.Transform.LocalPosition;
            _hand.Transform.LocalPosition = start with { X = -_sweepWidth };
            Tween.MoveLocalX(_hand, _sweepWidth, _sweepSeconds).SetEase(Ease.EaseInOutSine).SetLoops(-1, LoopType.PingPong);
        }
    }
}
