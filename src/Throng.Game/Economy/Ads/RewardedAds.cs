using Throng.Engine.Audio;
using Throng.Engine.Services;
using Throng.Engine.Storage;

namespace LUMAKI.Ads;

/// <summary>
/// The rewarded video: each request names the reward it grants, and the reward is granted on the frame
/// loop after the video closes with a reward. Notifications only set flags. A reward belongs to the video
/// it was earned on and is granted once: a "rewarded" that comes after its video closed is granted for
/// that video, a repeated one is ignored, and a stale one never pays a later video. With ads switched
/// off in the player's settings, a request grants its reward at once.
/// </summary>
public sealed class RewardedAds : Behaviour
{
    /// <summary>The rewards a video can grant; screens pass them as plain integers.</summary>
    public enum Type
    {
        Coin = 0,
        Gift = 1,
        UpgradeSword = 2,
        UpgradeShield = 3,
        UpgradeCoin = 4,
        EquipItem = 5,
        UnlockItem = 6,
    }

    internal const string ClaimButtonName = "[Ad]ClaimRewardButton";

    public Type type;

    public bool isClosed;

    public bool isReward;

    /// <summary>The prop the <see cref="Type.UnlockItem"/> reward unlocks, set by the prop menu before its request.</summary>
    public int IndexOfItemToUnlock { get; set; }

    /// <summary>The reward of the video on screen, or of the last one closed while its reward may still come.</summary>
    private Type? _owed;

    protected override void Start()
    {
        var service = AdManager.Service;
        service.RewardedVideoClosed += OnClosed;
        service.RewardedVideoRewarded += OnRewarded;
        service.RewardedVideoOpened += OnOpened;
        service.RewardedVideoAvailabilityChanged += OnAvailabilityChanged;
        service.RewardedVideoShowFailed += OnShowFailed;
    }

    protected override void OnDestroy()
    {
        var service = AdManager.Service;
        service.RewardedVideoClosed -= OnClosed;
        service.RewardedVideoRewarded -= OnRewarded;
        service.RewardedVideoOpened -= OnOpened;
        service.RewardedVideoAvailabilityChanged -= OnAvailabilityChanged;
        service.RewardedVideoShowFailed -= OnShowFailed;
    }

    /// <summary>Shows a video for the reward <paramref name="rewardType"/>, or tells the player why none can be shown.</summary>
    public void ShowRewarded(Type rewardType)
    {
        type = rewardType;
        if (!AdSettings.AdsEnabled)
        {
            Grant(rewardType);
            return;
        }

        if (!NetworkReachability.Current.IsReachable)
        {
            AlertManager.Instance?.Alert("No Internet Connection");
            return;
        }

        if (!AdManager.Service.IsRewardedVideoAvailable)
        {
            AlertManager.Instance?.Alert("Ad Not Available, Please Try Later");
            return;
        }

        AudioSystem.PauseAll = true;
        isReward = false;
        _owed = rewardType;
        AdManager.Service.ShowRewardedVideo();
        if (type == Type.Coin)
        {
            GameObject.Find(ClaimButtonName)?.Hide();
        }
    }

    protected override void Update()
    {
        if (isClosed)
        {
            AudioSystem.PauseAll = false;
            isClosed = false;
            if (!isReward)
            {
                OfferTheControlAgain();
                return;
            }
        }

        if (isReward)
        {
            isReward = false;
            GrantOwed();
        }
    }

    /// <summary>Grants the reward of the video it was earned on, once.</summary>
    private void GrantOwed()
    {
        if (_owed is not { } reward)
        {
            return;
        }

        _owed = null;
        Debug.Log("Reward Closed");
        Grant(reward);
    }

    /// <summary>A coin claim closed before its end can be pressed again; a later "rewarded" for it still pays.</summary>
    private void OfferTheControlAgain()
    {
        if (_owed == Type.Coin)
        {
            GameObject.FindIncludingInactive(ClaimButtonName)?.Show();
        }
    }

    private void Grant(Type reward)
    {
        switch (reward)
        {
            case Type.Coin:
                FindObjectOfType<LevelComplete>()?.AnimateCoinsAfterClaimRewards();
                FindObjectOfType<Managers.CoinManager>()?.AddCoins(true);
                break;
            case Type.UpgradeSword:
                PlayerItemManager.Instance?.UpgradeSword(true);
                break;
            case Type.UpgradeShield:
                PlayerItemManager.Instance?.UpgradeShield(true);
                break;
            case Type.UpgradeCoin:
                PlayerItemManager.Instance?.UpgradeCoins(true);
                break;
            case Type.Gift:
                PlayerPrefs.SetInt(SettingsKey.PROP_INDEX, GameController.SelectedItemIndex);
                GameController.Instance?.CloseMainPanel();
                GameController.Instance?.OnItemUnlocked();
                break;
            case Type.EquipItem:
                GameController.Instance?.EquipItem();
                GameObject.Find(Unlockables.Item.HolderName)?.Hide();
                break;
            case Type.UnlockItem:
                UnlockItem(IndexOfItemToUnlock);
                break;
        }
    }

    private static void UnlockItem(int prop)
    {
        PlayerPrefs.SetInt(SettingsKey.PROP_INDEX, prop);
        PlayerPrefs.SetInt(PropLabels.ItemKey(prop), ItemState.Owned);
        foreach (var entry in FindObjectsOfType<MenuItem>(includeInactive: true))
        {
            entry.Refresh();
        }

        PlayerController.RedressAll();
    }

    private void OnClosed() => isClosed = true;

    private void OnRewarded(AdPlacement placement) => isReward = true;

    private static void OnOpened() => Debug.Log("RewardedVideoAdOpenedEvent");

    private static void OnAvailabilityChanged(bool available) => Debug.Log("Availability Changed : " + (available ? "True" : "False"));

    private static void OnShowFailed(AdError error) => Debug.Log("Reward Show Failed : " + error.Description);
}
