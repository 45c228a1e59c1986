using Throng.Engine.UI;

namespace LUMAKI;

/// <summary>
/// A group of enemies (the children of its object) that fight together. Its label shows the full
/// strength of the enemies still standing; when the last one is gone it tells its fight trigger and hides.
/// </summary>
public sealed class Wave : Behaviour
{
    /// <summary>Raised when the wave's last enemy has been removed.</summary>
    public event Action OnWaveDestroyed = delegate { };

    [Serialized]
    private bool _refresh;

    [Serialized]
    private Text? _counterText;

    [Serialized]
    private List<GameObject> _enemies = new();

    /// <summary>A new array holding the wave's live enemies in order.</summary>
    public GameObject[] AllEnemies => _enemies.ToArray();

    /// <summary>The number of live enemies.</summary>
    public int Count => _enemies.Count;

    protected override void Awake()
    {
        if (_refresh)
        {
            Rebuild();
        }
    }

    /// <summary>What an edit does: with the refresh flag set, the list and label are rebuilt from the children.</summary>
    protected override void OnValidate() => Rebuild();

    private void Rebuild()
    {
        if (!_refresh)
        {
            return;
        }

        _enemies.Clear();
        var strength = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (FighterOf(child) is { } fighter)
            {
                _enemies.Add(child);
                strength += fighter.MaxHealth;
            }
        }

        ShowStrength(strength);
        _refresh = false;
    }

    /// <summary>Takes a dying enemy out of the wave; the last one out ends the wave.</summary>
    public void Remove(GameObject enemyObj)
    {
        if (!_enemies.Remove(enemyObj))
        {
            return;
        }

        ShowStrength(StandingStrengthWithout(enemyObj));
        if (Count == 0)
        {
            OnWaveDestroyed();
            GameObject.Hide();
        }
    }

    private int StandingStrengthWithout(GameObject leaving)
    {
        var strength = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child != leaving && child.ActiveSelf && FighterOf(child) is { } fighter)
            {
                strength += fighter.MaxHealth;
            }
        }

        return strength;
    }

    private static AbstractController? FighterOf(GameObject obj) =>
        (AbstractController?)obj.GetComponent<EnemyController>() ?? obj.GetComponent<BossController>();

    private void ShowStrength(int strength)
    {
        if (_counterText is not null)
        {
            _counterText.Value = DecimalText.Of(strength);
        }
    }
}
