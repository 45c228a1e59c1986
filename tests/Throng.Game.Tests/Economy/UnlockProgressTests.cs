/*
 * Covers the progress towards the next prop, from the win that raises it to the offer of a prop or
 * coins. Each test stores a win count and a progress value, loads the main scene and calls
 * Result(true), so the win under test is the stored count plus one. The offer opens several
 * seconds into the victory screen, hence the 8 s steps before it is tapped. Claims pass through a
 * video, and their outcome is read from the item state, the worn prop and the balance.
 */
using Throng.Engine.Storage;
using Throng.Engine.UI;

namespace Throng.Game.Tests.Economy;

/// <summary>The unlock progress: half a prop per win, the table's prop presented when full, claimed, declined and unlocked later.</summary>
public sealed class UnlockProgressTests : GameTest
{
    /// <summary>
    /// A win adds 50. From 50 the label shows 100% while 0 is stored for the next round, and a
    /// stored 100 is treated as already used up, so it goes to 50 as well.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 50, "PROGRESS: 50%")]
    [InlineData(1, 50, 0, "PROGRESS: 100%")]
    [InlineData(2, 0, 50, "PROGRESS: 50%")]
    [InlineData(4, 100, 50, "PROGRESS: 50%")]
    public void Each_win_fills_the_progress_by_half_and_a_full_one_starts_again(int wonBefore, int progressBefore, int progressAfter, string shown)
    {
        PlayerPrefs.SetInt(SettingsKey.GAMEPLAY_COUNT, wonBefore);
        PlayerPrefs.SetInt(SettingsKey.ITEM_PROGRESS, progressBefore);
        LoadMain();

        GameController.Instance!.Result(true);
        Host.StepSeconds(5f);

        Assert.Equal(progressAfter, PlayerPrefs.GetInt(SettingsKey.ITEM_PROGRESS, -1));
        Assert.Equal(shown, ProgressText());
    }

    /// <summary>
    /// The stored counts make these wins 2, 4 and 14. Each pair of wins completes one prop, so they
    /// present the first, second and seventh of the table.
    /// </summary>
    [Theory]
    [InlineData(1, "HAVE FUN WITH WATERMELON HELMET")]
    [InlineData(3, "HAVE FUN WITH WARRIOR HELMET")]
    [InlineData(13, "HAVE FUN WITH SHOES")]
    public void The_second_win_of_a_pair_presents_the_tables_prop_with_claim_and_decline(int wonBefore, string title)
    {
        PlayerPrefs.SetInt(SettingsKey.GAMEPLAY_COUNT, wonBefore);
        PlayerPrefs.SetInt(SettingsKey.ITEM_PROGRESS, 50);
        LoadMain();

        GameController.Instance!.Result(true);
        Host.StepSeconds(8f);

        Assert.True(ObjectAt("VictoryPanel/ItemUnlocked").ActiveSelf);
        Assert.Equal(title, ObjectAt("UnlockProgress/Title").GetComponent<Text>()!.Value);
        Assert.NotNull(ShownButton("ItemUnlocked/Claim"));
        Assert.NotNull(ShownButton("ItemUnlocked/Decline"));
    }

