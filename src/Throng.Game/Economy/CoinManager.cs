using System.Globalization;
using Throng.Engine.Audio;
using Throng.Engine.Content;
using Throng.Engine.Storage;
using Throng.Engine.Tweening;
using Throng.Engine.UI;

namespace LUMAKI.Managers;

/// <summary>
/// The coin counter: the balance every screen reads and changes, shown in its label and counted up and
/// down, the level payout, and coin images flown from the world to the coin icon. Every change is stored
/// at once and the label only counts towards it, so a payout survives leaving the scene mid-count.
/// </summary>
public sealed class CoinManager : Singleton<CoinManager>
{
    private const float LabelCountSeconds = 0.25f;
    private const float PayoutCountSeconds = 1f;
    private const float CoinFlightSeconds = 0.5f;
    private const float CoinFlightDelaySeconds = 0.25f;
    private const string PayoutCountName = "PayoutCount";

    /// <summary>The coin pile the score zones scatter; null when the template is missing.</summary>
    public static LUMAKI.Coins? CoinPrefab;

    public static GameObject? CoinPrefabUI;

    [Serialized]
    private Transform? _destination;

    [Serialized]
    private Text? _coinText;

    [Serialized]
    private GameObject? _canvas;

    /// <summary>Played when the balance goes down (a purchase).</summary>
    [Serialized]
    private AudioSource? _spendSound;

    private int _currentCoins;

    /// <summary>The level payout stored at the win that the level-complete screen has not counted on the label yet.</summary>
    private int _bankedPayout;

    public int Coins => _currentCoins;

    protected override void OnAwake()
    {
        _currentCoins = Math.Max(0, PlayerPrefs.GetInt(SettingsKey.COINS, 0));
        UpdateCoinsText(_currentCoins);
        CoinPrefab = Resources.Load<LUMAKI.Coins>("Prefabs/Coins");
        CoinPrefabUI = Resources.Load<GameObject>("Prefabs/CoinUI");
    }

    /// <summary>Sets the balance a caller computed (never below 0), stores it and counts the label to it.</summary>
    public void UpdateCoins(int newCoinsAmount)
    {
        var old = _currentCoins;
        _currentCoins = Math.Max(0, newCoinsAmount);
        PlayerPrefs.SetInt(SettingsKey.COINS, _currentCoins);
        Tween.Cancel(LabelOwner, PayoutCountName);
        if (_currentCoins < old)
        {
            _spendSound?.Play();
        }

        Tween.Value(GameObject, old, _currentCoins, LabelCountSeconds, UpdateCoinsText).SetEase(Ease.Linear);
    }

    /// <summary>
    /// Pays the level payout (or the claimed reward, twice as much), doubled by any coin-income upgrade, and
    /// counts the label up to the new balance. A level payout already stored at the win is only counted.
    /// </summary>
    public void AddCoins(bool isReward)
    {
        if (!isReward && _bankedPayout > 0)
        {
            CountUpTo(Math.Max(0, _currentCoins - _bankedPayout));
            _bankedPayout = 0;
            return;
        }

        var old = _currentCoins;
        Credit(Payout(CoinIncomeLevel, isReward));
        CountUpTo(old);
    }

    /// <summary>
    /// Stores the level payout the moment a level is won, before the screen shows it, so leaving during the
    /// level-complete screen loses none of it. The label keeps the old balance until the screen pays.
    /// </summary>
    public void BankLevelPayout()
    {
        if (_bankedPayout == 0)
        {
            _bankedPayout = Payout(CoinIncomeLevel, false);
            Credit(_bankedPayout);
        }
    }

    /// <summary>The coins a level end (or a claimed reward) pays at a coin-income level.</summary>
    public static int Payout(int coinIncomeLevel, bool isReward) => (coinIncomeLevel >= 1 ? 1000 : 500) * (isReward ? 2 : 1);

    /// <summary>Flies one coin image from a point of the world to the coin icon; the balance is unchanged.</summary>
    public void SpawnCoinsOnCanvas(Vector3 worldPosition)
    {
        var camera = Camera.Main;
        if (CoinPrefabUI is null || _canvas is null || _destination is null || camera is null)
        {
            return;
        }

        var screenPoint = camera.WorldToScreenPoint(worldPosition);
        var coin = Instantiate(CoinPrefabUI, _canvas.Transform, worldPositionStays: true);
        coin.Transform.LocalScale = Vector3.One;
        coin.Transform.Position = screenPoint;
        Tween.Move(coin, _destination.Position, CoinFlightSeconds).SetDelay(CoinFlightDelaySeconds).SetEase(Ease.Linear)
            .OnComplete(() => DisableCoin(coin));
    }

    public void UpdateCoinsText(float newValue)
    {
        if (_coinText is not null)
        {
            _coinText.Value = ((int)newValue).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Destroys a coin image that has landed.</summary>
    public void DisableCoin(EngineObject? coinObj)
    {
        if (coinObj is GameObject coin)
        {
            Destroy(coin);
        }
    }

    internal static void ClearStatics()
    {
        CoinPrefab = null;
        CoinPrefabUI = null;
    }

    private GameObject LabelOwner => _coinText?.GameObject ?? GameObject;

    private static int CoinIncomeLevel => PlayerPrefs.GetInt(SettingsKey.COIN_INDEX, 0);

    private void Credit(int amount)
    {
        _currentCoins = _currentCoins > int.MaxValue - amount ? int.MaxValue : _currentCoins + amount;
        PlayerPrefs.SetInt(SettingsKey.COINS, _currentCoins);
    }

    /// <summary>A purchase during the count ends it on the purchase's own balance.</summary>
    private void CountUpTo(int from) =>
        Tween.Value(LabelOwner, from, _currentCoins, PayoutCountSeconds, UpdateCoinsText).SetEase(Ease.EaseOutExpo).SetName(PayoutCountName);
}
