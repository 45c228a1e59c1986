using System.Globalization;
using System.Numerics;
using LUMAKI;
using Throng.Engine;
using Throng.Engine.Input;
using Throng.Engine.Services;
using Throng.Engine.Storage;
using Throng.Engine.UI;

namespace Throng.Desktop.Autoplay;

/// <summary>
/// Plays the real game through a player's inputs: taps the play area to start, steers with the stick
/// through the best gate of each row for the current crowd, holds still in fights, answers the rating
/// dialog with five stars, and taps the result panel's button to go on. It reads the level ahead from the scene as a tool may, and reports each
/// run as one JSON line.
/// </summary>
internal sealed class AutoplayBot
{
    private const float SettleSeconds = 1.2f;
    private const float ResultSeconds = 1.5f;
    private const float SteerGain = 0.8f;
    private const float OnLine = 0.15f;

    private readonly int _runs;
    private readonly Action<RunReport> _report;
    private readonly ScreenTap _tap = new();
    private Phase _phase = Phase.WaitForLevel;
    private GameController? _controller;
    private float _phaseStarted;
    private float _runStarted;
    private int _largestCrowd;
    private int _coinsBefore;
    private bool? _won;
    private int _finished;
    private string _levelNumber = string.Empty;
    private string _sceneName = string.Empty;

    public AutoplayBot(int runs, Action<RunReport> report)
    {
        _runs = Math.Max(1, runs);
        _report = report;
    }

    private enum Phase
    {
        WaitForLevel,
        Play,
        AfterResult,
        Leaving,
    }

    /// <summary>The bot the command line asks for (its reports go to standard output), or null.</summary>
    public static AutoplayBot? For(LaunchOptions options) =>
        options.Autoplay ? new AutoplayBot(options.Levels ?? 1, static report => Console.Out.WriteLine(report.ToJson())) : null;

    internal string PhaseName => _phase.ToString();

    /// <summary>True once the asked-for number of runs has been played.</summary>
    public bool IsDone => _finished >= _runs;

    /// <summary>Decides this frame's input; call before each frame.</summary>
    public void BeforeFrame(InputState input)
    {
        _tap.Feed(input);
        switch (_phase)
        {
            case Phase.WaitForLevel:
                WaitForLevel();
                break;
            case Phase.Play:
                Play(input);
                break;
            case Phase.AfterResult:
                AfterResult(input);
                break;
            default:
                Leave();
                break;
        }
    }

    private void Enter(Phase phase)
    {
        _phase = phase;
        _phaseStarted = Time.UnscaledElapsed;
    }

    private float InPhase => Time.UnscaledElapsed - _phaseStarted;

    private void WaitForLevel()
    {
        var controller = EngineObject.FindObjectOfType<GameController>();
        var level = EngineObject.FindObjectOfType<LevelController>();
        if (controller is null || level is null)
        {
            return;
        }

        if (!SceneManager.SceneExists(level.LevelName))
        {
            StoreFirstLevelInstead(level.LevelName);
            SceneManager.LoadScene(SceneManager.GetActiveScene().Name);
            Enter(Phase.WaitForLevel);
            return;
        }

        if (SceneManager.GetSceneByName(level.LevelName) is null || InPhase < SettleSeconds || _tap.IsBusy)
        {
            return;
        }

        BeginRun(controller, level);
    }

    /// <summary>Until all twenty levels exist, a run whose level scene is missing goes on with the first existing level.</summary>
    private static void StoreFirstLevelInstead(string missing)
    {
        var first = Enumerable.Range(0, 20).FirstOrDefault(i => SceneManager.SceneExists(LevelController.SceneNameOf(i)), -1);
        if (first < 0)
        {
            throw new InvalidOperationException("autoplay: no level scene exists");
        }

        Console.Error.WriteLine($"autoplay: there is no scene {missing}; playing {LevelController.SceneNameOf(first)} instead");
        PlayerPrefs.SetInt(SettingsKey.LEVEL_INDEX, first);
    }

    /// <summary>Before the reload, makes sure the stored level it will load exists.</summary>
    private static void EnsureNextLevelExists()
    {
        var index = PlayerPrefs.GetInt(SettingsKey.LEVEL_INDEX, 0);
        var next = LevelController.SceneNameOf(index);
        if (!SceneManager.SceneExists(next))
        {
            StoreFirstLevelInstead(next);
        }
    }

