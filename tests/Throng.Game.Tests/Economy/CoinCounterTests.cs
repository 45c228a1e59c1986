/*
 * Exercises the coin counter of the loaded main scene against the stored balance and the label on
 * screen. The balance is seeded before loading, because the counter takes its start value from
 * storage. Balance and storage change at once, while the label counts towards the new value, so
 * label checks come after stepped time.
 */
using Throng.Engine.Storage;
using Throng.Engine.UI;
using Counter = LUMAKI.Managers.CoinManager;

namespace Throng.Game.Tests.Economy;

/// <summary>The coin counter of the main scene: the balance, its label, the payout table and its never-negative rule.</summary>
public sealed class CoinCounterTests : GameTest
{
    /// <summary>
    /// The base payout is 500; a reward doubles it, and so does coin income of 1 or more. Income 1
    /// with a reward gives 500 x 2 x 2 = 2000, while income 7 without one pays the same 1000 as
    /// income 1.
    /// </summary>
    [Theory]
    [InlineData(0, false, 500)]
    [InlineData(0, true, 1000)]
    [InlineData(1, false, 1000)]
    [InlineData(1, true, 2000)]
    [InlineData(7, false, 1000)]
    public void The_payout_depends_only_on_whether_coin_income_was_bought(int coinIncome, bool isReward, int paid)
    {
        PlayerPrefs.SetInt(SettingsKey.COINS, 40);
        PlayerPrefs.SetInt(SettingsKey.COIN_INDEX, coinIncome);
        LoadMain();
        var counter = Counter.Instance!;

        counter.AddCoins(isReward);

        Assert.Equal(40 + paid, counter.Coins);
        Assert.Equal(40 + paid, PlayerPrefs.GetInt(SettingsKey.COINS, 0));
        Host.StepSeconds(1.1f);
        Assert.Equal((40 + paid).ToString(System.Globalization.CultureInfo.InvariantCulture), Label);
    }

    [Fact]
    public void A_negative_balance_is_shown_and_stored_as_zero_and_the_last_count_wins_the_label()
    {
        PlayerPrefs.SetInt(SettingsKey.COINS, 30);
        LoadMain();
        var counter = Counter.Instance!;

        counter.AddCoins(false);
        Host.StepSeconds(0.3f);
        // UpdateCoins takes a new balance, not a difference. The count towards 530 is only 0.3 s
        // old here, and it must not write the label after the newer count to zero.
        counter.UpdateCoins(-50);
        Host.StepSeconds(1.2f);

        Assert.Equal(0, counter.Coins);
        // The fallback of -1 tells a stored zero from a missing value.
        Assert.Equal(0, PlayerPrefs.GetInt(SettingsKey.COINS, -1));
        Assert.Equal("0", Label);
    }

    [Fact]
    public void A_damaged_balance_below_zero_starts_the_counter_at_zero()
    {
        PlayerPrefs.SetInt(SettingsKey.COINS, -900);

        LoadMain();

        Assert.Equal(0, Counter.Instance!.Coins);
        Assert.Equal("0", Label);
    }

    [Fact]
    public void A_coin_flown_from_the_world_lands_on_the_coin_icon_and_changes_no_balance()
    {
        PlayerPrefs.SetInt(SettingsKey.COINS, 12);
        LoadMain();

        Counter.Instance!.SpawnCoinsOnCanvas(new Vector3(0f, 1f, 5f));
        // Half a second in, the coin is still flying; by 0.9 s it has landed and is gone from the
        // canvas.
        Host.StepSeconds(0.5f);
        var flying = FindObject("Canvas").Transform.Find("CoinUI");
        Assert.NotNull(flying);
        Host.StepSeconds(0.4f);

        Assert.Null(FindObject("Canvas").Transform.Find("CoinUI"));
        Assert.Equal(12, Counter.Instance!.Coins);
    }

    private static string Label => Find<Text>("CoinAmount").Value;
}
