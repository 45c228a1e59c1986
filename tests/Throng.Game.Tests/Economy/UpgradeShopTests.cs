/*
 * Checks the upgrade lines of the main scene, whose level indexes start at 0 in storage while the
 * labels count from 1. Indexes and coins are stored before LoadMain, and purchases then go through
 * PlayerItemManager, a rewarded video or a tap on the line's button. The results are read from
 * storage, from the labels under Upgrades and from the models of the showcase. A badge is drawn at
 * random for each line, so tests that depend on it draw repeatedly.
 */
using LUMAKI.Ads;
using Throng.Engine.Services;
using Throng.Engine.Storage;
using Throng.Engine.UI;

namespace Throng.Game.Tests.Economy;

/// <summary>The upgrades shop: prices and texts by level, purchases with coins or a video, the badge odds and the showcase.</summary>
public sealed class UpgradeShopTests : GameTest
{
    /// <summary>
    /// The price is 500 plus 100 per index, so index 9 costs 1400. Attack grows by 10% per level
    /// and stops at 250% from index 24, while price and level go on rising, as index 30 shows.
    /// </summary>
    [Theory]
    [InlineData(0, "LEVEL 1", "500", "<size=35>+10%</size>   ATTACK")]
    [InlineData(1, "LEVEL 2", "600", "<size=35>+20%</size>   ATTACK")]
    [InlineData(9, "LEVEL 10", "1400", "<size=35>+100%</size>   ATTACK")]
    [InlineData(24, "LEVEL 25", "2900", "<size=35>+250%</size>   ATTACK")]
    [InlineData(30, "LEVEL 31", "3500", "<size=35>+250%</size>   ATTACK")]
    public void A_sword_level_shows_its_price_effect_and_level_and_the_strongest_model_past_the_last(int level, string shown, string price, string info)
    {
        PlayerPrefs.SetInt(SettingsKey.SWORD_INDEX, level);

        LoadMain();

        Assert.Equal(shown, Label("Sword/Level"));
        Assert.Equal(price, Label("Sword/Price/Amount"));
        Assert.Equal(info, Label("Sword/Info"));
        var shownSwords = Enumerable.Range(1, 5).Where(i => ObjectAt($"Showcase/Body/ArmR/Sword{i}").ActiveSelf).ToArray();
        // Exactly one of the five models may be active. Index 1 shows Sword2, and every index from
        // 4 up shows Sword5.
        Assert.Equal([Math.Min(level, 4) + 1], shownSwords);
    }

    [Fact]
    public void Exactly_the_price_buys_a_level_and_leaves_nothing_and_too_little_says_so()
    {
        PlayerPrefs.SetInt(SettingsKey.COINS, 600);
        PlayerPrefs.SetInt(SettingsKey.SHIELD_INDEX, 1);
        LoadMain();

        // At index 1 the shield costs 600, the whole balance. The second call finds no coins left,
        // so it raises the alert and keeps index 2.
        Shop.UpgradeShield(false);
        Shop.UpgradeShield(false);

        Assert.Equal(0, PlayerPrefs.GetInt(SettingsKey.COINS, -1));
        Assert.Equal(2, PlayerPrefs.GetInt(SettingsKey.SHIELD_INDEX, 0));
        Assert.Equal("LEVEL 3", Label("Shield/Level"));
        Assert.True(ObjectAt("Showcase/Body/ArmL/Shield3").ActiveSelf);
        Assert.False(ObjectAt("Showcase/Body/ArmL/Shield2").ActiveSelf);
        AssertAlerted("NOT ENOUGH MONEY");
    }

    [Fact]
    public void Coin_income_bought_twice_costs_500_then_600_and_doubles_the_payout_once()
    {
        // 1100 pays for 500 and 600 exactly, leaving zero. The payout then adds 1000 and not 2000,
        // because the second level does not double it again.
        PlayerPrefs.SetInt(SettingsKey.COINS, 1100);
        LoadMain();

        Shop.UpgradeCoins(false);
        Shop.UpgradeCoins(false);
        LUMAKI.Managers.CoinManager.Instance!.AddCoins(false);

        Assert.Equal(2, PlayerPrefs.GetInt(SettingsKey.COIN_INDEX, 0));
        Assert.Equal(1000, PlayerPrefs.GetInt(SettingsKey.COINS, 0));
    }

    [Fact]
    public void Three_badges_in_ten_ask_for_coins()
    {
        LoadMain();
        var button = ObjectAt("Upgrades/Sword").GetComponent<UpgradeButton>()!;

        var priced = 0;
        for (var draw = 0; draw < 2000; draw++)
        {
            button.Refresh();
            priced += button.IsFree ? 0 : 1;
        }

        // Three in ten of 2000 draws gives 600 expected. The margin of 80 is nearly four standard
        // deviations (about 20.5 each), so chance alone rarely fails the test.
        Assert.InRange(priced, 520, 680);
    }

    /// <summary>
    /// The balance starts at zero and stays there, so the level can only have come from the video.
    /// </summary>
    [Theory]
    [InlineData(RewardedAds.Type.UpgradeSword, SettingsKey.SWORD_INDEX)]
    [InlineData(RewardedAds.Type.UpgradeShield, SettingsKey.SHIELD_INDEX)]
    [InlineData(RewardedAds.Type.UpgradeCoin, SettingsKey.COIN_INDEX)]
    public void A_watched_upgrade_video_raises_its_line_without_touching_the_balance(RewardedAds.Type reward, string key)
    {
        ConfigureAds();
        LoadMain();
        Host.StepSeconds(1f);

        EngineObject.FindObjectOfType<AdViewer>()!.ShowRewarded((int)reward);
        WatchAdToTheEnd();

        Assert.Equal(1, PlayerPrefs.GetInt(key, 0));
        Assert.Equal(0, PlayerPrefs.GetInt(SettingsKey.COINS, 0));
    }

    [Fact]
    public void A_free_badge_press_hides_the_tutorial_and_asks_for_the_lines_video()
    {
        ConfigureAds();
        // With a gameplay count of 1 the tutorial is visible after loading, so the press has
        // something to hide.
        PlayerPrefs.SetInt(SettingsKey.GAMEPLAY_COUNT, 1);
        LoadMain();
        Host.StepSeconds(1f);
        Assert.True(FindObject("Tutorial").ActiveSelf);
        var free = FirstFreeLine();

        Tap(free.GameObject.GetComponent<Button>()!);

        Assert.False(FindObject("Tutorial").ActiveSelf);
        Assert.True(SimulatedAdService.Current.IsShowingFullScreenAd);
        // The expected reward follows from the category of the pressed line; any category but Coin
        // and Shield counts as the sword, the line that FirstFreeLine returns.
        Assert.Equal(free.ItemCategory == "Coin" ? RewardedAds.Type.UpgradeCoin : free.ItemCategory == "Shield" ? RewardedAds.Type.UpgradeShield : RewardedAds.Type.UpgradeSword, AdManager.m_RewardedAds!.type);
    }

    private static PlayerItemManager Shop => PlayerItemManager.Instance!;

    private static string Label(string path) => ObjectAt("Upgrades/" + path).GetComponent<Text>()!.Value;

    /// <summary>A line with the free badge; the badges are drawn, so draw again until one is free.</summary>
    private static UpgradeButton FirstFreeLine()
    {
        var sword = ObjectAt("Upgrades/Sword").GetComponent<UpgradeButton>()!;
        // About seven draws in ten are free, so the loop usually ends after one or two.
        while (!sword.IsFree)
        {
            sword.Refresh();
        }

        return sword;
    }
}
