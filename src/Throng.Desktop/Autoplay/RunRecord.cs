/*
 * Follows one run from the moment the record is constructed to the report made of it. The
 * constructor captures the starting values and subscribes to the static finish event, Watch raises
 * the crowd peak while the run goes on, and the event fills in Won. Report then combines these
 * with the counts and stored values as they stand at that moment, so call it before the next run
 * changes them.
 */
using System.Globalization;
using LUMAKI;
using Throng.Engine;
using Throng.Engine.Storage;

namespace Throng.Desktop.Autoplay;

/// <summary>What the bot notes about one run, from its start to its result, for the report.</summary>
internal sealed class RunRecord
{
    private readonly string _levelNumber;
    private readonly string _sceneName;
    private readonly float _started;
    private readonly int _coinsBefore;
    private readonly string? _loadProblem;
    private int _largestCrowd;

    public RunRecord(LevelController level)
    {
        // A negative index means the bonus level; the others are zero-based, so index 0 is
        // reported as "1".
        _levelNumber = level.LevelIndex < 0 ? "bonus" : (level.LevelIndex + 1).ToString(CultureInfo.InvariantCulture);
        _sceneName = level.LevelName;
        _loadProblem = level.LoadProblem;
        _started = Time.Elapsed;
        _coinsBefore = PlayerPrefs.GetInt(SettingsKey.COINS, 0);
        _largestCrowd = GameController.CurrentPlayersCount;
        GameController.OnGameFinish += RecordResult;
    }

    /// <summary>The result once the run has one: true for a win.</summary>
    public bool? Won { get; private set; }

    public void Watch() => _largestCrowd = Math.Max(_largestCrowd, GameController.CurrentPlayersCount);

    private void RecordResult(bool won)
    {
        // Unsubscribing at the first result keeps a later run's finish from overwriting Won.
        GameController.OnGameFinish -= RecordResult;
        Won = won;
    }

    public RunReport Report()
    {
        // A run reported before any result is still subscribed here, and the static event would
        // keep this record alive; after a result the removal does nothing.
        GameController.OnGameFinish -= RecordResult;
        return new RunReport(
            _levelNumber,
            _sceneName,
            _loadProblem is not null ? "error" : Won == true ? "won" : "lost",
            Math.Round(Time.Elapsed - _started, 2),
            _largestCrowd,
            GameController.CurrentPlayersCount,
            _coinsBefore,
            PlayerPrefs.GetInt(SettingsKey.COINS, 0),
            PlayerPrefs.GetInt(SettingsKey.PROP_INDEX, -1),
            PlayerPrefs.GetInt(SettingsKey.ITEM_PROGRESS, 0),
            PlayerPrefs.GetInt(SettingsKey.SWORD_INDEX, 0),
            PlayerPrefs.GetInt(SettingsKey.SHIELD_INDEX, 0),
            PlayerPrefs.GetInt(SettingsKey.COIN_INDEX, 0),
            RunnersLeft(),
            _loadProblem);
    }

    /// <summary>The bonus level's runners still running (0 on the campaign's levels).</summary>
    private static int RunnersLeft()
    {
        var count = 0;
        foreach (var runner in EngineObject.FindObjectsOfType<RunnerPlayer>())
        {
            count += runner.IsLive ? 1 : 0;
        }

        return count;
    }
}
