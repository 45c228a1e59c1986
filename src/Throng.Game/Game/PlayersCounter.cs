using Throng.Engine.Tweening;
using Throng.Engine.UI;

namespace LUMAKI;

/// <summary>Shows the crowd size as a plain number that pops at each change while the run lasts, and hides its panel when the run ends.</summary>
public sealed class PlayersCounter : Behaviour
{
    private const float PopSeconds = 0.25f;
    private static readonly Vector3 Pop = new(0.35f, 0.35f, 0f);

    [Serialized]
    private GameObject? _objectToHide;

    private Text? _counterText;

    protected override void Awake() => _counterText = GetComponent<Text>();

    protected override void OnEnable()
    {
        GameController.OnPlayerListModified += PlayersCounterOnPlayerListModified;
        GameController.OnGameFinish += PlayersCounterOnGameFinish;
    }

    protected override void OnDisable()
    {
        GameController.OnPlayerListModified -= PlayersCounterOnPlayerListModified;
        GameController.OnGameFinish -= PlayersCounterOnGameFinish;
    }

    private void PlayersCounterOnPlayerListModified(int count)
    {
        if (_counterText is not null)
        {
            _counterText.Value = DecimalText.Of(count);
        }

        if (!Tween.IsTweening(GameObject))
        {
            Tween.PunchScale(GameObject, Pop, PopSeconds);
        }
    }

    private void PlayersCounterOnGameFinish(bool won)
    {
        GameController.OnGameFinish -= PlayersCounterOnGameFinish;
        _objectToHide?.Hide();
    }
}
