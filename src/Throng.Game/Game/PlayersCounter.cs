using Throng.Engine.Tweening;
using Throng.Engine.UI;

namespace LUMAKI;

/// <summary>
/// Shows the crowd size as a plain number that pops at each change while the run lasts, and hides its panel
/// when the run ends. Each change writes the new count at once; once the counter has shown a count for a frame,
/// a jump of more than one within a frame (a gate, a swing) then rolls the number on screen from the old count to the new one.
/// </summary>
public sealed class PlayersCounter : Behaviour
{
    private const float PopSeconds = 0.25f;
    private const float RollSeconds = 0.35f;
    private static readonly Vector3 Pop = new(0.35f, 0.35f, 0f);

    [Serialized]
    private GameObject? _objectToHide;

    private Text? _counterText;
    private float _shown;
    private int _count;
    private float _rollPerSecond;
    private bool _counted;
    private bool _settled;

    protected override void Awake() => _counterText = GetComponent<Text>();

    protected override void OnEnable()
    {
        _counted = false;
        _settled = false;
        GameController.OnPlayerListModified += PlayersCounterOnPlayerListModified;
        GameController.OnGameFinish += PlayersCounterOnGameFinish;
    }

    protected override void OnDisable()
    {
        GameController.OnPlayerListModified -= PlayersCounterOnPlayerListModified;
        GameController.OnGameFinish -= PlayersCounterOnGameFinish;
    }

    protected override void LateUpdate()
    {
        if (!_settled || _shown == _count)
        {
            _settled = _counted;
            return;
        }

        _shown = MathF.Abs(_count - _shown) <= 1f ? _count : Scalars.MoveTowards(_shown, _count, _rollPerSecond * Time.DeltaTime);
        Show((int)MathF.Round(_shown));
    }

    private void PlayersCounterOnPlayerListModified(int count)
    {
        Show(count);
        if (!_settled)
        {
            _shown = count;
            _counted = true;
        }

        _count = count;
        _rollPerSecond = MathF.Abs(count - _shown) / RollSeconds;
        if (!Tween.IsTweening(GameObject))
        {
            Tween.PunchScale(GameObject, Pop, PopSeconds);
        }
    }

    private void Show(int count)
    {
        if (_counterText is not null)
        {
            _counterText.Value = DecimalText.Of(count);
        }
    }

    private void PlayersCounterOnGameFinish(bool won)
    {
        GameController.OnGameFinish -= PlayersCounterOnGameFinish;
        _objectToHide?.Hide();
    }
}
