using Throng.Engine.Services;

namespace LUMAKI;

/// <summary>The crowd roster and the enemies of the fight in progress, and the queries with which units and enemies pick each other.</summary>
public sealed partial class GameController
{
    private static readonly List<PlayerController> _allPlayers = new(256);

    private List<AbstractController> _currentEnemies = new();

    private int vibrateCount;

    public static int CurrentPlayersCount => _allPlayers.Count;

    /// <summary>The roster itself, for the crowd's spacing; only the roster operations change it.</summary>
    internal static List<PlayerController> Roster => _allPlayers;

    /// <summary>A new array holding the roster in order.</summary>
    public PlayerController[] AllPlayers => _allPlayers.ToArray();

    /// <summary>A copy of the enemies of the fight in progress; writing replaces them.</summary>
    public AbstractController[] CurrentEnemies
    {
        get => _currentEnemies.ToArray();
        set => _currentEnemies = new List<AbstractController>(value);
    }

    /// <summary>Appends a unit to the roster, re-initialises it and announces the new count.</summary>
    public void AddPlayer(PlayerController player)
    {
        _allPlayers.Add(player);
        player.OnStart();
        OnPlayerListModified(_allPlayers.Count);
    }

    /// <summary>Takes a unit out of the roster and hides it (returning it to its pool); an emptied roster loses the run.</summary>
    public void RemovePlayer(PlayerController player)
    {
        _allPlayers.Remove(player);
        player.GameObject.Hide();
        OnPlayerListModified(_allPlayers.Count);
        vibrateCount++;
        if (vibrateCount % 3 == 0)
        {
            Haptics.Current.Play(HapticFeedback.Success);
        }

        if (_allPlayers.Count == 0)
        {
            Result(false);
        }
    }

    /// <summary>Picks a live unit at random for an enemy or the boss; the unit targets the asker back.</summary>
    public Transform? GetRandomPlayerAsTarget(Transform t)
    {
        var player = RandomActivePlayer();
        if (player is null)
        {
            return null;
        }

        player.Target = t;
        return player.Transform;
    }

    /// <summary>Draws until an active unit comes up. The roster holds only active units, so the first draw
    /// normally does; should that ever break, the draws are bounded and the first active unit is taken.</summary>
    private static PlayerController? RandomActivePlayer()
    {
        var count = _allPlayers.Count;
        if (count == 0)
        {
            return null;
        }

        for (var attempt = 0; attempt < count * 4; attempt++)
        {
            var drawn = _allPlayers[Helper.RandomInt(0, count)];
            if (IsLive(drawn))
            {
                return drawn;
            }
        }

        return _allPlayers.Find(IsLive);
    }

    private static bool IsLive(Behaviour character) => IsAlive(character) && character.GameObject.ActiveInHierarchy;

    /// <summary>Picks a live enemy of the fight at random for a unit; the enemy targets the asker back.</summary>
    public Transform? GetRandomEnemyAsTarget(Transform t)
    {
        _currentEnemies.RemoveAll(IsInactive);
        if (_currentEnemies.Count == 0)
        {
            return null;
        }

        var enemy = _currentEnemies[Helper.RandomInt(0, _currentEnemies.Count)];
        enemy.Target = t;
        return enemy.Transform;
    }

    private static bool IsInactive(AbstractController enemy) => !IsLive(enemy);

    /// <summary>Fills the roster from the crowd units present in the loaded scenes.</summary>
    public void FindPlayers()
    {
        _allPlayers.Clear();
        foreach (var unit in FindObjectsOfType<PlayerController>())
        {
            unit.OnStart();
            AddPlayer(unit);
        }
    }
}
