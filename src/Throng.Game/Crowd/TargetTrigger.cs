using System.Collections;
using Throng.Engine.Physics;

namespace LUMAKI;

/// <summary>
/// The trigger in front of a fight. When the leader enters it, every unit is given an enemy to face and
/// every enemy a unit to charge (a boss fight holds the leader and sends every unit at the boss; a pendulum
/// fight tips the platform towards the heavier side instead). When its last wave is gone the fight is over
/// and, for the level's last fight, the run is won.
/// </summary>
public sealed class TargetTrigger : Behaviour
{
    private const float PendulumTilt = 15f;
    // A three-quarter view from behind the crowd's right: the 24 m platform recedes up the portrait screen
    // and its tilt shows, where a side view from 50 m left the fight a thin strip between sky and grass.
    private const float CameraSideDistance = 8f;
    private const float CameraBackDistance = 22f;
    private const float CameraSeconds = 0.5f;
    private const float TiltStartSeconds = 0.3f;

    [Serialized]
    private bool _isLastWave;

    [Serialized]
    private bool _isBossWave;

    [Serialized]
    private Pendulum? _pendulum;

    [Serialized]
    private List<Wave> _allWaves = new();

    private bool _isTrigger;

    private readonly List<(Wave Wave, Action Handler)> _subscriptions = new();

    private int TotalEnemies { get; set; }

    internal IReadOnlyList<Wave> Waves => _allWaves;

    internal bool IsBossWave => _isBossWave;

    /// <summary>Whether this is the level's last fight, the one that wins the run.</summary>
    internal bool IsLevelsLastFight => _isLastWave;

    protected override void Awake()
    {
        TotalEnemies = 0;
        foreach (var wave in _allWaves)
        {
            TotalEnemies += wave.Count;
            Action handler = () => RemoveWave(wave);
            wave.OnWaveDestroyed += handler;
            _subscriptions.Add((wave, handler));
        }
    }

    protected override void OnDestroy()
    {
        foreach (var (wave, handler) in _subscriptions)
        {
            wave.OnWaveDestroyed -= handler;
        }

        _subscriptions.Clear();
    }

    /// <summary>A trigger starts one fight: its first qualifying entry. A whole crowd passes through it, so
    /// only the pendulum fight, which waits, runs as a timed routine.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (_isTrigger)
        {
            return;
        }

