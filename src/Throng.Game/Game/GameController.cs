using System.Globalization;
using Throng.Engine.Audio;
using Throng.Engine.Content;
using Throng.Engine.Input;
using Throng.Engine.Services;
using Throng.Engine.Storage;
using Throng.Engine.UI;

namespace LUMAKI;

/// <summary>
/// The hub of one level run: keeps the crowd roster and the enemies of the fight in progress, answers
/// the targeting queries, raises the run events, decides the result once, and plays the run's sounds
/// and the every-third-removal haptic.
/// </summary>
public sealed partial class GameController : Singleton<GameController>
{
    private const string VibrateKey = "Vibrate";

    private static readonly List<PlayerController> _allPlayers = new(256);

    private static PostProcessVolume? _volume;
    private static AudioSource? _popSound;
    private static AudioSource? _dripSound;
    private static AudioSource? _dripSoundReverse;
    private static AudioSource? _powerUpSound;

    private bool _isGameOver;

    public int _gamePlayCount;

    [Serialized]
    private Text? _levelText;

    [Serialized]
    private GameObject? _victoryPanel;

    [Serialized]
    private GameObject? _gameOverPanel;

    /// <summary>Set in the level editor; no game logic reads it.</summary>
    public Transform? Hand;

    [Serialized]
    private FloatReference _moveSpeed = new();

    /// <summary>Raised when haptics are switched on, so the interface can show the setting.</summary>
    public BoundEvent EnableVibrate = new();

    /// <summary>Raised when haptics are switched off.</summary>
    public BoundEvent DisableVibrate = new();

    private List<AbstractController> _currentEnemies = new();

    private int vibrateCount;

    public static event Action OnGameStart = delegate { };

    public static event Action<bool> OnGameFinish = delegate { };

    public static event Action<int> OnPlayerListModified = delegate { };

    /// <summary>Whether the most recently started fight is the level's last.</summary>
    public static bool IsLastWave { get; set; }

    /// <summary>The crowd speed in units per second; the leader and every unit move at it.</summary>
    public static float MoveSpeed;

    public static GameObject? GasExplosionRed;

    public static BloodExplosion? CyanBloodExplosionPrefab;

    public static BloodExplosion? RedBloodExplosionPrefab;

    public static PlayerController? PlayerPrefab;

    public static int CurrentPlayersCount => _allPlayers.Count;

    /// <summary>A new array holding the roster in order.</summary>
    public PlayerController[] AllPlayers => _allPlayers.ToArray();

    /// <summary>A copy of the enemies of the fight in progress; writing replaces them.</summary>
    public AbstractController[] CurrentEnemies
    {
        get => _currentEnemies.ToArray();
        set => _currentEnemies = new List<AbstractController>(value);
    }

    /// <summary>The number of units removed in this run.</summary>
    internal int VibrateCount => vibrateCount;

    internal bool IsGameOver => _isGameOver;

    protected override void OnAwake()
    {
        _volume = FindObjectOfType<PostProcessVolume>();
        LoadSharedTemplates();
        _gamePlayCount = PlayerPrefs.GetInt(SettingsKey.GAMEPLAY_COUNT, 0);
        if (_levelText is not null)
        {
            _levelText.Value = "LEVEL " + (_gamePlayCount + 1).ToString(CultureInfo.InvariantCulture);
        }

        if (_gamePlayCount == 1)
        {
            FindObjectOfType<TutorialManager>()?.ShowTutorial();
        }

        Application.TargetFrameRate = -1;
        MoveSpeed = _moveSpeed.Value;
        ApplyVibration(VibrationSetting.Parse(PlayerPrefs.GetString(VibrateKey, "true")));
        LoadItems();
        FindSounds();
    }

    protected override void Start()
    {
        _currentEnemies.Clear();
        PrepareUnlockProgress();
    }

    /// <summary>Builds the three prop offers of the main panel; the prop offers bring it.</summary>
    partial void LoadItems();

    /// <summary>Prepares the unlock progress panel; the item unlocking brings it.</summary>
    partial void PrepareUnlockProgress();

    private static void LoadSharedTemplates()
    {
        GasExplosionRed = Resources.Load<GameObject>("Prefabs/GasExplosionRed");
        CyanBloodExplosionPrefab = Resources.Load<BloodExplosion>("Prefabs/CyanBloodExplosion");
        RedBloodExplosionPrefab = Resources.Load<BloodExplosion>("Prefabs/RedBloodExplosion");
        PlayerPrefab = Resources.Load<PlayerController>("Prefabs/Player[New] LOD");
    }

    private void FindSounds()
    {
        _popSound = SoundChild("PopSound");
        _dripSound = SoundChild("DripSound");
        _dripSoundReverse = SoundChild("DripSoundReverse");
        _powerUpSound = SoundChild("PowerUpSound");
    }

