using System.Globalization;
using LUMAKI.Ads;
using Throng.Engine.UI;

namespace LUMAKI;

/// <summary>
/// What developer mode gives, shown while it is on: play any level or the bonus level, add coins, reset
/// the stored progress after a confirmation, show the frame-rate label and switch ads off.
/// </summary>
public sealed class DeveloperPanel : Behaviour
{
    private const int LevelCount = 20;

    /// <summary>The twenty levels and then the bonus level, in the order the choice cycles through.</summary>
    private const int Choices = LevelCount + 1;

    [Serialized]
    private GameObject? _panel;

    [Serialized]
    private Text? _levelChoiceText;

    [Serialized]
    private Text? _adsText;

    [Serialized]
    private GameObject? _resetConfirmation;

    [Serialized]
    private GameObject? _frameRateLabel;

    [Serialized]
    private Menu? _menu;

    [Serialized]
    private ItemManager? _showcase;

    private int _levelChoice;

    /// <summary>The level the jump goes to: 0 … 19, or −1 for the bonus level.</summary>
    internal int LevelChoice => _levelChoice;

    protected override void Awake() => DeveloperOptions.OnSwitchedDevMode += DeveloperPanelOnSwitchedDevMode;

    protected override void OnDestroy() => DeveloperOptions.OnSwitchedDevMode -= DeveloperPanelOnSwitchedDevMode;

    public void ChooseNextLevel() => StepLevelChoice(1);

    public void ChoosePreviousLevel() => StepLevelChoice(Choices - 1);

    /// <summary>Stores the chosen level as the campaign's (a level select's replay ends) and restarts into it.</summary>
    public void PlayChosenLevel()
    {
        _menu?.SetLevelIndex(_levelChoice);
        LevelController.EndReplay();
        LevelManager.Instance?.RestartLevel();
    }

    public void AddCoins(int amount)
    {
        var counter = Managers.CoinManager.Instance;
        counter?.UpdateCoins((int)Math.Min(int.MaxValue, (long)counter.Coins + amount));
    }

    public void AskResetProgress() => _resetConfirmation?.Show();

    public void CancelResetProgress() => _resetConfirmation?.Hide();

    /// <summary>The confirmed reset: every stored key back to its default, then a fresh start of the level.</summary>
    public void ResetProgress()
    {
        _resetConfirmation?.Hide();
        StoredProgress.ResetToDefaults(_showcase is null ? Array.Empty<Item>() : _showcase.Items);
        LevelManager.Instance?.RestartLevel();
    }

    public void ToggleFrameRate() => _frameRateLabel?.SetActive(!_frameRateLabel.ActiveSelf);

    /// <summary>Switches the player's ads setting; off also takes the banner away at once.</summary>
    public void ToggleAds()
    {
        AdSettings.AdsEnabled = !AdSettings.AdsEnabled;
        var banner = FindObjectOfType<BannerAds>();
        if (AdSettings.AdsEnabled)
        {
            banner?.ShowBannerAd();
        }
        else
        {
            banner?.HideBannerAd();
        }

        ShowAdsSetting();
    }

    private void DeveloperPanelOnSwitchedDevMode(bool on)
    {
        _resetConfirmation?.Hide();
        _panel?.SetActive(on);
        if (on)
        {
            var stored = LevelController.Instance?.LevelIndex ?? 0;
            ShowLevelChoice(stored is >= LevelController.BONUS_LEVEL_INDEX and < LevelCount ? stored : 0);
            ShowAdsSetting();
        }
    }

    private void StepLevelChoice(int steps)
    {
        var place = _levelChoice == LevelController.BONUS_LEVEL_INDEX ? LevelCount : _levelChoice;
        var next = (place + steps) % Choices;
        ShowLevelChoice(next == LevelCount ? LevelController.BONUS_LEVEL_INDEX : next);
    }

    private void ShowLevelChoice(int levelIndex)
    {
        _levelChoice = levelIndex;
        if (_levelChoiceText is not null)
        {
            _levelChoiceText.Value = levelIndex == LevelController.BONUS_LEVEL_INDEX
                ? "BONUS"
                : "LEVEL " + (levelIndex + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    private void ShowAdsSetting()
    {
        if (_adsText is not null)
        {
            _adsText.Value = AdSettings.AdsEnabled ? "ADS: ON" : "ADS: OFF";
        }
    }
}
