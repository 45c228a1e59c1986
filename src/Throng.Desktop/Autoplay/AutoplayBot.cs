using System.Numerics;
using LUMAKI;
using Throng.Desktop.Replay;
using Throng.Engine;
using Throng.Engine.Input;
using Throng.Engine.UI;

namespace Throng.Desktop.Autoplay;

/// <summary>
/// Plays the real game through a player's inputs: taps the play area to start, steers with the stick
/// through the best gate of each row for the current crowd, holds still in fights, answers the rating
/// dialog with "Not now" and the ads and level-complete screen as a player would (see
/// <see cref="ResultScreens"/>), buys an affordable offer now and then, and goes on. It reads the level ahead from
/// the scene as a tool may, and reports each run as one JSON line.
/// </summary>
internal sealed class AutoplayBot
{
    private const float SettleSeconds = 1.2f;
    private const float ResultSeconds = 1.5f;

    private readonly int _runs;
    private readonly bool _takesBonus;
    private readonly Action<RunReport> _report;
    private readonly ScreenTap _tap = new();
    private Phase _phase = Phase.WaitForLevel;
    private GameController? _controller;
    private RunRecord? _run;
    private ResultScreens _screens = new(false);
    private bool _reported;
    private MainPanelShopping _shopping = new(0);
    private HazardScout _hazards = new();
    private FightWatch _fight = new();
    private float _phaseStarted;
    private int _finished;
    private int _errors;

    /// <param name="runs">How many runs to play.</param>
    /// <param name="report">Where each run's report goes.</param>
    /// <param name="takesBonus">Whether the bot takes the bonus level when the level-complete screen offers it (it declines otherwise).</param>
    public AutoplayBot(int runs, Action<RunReport> report, bool takesBonus = false)
    {
        _runs = Math.Max(1, runs);
        _report = report;
        _takesBonus = takesBonus;
    }

    private enum Phase
    {
        WaitForLevel,
        Play,
        AfterResult,
        Leaving,
    }

    /// <summary>The bot the command line asks for (its reports go to standard output, and into the recording if there is one), or null.</summary>
    public static AutoplayBot? For(LaunchOptions options, ReplayRecorder? recorder = null) =>
        options.Autoplay
            ? new AutoplayBot(options.Levels ?? 1, static report => Console.Out.WriteLine(report.ToJson()), options.Level == 0) { Recorder = recorder }
            : null;

    /// <summary>The recording that notes where the bot starts and reports its runs, or null.</summary>
    public ReplayRecorder? Recorder { get; init; }

    internal string PhaseName => _phase.ToString();

    /// <summary>How many runs reported the result "error" (their level could not be played as asked).</summary>
    public int ErrorCount => _errors;

    /// <summary>True once the asked-for number of runs has been played.</summary>
    public bool IsDone => _finished >= _runs;

    private float InPhase => Time.UnscaledElapsed - _phaseStarted;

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

    private void WaitForLevel()
    {
        var controller = EngineObject.FindObjectOfType<GameController>();
        var level = EngineObject.FindObjectOfType<LevelController>();
        if (controller is null || level is null)
        {
            return;
        }

        if (level.NoLevelLoaded)
        {
            Recorder?.MarkRunStart();
            Finish(new RunRecord(level).Report());
            _finished = _runs;
            Application.Quit();
            return;
        }

        if (SceneManager.GetSceneByName(level.LevelName) is null || _tap.IsBusy || Shop() || InPhase < SettleSeconds)
        {
            return;
        }

        _controller = controller;
        Recorder?.MarkRunStart();
        _run = new RunRecord(level);
        _hazards = new HazardScout();
        _fight = new FightWatch();
        _tap.At(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.6f));
        Enter(Phase.Play);
    }

    private void Play(InputState input)
    {
        _run!.Watch();
        _hazards.Watch();
        if (_run.Won is null)
        {
            Steering.Hold(input, Steering.Choose(_controller, _hazards, _fight));
            return;
        }

        Steering.Hold(input, Vector2.Zero);
        _screens = new ResultScreens(wantsClaim: _finished % 2 == 0);
        _reported = false;
        Enter(Phase.AfterResult);
    }

    /// <summary>Shops on the main panel while the level settles; true while it is busy doing so.</summary>
    private bool Shop()
    {
        if (InPhase < SettleSeconds / 2f)
        {
            return false;
        }

        if (_shopping.Next() is { } press)
        {
            return Tap(press);
        }

        return MainPanelShopping.IsWatching;
    }

    private void Finish(RunReport report)
    {
        Recorder?.MarkReport(report);
        _report(report);
        _finished++;
        _errors += report.Result == "error" ? 1 : 0;
    }

    /// <summary>Answers the result screens, reports the run once they have paid, then goes on.</summary>
    private void AfterResult(InputState input)
    {
        Steering.Hold(input, Vector2.Zero);
        if (InPhase < ResultSeconds || _tap.IsBusy)
        {
            return;
        }

        var won = _run!.Won == true;
        if (_screens.Next(won) is { } press)
        {
            Tap(press);
            return;
        }

        if (ResultScreens.IsBusy)
        {
            return;
        }

        if (ResultScreens.ContinueButton(won, InPhase, _takesBonus) is not { } next)
        {
            return;
        }

        ReportOnce();
        if (IsDone)
        {
            Application.Quit();
            return;
        }

        if (Tap(next))
        {
            Enter(Phase.Leaving);
        }
    }

    private void ReportOnce()
    {
        if (!_reported)
        {
            _reported = true;
            Finish(_run!.Report());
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

    /// <summary>Waits for the reload the tap asked for (an interstitial the tap brought up comes first); taps again if it did not come.</summary>
    private void Leave()
    {
        if (!EngineObject.IsAlive(_controller))
        {
            _shopping = new MainPanelShopping(_finished);
            Enter(Phase.WaitForLevel);
            return;
        }

        if (AdWatcher.IsOnScreen)
        {
            // The reload follows the ad's close: the wait for it starts once the ad is gone.
            _phaseStarted = Time.UnscaledElapsed;
        }

        if (!_tap.IsBusy && _screens.PopUp() is { } popUp)
        {
            Tap(popUp);
        }
        else if (InPhase > ResultSeconds * 4 && !_tap.IsBusy)
        {
            Enter(Phase.AfterResult);
        }
    }
}
