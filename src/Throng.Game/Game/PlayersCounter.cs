using Throng.Engine.UI;

namespace LUMAKI;

/// <summary>Shows the crowd size as a plain number while the run lasts, and hides its panel when the run ends.</summary>
public sealed class PlayersCounter : Behaviour
{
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
    }

    private void PlayersCounterOnGameFinish(bool won)
    {
        GameController.OnGameFinish -= PlayersCounterOnGameFinish;
        _objectToHide?.Hide();
    }
}
