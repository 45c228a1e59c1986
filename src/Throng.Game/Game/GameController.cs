using System.Globalization;
using Throng.Engine.Content;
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
    private static PostProcessVolume? _volume;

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

    public static event Action OnGameStart = delegate { };

    /// <summary>Raised once when a run ends (true = won). Its list takes constant time per registration and
    /// removal, since every fighter registers and leaves while it is raised.</summary>
    public static event Action<bool> OnGameFinish
    {
        add => _onGameFinish.Add(value);
        remove => _onGameFinish.Remove(value);
    }

    private static readonly HandlerList<bool> _onGameFinish = StartingList();

    public static event Action<int> OnPlayerListModified = delegate { };

    /// <summary>Whether the most recently started fight is the level's last.</summary>
    public static bool IsLastWave { get; set; }

    /// <summary>The crowd speed in units per second; the leader and every unit move at it.</summary>
    public static float MoveSpeed;

    public static GameObject? GasExplosionRed;

    public static BloodExplosion? CyanBloodExplosionPrefab;

    public static BloodExplosion? RedBloodExplosionPrefab;

    public static PlayerController? PlayerPrefab;

    protected override void OnAwake()
    {
        _volume = FindObjectOfType<PostProcessVolume>();
        LoadSharedTemplates();
        _gamePlayCount = PlayerPrefs.GetInt(SettingsKey.GAMEPLAY_COUNT, 0);
        if (_levelText is not null)
        {
            // A replay from the level select names the level played, not the campaign's count.
            var shown = PlayerPrefs.GetInt(SettingsKey.LEVEL_SELECT_REPLAY) == 1 ? PlayerPrefs.GetInt(SettingsKey.LEVEL_INDEX) + 1L : _gamePlayCount + 1L;
            _levelText.Value = "LEVEL " + shown.ToString(CultureInfo.InvariantCulture);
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
        _onGameFinish.Raise(isWin);
        FindObjectOfType<Joystick>()?.GameObject.Hide();
        FindObjectOfType<Timer>()?.PauseTimer();
        if (isWin)
        {
            Victory();
        }
        else
        {
            ReturnFromReplay();
            _gameOverPanel?.Show();
            LevelFailedEvent(_gamePlayCount);
        }
    }

    /// <summary>A lost replay, like a won one, hands the next reload back to the campaign's own level.</summary>
    private static void ReturnFromReplay()
    {
        if (IsReplay)
        {
            LevelController.Instance?.ReturnToCampaign();
        }
    }

    /// <summary>Whether the level being played is a replay from the level select (looked up, so a scene without levels gets no controller made).</summary>
    private static bool IsReplay => FindObjectOfType<LevelController>() is { IsReplay: true };

    private void Victory()
    {
        var p = VictoryPosition();
        var rotation = Rotation.Euler(270f, 0f, 0f);
        var confetti = ParticleManager.Instance;
        confetti?.SpawnConfetti(ParticleType.ConfettiDirectionalRainbow, new Vector3(p.X + 1.5f, p.Y, p.Z), rotation);
        confetti?.SpawnConfetti(ParticleType.ConfettiDirectionalRainbow, new Vector3(p.X - 1.5f, p.Y, p.Z), rotation);
        _gamePlayCount = _gamePlayCount == int.MaxValue ? int.MaxValue : _gamePlayCount + 1;

        // A replay's win counts for this screen only: the stored count is the campaign's, and it picks the levels reached.
        if (!IsReplay)
        {
            PlayerPrefs.SetInt(SettingsKey.GAMEPLAY_COUNT, _gamePlayCount);
        }

        FindObjectOfType<Managers.CoinManager>()?.BankLevelPayout();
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

    /// <summary>How many handlers the three run events hold (the empty starting handlers included): a soak check.</summary>
    internal static int RunEventHandlerCount =>
        OnGameStart.GetInvocationList().Length + _onGameFinish.Count + OnPlayerListModified.GetInvocationList().Length;

    private static HandlerList<bool> StartingList()
    {
        var list = new HandlerList<bool>();
        list.Add(static _ => { });
        return list;
    }

    internal static void ClearStatics()
    {
        _allPlayers.Clear();
        OnGameStart = delegate { };
        _onGameFinish.Clear();
        _onGameFinish.Add(static _ => { });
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