    private AudioSource? SoundChild(string name)
    {
        var child = Transform.Find(name);
        if (child is null)
        {
            Debug.LogError($"The game controller needs a child named \"{name}\" with a sound source.");
            return null;
        }

        return child.GetComponent<AudioSource>();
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

    /// <summary>Leaves the main panel (kept in the bonus level) and re-dresses the crowd.</summary>
    public void CloseMainPanel()
    {
        if (LevelController.Instance?.LevelIndex != LevelController.BONUS_LEVEL_INDEX)
        {
            FindObjectOfType<Timer>()?.ResumeTimer();
            GameObject.Find("MainPanel")?.Hide();
        }

        foreach (var player in _allPlayers.ToArray())
        {
            player.Initialize();
        }
    }

    /// <summary>Starts the run: the timer runs, the start event is sent and raised.</summary>
    public void StartGame()
    {
        FindObjectOfType<Timer>()?.ResumeTimer();
        LevelStartEvent(_gamePlayCount);
        OnGameStart();
    }

    /// <summary>Ends the run once: later calls are ignored.</summary>
    public void Result(bool isWin)
    {
        if (_isGameOver)
        {
            return;
        }

        _isGameOver = true;
        OnGameFinish(isWin);
        FindObjectOfType<Joystick>()?.GameObject.Hide();
        FindObjectOfType<Timer>()?.PauseTimer();
        if (isWin)
        {
            Victory();
        }
        else
        {
            _gameOverPanel?.Show();
            LevelFailedEvent(_gamePlayCount);
        }
    }

    private void Victory()
    {
        var p = VictoryPosition();
        var rotation = Rotation.Euler(270f, 0f, 0f);
        var confetti = ParticleManager.Instance;
        confetti?.SpawnConfetti(ParticleType.ConfettiDirectionalRainbow, new Vector3(p.X + 1.5f, p.Y, p.Z), rotation);
        confetti?.SpawnConfetti(ParticleType.ConfettiDirectionalRainbow, new Vector3(p.X - 1.5f, p.Y, p.Z), rotation);
        _gamePlayCount++;
        PlayerPrefs.SetInt(SettingsKey.GAMEPLAY_COUNT, _gamePlayCount);
        _victoryPanel?.Show();
        if (_gamePlayCount == 1)
        {
            StartCoroutine(RequestReview());
        }

        LevelController.Instance?.NextLevel();
        LevelCompleteEvent(_gamePlayCount);
    }

    /// <summary>Where the crowd stands: the leader's place, or the bonus runner's in the bonus level, which has no leader.</summary>
    private static Vector3 VictoryPosition()
    {
        var stand = FindObjectOfType<Follower>()?.Transform ?? FindObjectOfType<RunnerPlayer>()?.Transform;
        return stand?.LocalPosition ?? Vector3.Zero;
    }

    /// <summary>Shows the defeat panel and sends the fail event, without the rest of a result.</summary>
    public void GameOver()
    {
        _gameOverPanel?.Show();
        LevelFailedEvent(_gamePlayCount);
    }

    /// <summary>Plays the pop sound unless it is already playing.</summary>
    public static void PlayPopSound() => _popSound?.PlayIfNotPlaying();

    public void PlayDripSound() => Restart(_dripSound);

    public void PlayDripSoundReverse() => Restart(_dripSoundReverse);

    private static void Restart(AudioSource? source)
    {
        if (source is null)
        {
            return;
        }

        source.Stop();
        source.Play();
    }

    /// <summary>Flips the stored vibration setting and applies it.</summary>
    public void ToggleVibrateStatus()
    {
        var value = !VibrationSetting.Parse(PlayerPrefs.GetString(VibrateKey, "true"));
        PlayerPrefs.SetString(VibrateKey, value ? "True" : "False");
        ApplyVibration(value);
    }

    private void ApplyVibration(bool value)
    {
        Haptics.Current.SetEnabled(value);
        if (value)
        {
            EnableVibrate.Invoke();
        }
        else
        {
            DisableVibrate.Invoke();
        }
    }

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

    internal static void ClearStatics()
    {
        _allPlayers.Clear();
        OnGameStart = delegate { };
        OnGameFinish = delegate { };
        OnPlayerListModified = delegate { };
        IsLastWave = false;
        MoveSpeed = 0f;
        GasExplosionRed = null;
        CyanBloodExplosionPrefab = null;
        RedBloodExplosionPrefab = null;
        PlayerPrefab = null;
        _volume = null;
        _popSound = _dripSound = _dripSoundReverse = _powerUpSound = null;
    }
}
