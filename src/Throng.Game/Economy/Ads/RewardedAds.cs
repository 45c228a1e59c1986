using Throng.Engine.Audio;
using Throng.Engine.Services;
using Throng.Engine.Storage;

namespace LUMAKI.Ads;

/// <summary>
/// The rewarded video: each request names the reward it grants, and the reward is granted on the frame
/// loop after the video closes with a reward. Notifications only set flags.
/// </summary>
public sealed class RewardedAds : Behaviour
{
    /// <summary>The rewards a video can grant; screens pass them as plain integers.</summary>
    public enum Type
    {
        Coin = 0,
        Gift = 1,
        EquipItem = 5,
        UnlockItem = 6,
    }

    internal const string ClaimButtonName = "[Ad]ClaimRewardButton";

    public Type type;

    public bool isClosed;

    public bool isReward;

    /// <summary>The prop the <see cref="Type.UnlockItem"/> reward unlocks, set by the prop menu before its request.</summary>
    public int IndexOfItemToUnlock { get; set; }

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
        AdManager.Service.ShowRewardedVideo();
        if (type == Type.Coin)
        {
            GameObject.Find(ClaimButtonName)?.Hide();
        }
    }

    protected override void Update()
    {
        if (!isClosed)
        {
            return;
        }

        AudioSystem.PauseAll = false;
        if (isReward)
        {
            Debug.Log("Reward Closed");
            Grant(type);
            isReward = false;
        }

        isClosed = false;
    }

    private void Grant(Type reward)
    {
        switch (reward)
        {
            case Type.Coin:
                FindObjectOfType<LevelComplete>()?.AnimateCoinsAfterClaimRewards();
                FindObjectOfType<Managers.CoinManager>()?.AddCoins(true);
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
