using System.Globalization;
using Throng.Engine.UI;

namespace LUMAKI;

/// <summary>Shows the crowd size as a plain number while the run lasts, and hides its panel when the run ends.</summary>
public sealed class PlayersCounter : Behaviour
{
    [Serialized]
    private GameObject? _objectToHide;

    private const int MostKeptLabels = 100_000;

    /// <summary>The number labels shown so far, kept so a count the crowd comes back to (as it dies) costs no new text.</summary>
    private static readonly List<string> Labels = new();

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
            _counterText.Value = Label(count);
        }
    }

    private static string Label(int count)
    {
        if (count < 0 || count >= MostKeptLabels)
        {
            return count.ToString(CultureInfo.InvariantCulture);
        }

        while (Labels.Count <= count)
        {
            Labels.Add(Labels.Count.ToString(CultureInfo.InvariantCulture));
        }

        return Labels[count];
    }

    private void PlayersCounterOnGameFinish(bool won)
    {
        GameController.OnGameFinish -= PlayersCounterOnGameFinish;
        _objectToHide?.Hide();
    }
}
