using Throng.Engine.Physics;
using Throng.Engine.Services;
using Throng.Engine.UI;

namespace LUMAKI;

/// <summary>
/// A score zone of the bonus level. The first runner in applies the zone's operation to the coins,
/// scatters a pile of coins (flying to the counter for a gain, vanishing for a loss), walls off the
/// neighbouring zones and changes the runner's speed; a runner leaving on the far side makes the zone solid.
/// </summary>
public sealed class ScoreMultiplier : Behaviour
{
    [Serialized]
    private Multipliers _currentMultiplier;

    [Serialized]
    private int _scoreMultiplier;

    [Serialized]
    private ZoneColor? _zone;

    [Serialized]
    private Text? _multiplierText;

    [Serialized]
    private GameObject?[] _others = Array.Empty<GameObject?>();

    private bool _isTrigger;

    internal Multipliers CurrentMultiplier => _currentMultiplier;

    internal int Operand => _scoreMultiplier;

    /// <summary>Whether a runner has used the zone.</summary>
    internal bool IsUsed => _isTrigger;

    /// <summary>
    /// The balance after the operation on <paramref name="coins"/>: division truncates and a divisor of 0
    /// gives 0; a result below 0 gives 0 and one beyond the 32-bit range gives the largest balance.
    /// </summary>
    public static int Apply(Multipliers operation, int coins, int operand)
    {
        long c = coins;
        long m = operand;
        var result = operation switch
        {
            Multipliers.Plus => c + m,
            Multipliers.Minus => c - m,
            Multipliers.Multiply => c * m,
            Multipliers.Divide => m == 0 ? 0 : c / m,
            _ => c,
        };
        return (int)Math.Clamp(result, 0L, int.MaxValue);
    }

    /// <summary>Whether the operation counts as a gain (blue, faster runner, coins to the counter).</summary>
    public static bool IsGain(Multipliers operation) => operation is Multipliers.Plus or Multipliers.Multiply;

    protected override void OnValidate()
    {
        if (_multiplierText is not null && MultiplierLabels.Of(_currentMultiplier, _scoreMultiplier) is { } label)
        {
            _multiplierText.Value = label;
        }

        _zone?.SetColor(_currentMultiplier);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var runner = other.GameObject.GetComponent<RunnerPlayer>();
        if (_isTrigger || runner is null)
        {
            return;
        }

        _isTrigger = true;
        CloseNeighbours();
        var gain = IsGain(_currentMultiplier);
        ScatterPile(gain);
        if (!gain)
        {
            CameraFollow.Instance?.Shake();
            Haptics.Current.Play(HapticFeedback.MediumImpact);
        }

        runner.ToggleSpeedValue(gain);
        if (Managers.CoinManager.Instance is { } counter)
        {
            counter.UpdateCoins(Apply(_currentMultiplier, counter.Coins, _scoreMultiplier));
        }

        _zone?.GameObject.Hide();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_isTrigger && other.GameObject.GetComponent<RunnerPlayer>() is not null && other.Transform.Position.Z > Transform.Position.Z)
        {
            PassedLayer.Solidify(GameObject);
        }
    }

    private void CloseNeighbours()
    {
        foreach (var other in _others)
        {
            if (IsAlive(other))
            {
                other!.Show();
                PassedLayer.Solidify(other!);
            }
        }
    }

    /// <summary>No pile template means no pile: the zone works all the same.</summary>
    private void ScatterPile(bool isCorrect)
    {
        if (Managers.CoinManager.CoinPrefab is { } template)
        {
            Instantiate(template, Transform.Position, Quaternion.Identity).IsCorrect = isCorrect;
        }
    }
}
