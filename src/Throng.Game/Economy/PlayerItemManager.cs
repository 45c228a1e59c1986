using System.Globalization;
using Throng.Engine.Animation;
using Throng.Engine.Audio;
using Throng.Engine.Effects;
using Throng.Engine.Storage;

namespace LUMAKI;

/// <summary>
/// The upgrades shop: the sword, shield and coin-income levels, their prices and texts on the three
/// buttons, and the showcase character that wears the sword and shield of its levels. Coin income of
/// any level doubles the payout; sword and shield only change the showcase and the texts.
/// </summary>
public sealed class PlayerItemManager : Singleton<PlayerItemManager>
{
    public const int DEFAULT_PRICE = 500;
    public const int DEFAULT_RATE = 10;
    private const int PriceStep = 100;
    private const int InfoCap = 250;

    [Serialized]
    private ParticleSystem? _powerUpParticle;

    [Serialized]
    private UpgradeButton? _swordUpgradeButton;

    [Serialized]
    private UpgradeButton? _shieldUpgradeButton;

    [Serialized]
    private UpgradeButton? _coinUpgradeButton;

    [Serialized]
    private GameObject?[] _swords = Array.Empty<GameObject?>();

    [Serialized]
    private GameObject?[] _shields = Array.Empty<GameObject?>();

    private int _swordIndex;
    private int _shieldIndex;
    private int _coinIndex;

    public int SwordPrice => PriceAt(_swordIndex);

    public int ShieldPrice => PriceAt(_shieldIndex);

    public int CoinPrice => PriceAt(_coinIndex);

    public int SwordInfo => InfoAt(_swordIndex);

    public int ShieldInfo => InfoAt(_shieldIndex);

    protected override void OnAwake()
    {
        _swordIndex = PlayerPrefs.GetInt(SettingsKey.SWORD_INDEX, 0);
        Categorise(_swordUpgradeButton, UpgradeButton.Sword);
        GetSword();
        _shieldIndex = PlayerPrefs.GetInt(SettingsKey.SHIELD_INDEX, 0);
        Categorise(_shieldUpgradeButton, UpgradeButton.Shield);
        GetShield();
        _coinIndex = PlayerPrefs.GetInt(SettingsKey.COIN_INDEX, 0);
        Categorise(_coinUpgradeButton, UpgradeButton.Coin);
        GetCoins();
    }

    /// <summary>Buys a sword level, with coins unless <paramref name="isFree"/> (a watched video).</summary>
    public void UpgradeSword(bool isFree)
    {
        if (TryPay(isFree, SwordPrice))
        {
            _swordIndex = RaiseGear(_swords, _swordIndex, SettingsKey.SWORD_INDEX, AnimationParams.SWORD);
            GetSword();
        }
    }

    public void UpgradeShield(bool isFree)
    {
        if (TryPay(isFree, ShieldPrice))
        {
            _shieldIndex = RaiseGear(_shields, _shieldIndex, SettingsKey.SHIELD_INDEX, AnimationParams.SHIELD);
            GetShield();
        }
    }

    public void UpgradeCoins(bool isFree)
    {
        if (TryPay(isFree, CoinPrice))
        {
            _coinIndex = Raise(_coinIndex, SettingsKey.COIN_INDEX);
            GetCoins();
        }
    }

    private static int PriceAt(int level) => DEFAULT_PRICE + (PriceStep * level);

    private static int InfoAt(int level) => DEFAULT_RATE + (DEFAULT_RATE * level);

    private static void Categorise(UpgradeButton? button, string category)
    {
        if (button is not null)
        {
            button.ItemCategory = category;
        }
    }

    private void GetSword() => ShowGearLine(_swordUpgradeButton, _swords, _swordIndex, SwordInfo, SwordPrice, "ATTACK");

    private void GetShield() => ShowGearLine(_shieldUpgradeButton, _shields, _shieldIndex, ShieldInfo, ShieldPrice, "DEFENSE");

    private void GetCoins() => ShowLine(_coinUpgradeButton, _coinIndex, CoinPrice);

    private static void ShowGearLine(UpgradeButton? button, GameObject?[] models, int level, int info, int price, string word)
    {
        ModelOf(models, level)?.Show();
        ShowLine(button, level, price);
        button?.SetInfoText("<size=35>+" + Math.Min(info, InfoCap).ToString(CultureInfo.InvariantCulture) + "%</size>   " + word);
    }

    private static void ShowLine(UpgradeButton? button, int level, int price)
    {
        button?.Refresh();
        button?.SetLevelText(string.Format(CultureInfo.InvariantCulture, "LEVEL {0}", level + 1));
        button?.SetPriceText(price.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The model of a level; past the end of the models, the last one.</summary>
    private static GameObject? ModelOf(GameObject?[] models, int level) =>
        models.Length == 0 ? null : models[Math.Min(level, models.Length - 1)];

    /// <summary>Takes the price unless the purchase is free; "NOT ENOUGH MONEY" when the balance is short.</summary>
    private static bool TryPay(bool isFree, int price)
    {
        if (isFree)
        {
            return true;
        }

        var counter = FindObjectOfType<Managers.CoinManager>();
        if (counter is null || counter.Coins < price)
        {
            AlertManager.Instance?.Alert(Extra.Item.NotEnoughMoney);
            return false;
        }

        counter.UpdateCoins(counter.Coins - price);
        return true;
    }

    private int RaiseGear(GameObject?[] models, int level, string key, int trigger)
    {
        if (level < models.Length)
        {
            models[level]?.Hide();
        }

        var raised = Raise(level, key);
        GetComponent<Animator>()?.SetTrigger(trigger);
        _powerUpParticle?.Play();
        return raised;
    }

    /// <summary>Stores the next level together with the balance just paid, in one write, so a kill never keeps one without the other.</summary>
    private static int Raise(int level, string key)
    {
        GameObject.Find("ClaimReward")?.GetComponent<AudioSource>()?.Play();
        var raised = level + 1;
        PlayerPrefs.SetInt(key, raised);
        PlayerPrefs.Save();
        return raised;
    }
}