    [Fact]
    public void A_claimed_prop_is_owned_and_worn_and_a_declined_one_is_unlocked_later_from_the_menu_by_a_video()
    {
        ConfigureAds();
        // This makes it the sixth win, which completes the third pair and presents the crown.
        PlayerPrefs.SetInt(SettingsKey.GAMEPLAY_COUNT, 5);
        PlayerPrefs.SetInt(SettingsKey.ITEM_PROGRESS, 50);
        LoadMain();
        GameController.Instance!.Result(true);
        Host.StepSeconds(8f);

        Tap("ItemUnlocked/Decline");

        // Declining is stored as a state of its own, which lets the menu offer the prop for a
        // video later on.
        Assert.Equal(ItemState.Declined, PlayerPrefs.GetInt(PropLabels.ItemKey((int)Props.Crown), 0));
        Assert.False(ObjectAt("VictoryPanel/ItemUnlocked").ActiveSelf);

        LevelManager.Instance!.RestartLevel();
        Host.StepSeconds(2.5f);
        Tap("PropsButton");
        // The entry is fetched after the restart, because the scene and its menu have been loaded
        // again.
        var crown = ObjectAt("Entries/Crown").GetComponent<MenuItem>()!;
        Assert.True(ObjectAt("Entries/Crown").Transform.Find("AdTag")!.GameObject.ActiveSelf);
        Tap(crown.GameObject.GetComponent<Button>()!);
        WatchAdToTheEnd();

        // Once the video is over the crown is owned and worn: the ad tag gives way to the border,
        // and the main unit shows the model.
        Assert.Equal(ItemState.Owned, PlayerPrefs.GetInt(PropLabels.ItemKey((int)Props.Crown), 0));
        Assert.Equal((int)Props.Crown, PlayerPrefs.GetInt(SettingsKey.PROP_INDEX, -1));
        Assert.False(ObjectAt("Entries/Crown").Transform.Find("AdTag")!.GameObject.ActiveSelf);
        Assert.True(ObjectAt("Entries/Crown").Transform.Find("Border")!.GameObject.ActiveSelf);
        Assert.True(Find<PlayerController>("MainUnit").Transform.Find("Body/Head/Crown")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_claim_of_a_completed_prop_goes_through_a_video_and_equips_it()
    {
        ConfigureAds();
        // One stored win and half the progress make this the second win, which presents the
        // watermelon helmet.
        PlayerPrefs.SetInt(SettingsKey.GAMEPLAY_COUNT, 1);
        PlayerPrefs.SetInt(SettingsKey.ITEM_PROGRESS, 50);
        LoadMain();
        Host.StepSeconds(1f);
        GameController.Instance!.Result(true);
        Host.StepSeconds(8f);

        Tap("ItemUnlocked/Claim");
        WatchAdToTheEnd();

        Assert.Equal(ItemState.Owned, PlayerPrefs.GetInt(PropLabels.ItemKey((int)Props.WatermelonHelmet), 0));
        Assert.Equal((int)Props.WatermelonHelmet, PlayerPrefs.GetInt(SettingsKey.PROP_INDEX, -1));
        Assert.False(ObjectAt("VictoryPanel/ItemUnlocked").ActiveSelf);
    }

    [Fact]
    public void Past_the_table_a_full_progress_offers_bonus_coins_which_the_claim_pays()
    {
        ConfigureAds();
        // Win 16 completes the eighth pair, one more than the seven props that end at win 14, so
        // coins take the place of a prop.
        PlayerPrefs.SetInt(SettingsKey.GAMEPLAY_COUNT, 15);
        PlayerPrefs.SetInt(SettingsKey.ITEM_PROGRESS, 50);
        LoadMain();
        Host.StepSeconds(1f);
        GameController.Instance!.Result(true);
        Host.StepSeconds(8f);
        Assert.Equal("BONUS COINS", ObjectAt("UnlockProgress/Title").GetComponent<Text>()!.Value);

        Tap("ItemUnlocked/Claim");
        WatchAdToTheEnd();

        // 500 comes from the win itself and 1000 from the claim.
        Assert.Equal(500 + 1000, PlayerPrefs.GetInt(SettingsKey.COINS, 0));
        Assert.Equal(-1, PlayerPrefs.GetInt(SettingsKey.PROP_INDEX, -1));
    }

    [Fact]
    public void A_locked_menu_entry_says_so_and_the_no_prop_entry_takes_the_prop_off()
    {
        // Index 2 is the crown, stored as owned and worn before the load so that its border has
        // something to lose.
        PlayerPrefs.SetInt(SettingsKey.PROP_INDEX, 2);
        PlayerPrefs.SetInt(PropLabels.ItemKey(2), ItemState.Owned);
        LoadMain();
        Tap("PropsButton");

        // The shoes have no stored state in this test, which leaves their entry locked.
        Tap(ObjectAt("Entries/Shoes").GetComponent<Button>()!);
        AssertAlerted("ITEM LOCKED");
        Tap(ObjectAt("Entries/NoProp").GetComponent<Button>()!);

        // The fallback of 0 would reveal a missing value, so -1 must have been stored.
        Assert.Equal(-1, PlayerPrefs.GetInt(SettingsKey.PROP_INDEX, 0));
        Assert.True(ObjectAt("Entries/NoProp").Transform.Find("Border")!.GameObject.ActiveSelf);
        Assert.False(ObjectAt("Entries/Crown").Transform.Find("Border")!.GameObject.ActiveSelf);
    }

    private static string ProgressText() => FindObject("UnlockProgress").Transform.Find("Progress")!.GetComponent<Text>()!.Value;
}
