using Throng.Engine.Storage;

namespace LUMAKI;

/// <summary>Writes every stored setting of the game back to the value it reads as when absent, as on a fresh installation.</summary>
public static class StoredProgress
{
    private static readonly string[] ZeroKeys =
    {
        SettingsKey.LEVEL_INDEX, SettingsKey.ITEM_PROGRESS, SettingsKey.GAMEPLAY_COUNT, SettingsKey.SWORD_INDEX,
        SettingsKey.SHIELD_INDEX, SettingsKey.COIN_INDEX, SettingsKey.COINS,
    };

    /// <summary>Resets the game's keys and those of <paramref name="unlockables"/>, then saves the store.</summary>
    public static void ResetToDefaults(IEnumerable<Item> unlockables)
    {
        foreach (var key in ZeroKeys)
        {
            PlayerPrefs.SetInt(key, 0);
        }

        PlayerPrefs.SetInt(SettingsKey.PROP_INDEX, -1);
        foreach (var prop in Enum.GetValues<Props>())
        {
            PlayerPrefs.SetInt(PropLabels.ItemKey((int)prop), 0);
        }

        PlayerPrefs.SetString("Vibrate", "True");
        Ads.AdSettings.AdsEnabled = true;
        foreach (var item in unlockables)
        {
            PlayerPrefs.SetInt(item._name, 0);
            item._isUnlocked = false;
        }

        CoinManager.Coins = 0;
        PlayerPrefs.Save();
    }
}