        var byLeader = other.GetComponent<Follower>() is not null;
        if (_pendulum is not null && (byLeader || other.GetComponent<PlayerController>() is not null))
        {
            StartCoroutine(PendulumFight(_pendulum));
        }
        else if (byLeader)
        {
            Initialize();
            StartCrowdFight();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_isTrigger && other.GetComponent<Follower>() is not null && other.Transform.Position.Z > Transform.Position.Z)
        {
            PassedLayer.Solidify(GameObject);
        }
    }

    private void Initialize()
    {
        _isTrigger = true;
        GameController.IsLastWave = _isLastWave;
    }

    private IEnumerator PendulumFight(Pendulum pendulum)
    {
        Initialize();
        HoldLeader(true);
        var pivot = pendulum.Transform;
        CameraFollow.Instance?.MoveToPosition(PendulumViewpoint(pivot), pendulum.GameObject);
        yield return new WaitForSeconds(CameraSeconds);
        var crowdIsHeavier = TotalEnemies < GameController.CurrentPlayersCount;
        pendulum.Activate(crowdIsHeavier ? -PendulumTilt : PendulumTilt);
        yield return new WaitForSeconds(TiltStartSeconds);
        if (crowdIsHeavier)
        {
            SlideEnemies();
            foreach (var unit in Roster())
            {
                unit.CanMove = false;
                unit.ToggleRigidbodyConstraints(false);
            }
        }
        else
        {
            foreach (var unit in Roster())
            {
                unit.CanSlide = true;
                unit.ToggleRigidbodyConstraints(false);
            }
        }
    }

    private static Vector3 PendulumViewpoint(Transform pivot) =>
        pivot.Position + (CameraSideDistance * pivot.Right) - (CameraBackDistance * pivot.Forward);

    private void SlideEnemies()
    {
        foreach (var wave in _allWaves)
        {
            foreach (var enemy in wave.AllEnemies)
            {
                var controller = enemy.GetComponent<EnemyController>();
                if (controller is not null)
                {
                    controller.CanSlide = true;
                }
            }
        }
    }

    private void StartCrowdFight()
    {
        var enemies = EnemiesOfTheFight();
        var controller = GameController.Instance;
        if (controller is not null)
        {
            controller.CurrentEnemies = enemies.ToArray();
        }

        var units = Roster();
        if (_isBossWave)
        {
            HoldLeader(true);
            SendUnitsAtTheBoss(enemies, units);
        }
        else
        {
            HandOutEnemies(enemies, units);
        }

        HandOutUnits(enemies, units);
    }

    /// <summary>The fighters of every wave in order; ordinary enemies get trigger shapes so touching trades blows (the boss stays solid).</summary>
    private List<AbstractController> EnemiesOfTheFight()
    {
        var enemies = new List<AbstractController>(TotalEnemies);
        foreach (var wave in _allWaves)
        {
            foreach (var obj in wave.AllEnemies)
            {
                var fighter = obj.GetComponent<AbstractController>();
                if (fighter is null)
                {
                    continue;
                }

                if (fighter is EnemyController)
                {
                    var shape = obj.GetComponent<Collider>();
                    if (shape is not null)
                    {
                        shape.IsTrigger = true;
                    }
                }

                enemies.Add(fighter);
            }
        }

        return enemies;
    }

    private void SendUnitsAtTheBoss(List<AbstractController> enemies, PlayerController[] units)
    {
        var boss = enemies.Find(static e => e is BossController);
        if (boss is null)
        {
            Debug.LogWarning($"The boss fight '{Name}' has no boss among its enemies.");
            return;
        }

        foreach (var unit in units)
        {
            unit.Target = boss.Transform;
            unit.IsTargetBoss = true;
        }
    }

    /// <summary>Unit i faces enemy i mod |L|.</summary>
    private static void HandOutEnemies(List<AbstractController> enemies, PlayerController[] units)
    {
        if (enemies.Count == 0)
        {
            return;
        }

        for (var i = 0; i < units.Length; i++)
        {
            units[i].Target = enemies[i % enemies.Count].Transform;
            units[i].IsTargetBoss = false;
        }
    }

    /// <summary>Enemy k charges unit k mod roster size, and may pick another unit when that one dies.</summary>
    private void HandOutUnits(List<AbstractController> enemies, PlayerController[] units)
    {
        if (enemies.Count != TotalEnemies)
        {
            Debug.LogWarning($"The fight '{Name}' counted {TotalEnemies} enemies in its waves but found {enemies.Count} fighters; every object listed in a wave must be an enemy or a boss.");
        }

        if (units.Length == 0)
        {
            return;
        }

        var count = Math.Min(TotalEnemies, enemies.Count);
        for (var k = 0; k < count; k++)
        {
            enemies[k].Target = units[k % units.Length].Transform;
            switch (enemies[k])
            {
                case EnemyController enemy:
                    enemy.CanPickTarget = true;
                    break;
                case BossController boss:
                    boss.CanPickTarget = true;
                    break;
            }
        }
    }

    private void RemoveWave(Wave wave)
    {
        _allWaves.Remove(wave);
        if (_allWaves.Count > 0)
        {
            return;
        }

        if (_pendulum is not null)
        {
            CameraFollow.Instance?.ResetToDefault();
        }
        else if (_isLastWave)
        {
            GameController.Instance?.Result(true);
        }

        if (_isBossWave)
        {
            HoldLeader(false);
            foreach (var unit in Roster())
            {
                unit.Target = null;
                unit.IsTargetBoss = false;
            }
        }

        Destroy(this);
    }

    private static void HoldLeader(bool held)
    {
        var leader = Follower.Instance;
        if (leader is not null)
        {
            leader.CanMove = !held;
        }
    }

    private static PlayerController[] Roster() => GameController.Instance?.AllPlayers ?? Array.Empty<PlayerController>();
}
