using System.Globalization;
using Throng.Engine.Storage;
using Throng.Engine.UI;

namespace LUMAKI;

/// <summary>
/// The level select of the main panel: one button for each level the player has reached (from the gameplay
/// count), the campaign's own level marked. A press stores the level through <see cref="Menu.SetLevelIndex"/>
/// and reloads through <see cref="LevelManager.LoadLevel"/>; a level other than the campaign's is played as a
/// replay, after which the campaign goes on from its own place (the stored progress never moves back).
/// </summary>
public sealed class LevelSelect : Behaviour
{
    [Serialized]
    private Button? _buttonPrefab;

    [Serialized]
    private Transform? _grid;

    [Serialized]
    private Menu? _menu;

    [Serialized]
    private Color _campaignColor = Color.White;

    /// <summary>How many levels the select offers for a gameplay count: every won level and the next, at most all of them.</summary>
    public static int ReachedLevels(int gameplayCount) => Math.Clamp(gameplayCount + 1, 1, LevelFallback.LevelCount);

    protected override void Awake()
    {
        if (_buttonPrefab is null || _grid is null)
        {
            return;
        }

        var campaign = LevelController.Instance?.CampaignIndex ?? 0;
        var reached = ReachedLevels(PlayerPrefs.GetInt(SettingsKey.GAMEPLAY_COUNT));
        for (var index = 0; index < reached; index++)
        {
            AddButton(index, index == campaign);
        }
    }

    private void AddButton(int index, bool isCampaign)
    {
        var button = Instantiate(_buttonPrefab!, _grid!, worldPositionStays: false);
        button.Name = string.Create(CultureInfo.InvariantCulture, $"Level{index + 1}");
        button.Transform.LocalScale = Vector3.One;
        if (button.GetComponentInChildren<Text>() is { } label)
        {
            label.Value = (index + 1).ToString(CultureInfo.InvariantCulture);
        }

        if (isCampaign && button.GetComponent<Image>() is { } image)
        {
            image.Color = _campaignColor;
        }

        button.OnClick.AddListener(() => Play(index));
    }

    /// <summary>Plays level <paramref name="index"/> (zero-based): the campaign's own level as the campaign, any other as a replay.</summary>
    public void Play(int index)
    {
        var level = LevelController.Instance;
        var campaign = level?.CampaignIndex ?? index;
        PlayerPrefs.SetInt(SettingsKey.CAMPAIGN_LEVEL_INDEX, campaign);
        PlayerPrefs.SetInt(SettingsKey.LEVEL_SELECT_REPLAY, index == campaign ? 0 : 1);
        _menu?.SetLevelIndex(index);
        LevelManager.Instance?.LoadLevel(SceneManager.GetActiveScene().Name);
    }
}