    private void BeginRun(GameController controller, LevelController level)
    {
        _controller = controller;
        _levelNumber = level.LevelIndex < 0 ? "bonus" : (level.LevelIndex + 1).ToString(CultureInfo.InvariantCulture);
        _sceneName = level.LevelName;
        _won = null;
        GameController.OnGameFinish += RecordResult;
        _coinsBefore = PlayerPrefs.GetInt(SettingsKey.COINS, 0);
        _largestCrowd = GameController.CurrentPlayersCount;
        _runStarted = Time.Elapsed;
        _tap.At(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.6f));
        Enter(Phase.Play);
    }

    private void RecordResult(bool won)
    {
        GameController.OnGameFinish -= RecordResult;
        _won = won;
    }

    private void Play(InputState input)
    {
        _largestCrowd = Math.Max(_largestCrowd, GameController.CurrentPlayersCount);
        if (_won is not null)
        {
            Steer(input, Vector2.Zero);
            Report();
            Enter(Phase.AfterResult);
            return;
        }

        Steer(input, ChooseDirection());
    }

    /// <summary>Forward, sideways towards the best gate (or a pick-up, or the middle) on a lane clear of spikes; still while held or fighting.</summary>
    private Vector2 ChooseDirection()
    {
        var leader = EngineObject.IsAlive(Follower.T) ? Follower.T!.GetComponent<Follower>() : null;
        if (leader is null || !leader.CanMove || (_controller is not null && LevelScout.FightInProgress(_controller)))
        {
            return Vector2.Zero;
        }

        var position = leader.Transform.Position;
        var wanted = LevelScout.BestGateX(position, GameController.CurrentPlayersCount) ?? LevelScout.PickUpX(position) ?? 0f;
        var offset = LevelScout.ClearOfSpikes(position, wanted) - position.X;
        var sideways = MathF.Abs(offset) < OnLine ? 0f : Math.Clamp(offset * SteerGain, -1f, 1f);
        return new Vector2(sideways, 1f);
    }

    private static void Steer(InputState input, Vector2 stick)
    {
        input.GamepadConnected = true;
        input.SetAxis(GamepadAxis.LeftX, stick.X);
        input.SetAxis(GamepadAxis.LeftY, stick.Y);
    }

    private void Report()
    {
        _report(new RunReport(
            _levelNumber,
            _sceneName,
            _won == true ? "won" : "lost",
            Math.Round(Time.Elapsed - _runStarted, 2),
            _largestCrowd,
            GameController.CurrentPlayersCount,
            _coinsBefore,
            PlayerPrefs.GetInt(SettingsKey.COINS, 0)));
        _finished++;
    }

    private void AfterResult(InputState input)
    {
        Steer(input, Vector2.Zero);
        if (InPhase < ResultSeconds || _tap.IsBusy)
        {
            return;
        }

        if (IsDone)
        {
            Application.Quit();
            return;
        }

        if (InAppReview.Current.OpenDialog is { } dialog)
        {
            Tap(dialog.SelectedStars == 0 ? dialog.StarButtons[^1] : dialog.RateButton);
            return;
        }

        EnsureNextLevelExists();
        var button = VisibleButton();
        if (button is not null && Tap(button))
        {
            Enter(Phase.Leaving);
        }
    }

    /// <summary>Taps the middle of a button; false when it is not on screen.</summary>
    private bool Tap(Button button)
    {
        if (!UiCoordinates.TryGetScreenQuad(RectTransform.GetOrAdd(button.GameObject), out var quad))
        {
            return false;
        }

        _tap.At(quad.Bounds.Center);
        return true;
    }

    private static Button? VisibleButton()
    {
        foreach (var button in EngineObject.FindObjectsOfType<Button>())
        {
            if (button.IsInteractable && button.IsActiveAndEnabled)
            {
                return button;
            }
        }

        return null;
    }

    private void Leave()
    {
        if (EngineObject.IsAlive(_controller))
        {
            if (InPhase > ResultSeconds * 4 && !_tap.IsBusy)
            {
                Enter(Phase.AfterResult);
            }

            return;
        }

        Enter(Phase.WaitForLevel);
    }
}
