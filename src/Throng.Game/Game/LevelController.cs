using System.Collections;
using System.Globalization;
using Throng.Engine.Storage;

namespace LUMAKI;

/// <summary>
/// Chooses the level scene from the stored index, loads it beside the main scene, and advances the index after a win.
/// A level scene that is missing or fails to load gives way to the nearest level that loads (the stored progress
/// stays as it is), and the player is told.
/// </summary>
public sealed class LevelController : Singleton<LevelController>
{
    public const int REPEAT_LEVEL_INDEX = 2;

    /// <summary>The level index of the bonus level.</summary>
    public const int BONUS_LEVEL_INDEX = -1;

    private const int LevelCount = LevelFallback.LevelCount;

    [Serialized]
    private bool _useStoredSettings;

    [Serialized]
    private int _levelIndex;

    /// <summary>The zero-based index of the current level; −1 is the bonus level.</summary>
    public int LevelIndex => _levelIndex;

    /// <summary>True when the current level was chosen from the level select apart from the campaign.</summary>
    public bool IsReplay { get; private set; }

    /// <summary>The campaign's own level: the current one, unless this is the bonus level or a replay.</summary>
    public int CampaignIndex => _levelIndex == BONUS_LEVEL_INDEX || IsReplay ? StoredCampaignIndex : _levelIndex;

    /// <summary>The name of the loaded level scene (or of the one being loaded).</summary>
    public string LevelName { get; private set; } = string.Empty;

    /// <summary>Why the level asked for is not the one played (missing, or failed to load); null when it is.</summary>
    public string? LoadProblem { get; private set; }

    /// <summary>True once no level scene at all could be loaded.</summary>
    public bool NoLevelLoaded { get; private set; }

    /// <summary>A level scene played in place of every level (a designer's stand, named on the command line), or null.</summary>
    public static string? StandInScene { get; set; }

    protected override void OnAwake()
    {
        if (_useStoredSettings)
        {
            _levelIndex = PlayerPrefs.GetInt(SettingsKey.LEVEL_INDEX, 0);
            IsReplay = PlayerPrefs.GetInt(SettingsKey.LEVEL_SELECT_REPLAY) == 1;
        }

        if (StandInScene is { } stand)
        {
            LevelName = stand;
            SceneManager.LoadSceneAsync(stand, LoadSceneMode.Additive);
            return;
        }

        LevelName = SceneNameOf(_levelIndex);
        StartCoroutine(LoadLevel(_levelIndex));
    }

    private IEnumerator LoadLevel(int asked)
    {
        var missing = false;
        foreach (var index in LevelFallback.Nearest(asked))
        {
            var name = SceneNameOf(index);
            if (!SceneManager.SceneExists(name))
            {
                missing |= index == asked;
                continue;
            }

            var load = Begin(index, name);
            yield return load;
            if (load.Error is null)
            {
                Settle(asked, index, missing);
                yield break;
            }

            LoadProblem ??= $"{SceneNameOf(asked)} could not be loaded ({load.Error})";
        }

        NoLevelLoaded = true;
        LoadProblem ??= $"{SceneNameOf(asked)} is missing";
        Debug.LogWarning($"No level scene could be loaded: {LoadProblem}.");
        PlayerNotices.Current.Post(LevelFallback.NothingNotice);
    }

    /// <summary>Starts loading a level; the bonus level brings its own runner, so the crowd makes way first.</summary>
    private AsyncOperation Begin(int index, string name)
    {
        LevelName = name;
        if (index == BONUS_LEVEL_INDEX)
        {
            RemoveCrowdForTheRunners();
        }
        else
        {
            if (_levelIndex == BONUS_LEVEL_INDEX)
            {
                _levelIndex = index;
            }

            if (!IsReplay)
            {
                PlayerPrefs.SetInt(SettingsKey.CAMPAIGN_LEVEL_INDEX, _levelIndex);
            }
        }

        return SceneManager.LoadSceneAsync(name, LoadSceneMode.Additive);
    }

    private void Settle(int asked, int played, bool missing)
    {
        if (played == asked)
        {
            return;
        }

        LoadProblem ??= $"{SceneNameOf(asked)} is missing";
        Debug.LogWarning($"{LoadProblem}; {SceneNameOf(played)} is played instead.");
        PlayerNotices.Current.Post(LevelFallback.Notice(asked, missing, played));
    }

    /// <summary>"Level_01" … "Level_20" for indexes 0 … 19, "BonusLevel" for −1.</summary>
    public static string SceneNameOf(int levelIndex) => levelIndex == BONUS_LEVEL_INDEX
        ? "BonusLevel"
        : string.Format(CultureInfo.InvariantCulture, "Level_{0:00}", levelIndex + 1);

    /// <summary>The bonus level brings its own runner: one crowd unit and the leader go.</summary>
    private static void RemoveCrowdForTheRunners()
    {
        var unit = FindObjectOfType<PlayerController>();
        if (unit is not null)
        {
            Destroy(unit.GameObject);
        }

        var leader = FindObjectOfType<Follower>();
        if (leader is not null)
        {
            Destroy(leader.GameObject);
        }
    }

    /// <summary>
    /// Advances the sequence after a win: 20 wraps to 2, so the first two levels are played once. A won bonus
    /// level, like a replay, goes back to the campaign where the player left it.
    /// </summary>
    public void NextLevel()
    {
        if (_levelIndex == BONUS_LEVEL_INDEX || IsReplay)
        {
            ReturnToCampaign();
            return;
        }

        _levelIndex++;
        if (_levelIndex == LevelCount)
        {
            _levelIndex = REPEAT_LEVEL_INDEX;
        }

        PlayerPrefs.SetInt(SettingsKey.LEVEL_INDEX, _levelIndex);
        PlayerPrefs.SetInt(SettingsKey.CAMPAIGN_LEVEL_INDEX, _levelIndex);
    }

    /// <summary>After the bonus level or a replay, won or lost, the next reload plays the campaign level the player had reached.</summary>
    public void ReturnToCampaign()
    {
        _levelIndex = StoredCampaignIndex;
        PlayerPrefs.SetInt(SettingsKey.LEVEL_INDEX, _levelIndex);
        EndReplay();
    }

    /// <summary>Ends a level select's replay: the level stored to play next is the campaign's own (after a replay, or a jump to a level).</summary>
    public static void EndReplay() => PlayerPrefs.SetInt(SettingsKey.LEVEL_SELECT_REPLAY, 0);

    private static int StoredCampaignIndex =>
        PlayerPrefs.GetInt(SettingsKey.CAMPAIGN_LEVEL_INDEX, 0) is var stored and >= 0 and < LevelCount ? stored : 0;
}
