using Throng.Engine.Physics;
using Throng.Engine.UI;

namespace LUMAKI;

/// <summary>
/// An arithmetic gate across the track. The first time the crowd leader passes through it, its body
/// vanishes, the objects that close the rest of its row appear as walls for the leader, and its operation
/// is applied to the crowd; once the leader has left it on the far side the gate itself becomes a wall.
/// </summary>
public sealed class Multiplier : Behaviour
{
    [Serialized]
    private Multipliers _currentMultiplier;

    [Serialized]
    private int _spawnMultiplier;

    [Serialized]
    private Text? _multiplierText;

    [Serialized]
    private GameObject? _gate;

    [Serialized]
    private GameObject?[] _others = Array.Empty<GameObject?>();

    private bool _isTrigger;

    internal Multipliers CurrentMultiplier => _currentMultiplier;

    internal int SpawnMultiplier => _spawnMultiplier;

    internal Text? MultiplierText => _multiplierText;

    /// <summary>Whether the leader has taken the gate.</summary>
    internal bool IsTaken => _isTrigger;

    /// <summary>The amount handed to the crowd arithmetic for a crowd of <paramref name="c"/> and operand <paramref name="n"/>, wrapping on overflow.</summary>
    public static int Amount(Multipliers operation, int c, int n) => unchecked(operation switch
    {
        Multipliers.Plus => c + n - c,
        Multipliers.Multiply => (c * n) - c,
        _ => n,
    });

    protected override void Awake() => _isTrigger = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isTrigger || other.GetComponent<Follower>() is null)
        {
            return;
        }

        if (IsAlive(_gate))
        {
            _gate!.Hide();
        }

        _isTrigger = true;
        CloseTheRow();
        GetComponent<GatePop>()?.Play();
        var amount = Amount(_currentMultiplier, GameController.CurrentPlayersCount, _spawnMultiplier);
        GameController.Instance?.OnPlayerEnteredMultiplier(_currentMultiplier, amount);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_isTrigger && other.GetComponent<Follower>() is not null && other.Transform.Position.Z > Transform.Position.Z)
        {
            PassedLayer.Solidify(GameObject);
        }
    }

    private void CloseTheRow()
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
}
