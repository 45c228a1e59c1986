using System.Globalization;
using Throng.Engine.Storage;

namespace LUMAKI;

/// <summary>Chooses the level scene from the stored index, loads it beside the main scene, and advances the index after a win.</summary>
public sealed class LevelController : Singleton<LevelController>
{
    public const int REPEAT_LEVEL_INDEX = 2;

    /// <summary>The level index of the bonus level.</summary>
    public const int BONUS_LEVEL_INDEX = -1;

    private const int LevelCount = 20;

    [Serialized]
    private bool _useStoredSettings;

    [Serialized]
    private int _levelIndex;

    /// <summary>The zero-based index of the current level; −1 is the bonus level.</summary>
    public int LevelIndex => _levelIndex;

    /// <summary>The name of the loaded level scene.</summary>
    public string LevelName { get; private set; } = string.Empty;

    protected override void OnAwake()
    {
        if (_useStoredSettings)
        {
            _levelIndex = PlayerPrefs.GetInt(SettingsKey.LEVEL_INDEX, 0);
        }

        LevelName = SceneNameOf(_levelIndex);
        if (_levelIndex == BONUS_LEVEL_INDEX)
        {
            RemoveCrowdForTheRunners();
        }
        else
        {
            PlayerPrefs.SetInt(SettingsKey.CAMPAIGN_LEVEL_INDEX, _levelIndex);
        }

        SceneManager.LoadSceneAsync(LevelName, LoadSceneMode.Additive);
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
    /// level goes back to the campaign where the player left it.
    /// </summary>
    public void NextLevel()
    {
        if (_levelIndex == BONUS_LEVEL_INDEX)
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

    /// <summary>After the bonus level, won or lost, the next reload plays the campaign level the player had reached.</summary>
    public void ReturnToCampaign()
    {
        var stored = PlayerPrefs.GetInt(SettingsKey.CAMPAIGN_LEVEL_INDEX, 0);
        _levelIndex = stored is >= 0 and < LevelCount ? stored : 0;
        PlayerPrefs.SetInt(SettingsKey.LEVEL_INDEX, _levelIndex);
    }
}
