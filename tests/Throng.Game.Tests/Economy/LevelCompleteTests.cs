/*
 * Follows the level-complete screen from GameController.Result(true) through its timed sequence,
 * sampling what is visible as frames are stepped. The win's payout is stored at once and the
 * screen only animates it, so several tests change the balance, leave early or claim a reward in
 * between and then compare storage with the labels. Moment reduces the visible objects to one name
 * for the timeline test.
 */
using Throng.Engine.Storage;
using Throng.Engine.UI;

namespace Throng.Game.Tests.Economy;

/// <summary>The level-complete screen: its timeline after a win, the payout it animates, the claim and leaving early.</summary>
public sealed class LevelCompleteTests : GameTest
{
    [Fact]
    public void The_screen_leaves_the_win_in_view_then_plays_stars_verdicts_coins_progress_claim_and_home_in_order()
    {
        LoadMain();
        GameController.Instance!.Result(true);

        var seen = new List<string>();
        string? last = null;
        for (var frame = 0; frame < 260; frame++)
        {
            Host.Step();
            var now = Moment();
            // Only changes are recorded, each with its time in front, so a moment that lasts many
            // frames gives one entry.
            if (now != last)
            {
                seen.Add($"{Time.Elapsed:0.00} {now}");
                last = now;
            }
        }

        // The time prefix is cut off at the first space and repeats are dropped, so the check
        // covers the order in which the moments first appear.
        Assert.Equal(
            ["opening", "NICE !", "GREAT !", "PERFECT !", "coins +0..", "claim", "home"],
            seen.Select(entry => entry[(entry.IndexOf(' ', StringComparison.Ordinal) + 1)..]).Distinct().ToArray());
        Assert.Equal("+500", EarnedText);
        Assert.Equal("1500", ObjectAt("Content/Card/[Ad]ClaimRewardButton").Transform.Find("Amount")!.GetComponent<Text>()!.Value);
        Assert.True(FindObject("Progress").ActiveInHierarchy);
        Assert.Equal("PROGRESS: 50%", Find<Text>("Progress").Value);
    }

    [Fact]
    public void The_payout_is_stored_at_the_win_and_survives_leaving_during_the_opening()
    {
        PlayerPrefs.SetInt(SettingsKey.COINS, 100);
        LoadMain();
        GameController.Instance!.Result(true);
        Host.StepSeconds(0.5f);

        // 100 + 500 is stored half a second after the win, before any coins are counted on screen,
        // so the restart below cannot lose it.
        Assert.Equal(600, PlayerPrefs.GetInt(SettingsKey.COINS, 0));
        LevelManager.Instance!.RestartLevel();
        Host.StepSeconds(1.2f);

        Assert.Equal(600, LUMAKI.Managers.CoinManager.Instance!.Coins);
        Assert.Equal("600", Find<Text>("CoinAmount").Value);
    }

    /// <summary>
    /// Spending 100 right after the win leaves 500 - 100 = 400. If the screen paid again when it
    /// counts the coins, or wrote back an earlier total, the stored balance would differ.
    /// </summary>
    [Theory]
    [InlineData(0, 500)]
    [InlineData(100, 400)]
    public void The_payout_is_paid_once_even_when_the_balance_changes_before_the_screen_counts_it(int spent, int balance)
    {
        LoadMain();
        GameController.Instance!.Result(true);
        var counter = LUMAKI.Managers.CoinManager.Instance!;
        counter.UpdateCoins(counter.Coins - spent);

        Host.StepSeconds(4f);

        Assert.Equal(balance, PlayerPrefs.GetInt(SettingsKey.COINS, 0));
        Assert.Equal(balance.ToString(System.Globalization.CultureInfo.InvariantCulture), Find<Text>("CoinAmount").Value);
    }

    /// <summary>
    /// Without coin income the win pays 500 and the claim 1000 more, 1500 in total. With income 3
    /// it is 1000 + 2000 = 3000. The button shows the total, while the earned label ends at the
    /// claim's own part.
    /// </summary>
    [Theory]
    [InlineData(0, "1500", "+1000", 1500)]
    [InlineData(3, "3000", "+2000", 3000)]
    public void A_claimed_reward_counts_on_from_500_and_pays_the_rest(int coinIncome, string claimText, string earnedAfterClaim, int total)
    {
        ConfigureAds();
        PlayerPrefs.SetInt(SettingsKey.COIN_INDEX, coinIncome);
        LoadMain();
        Host.StepSeconds(1f);
        GameController.Instance!.Result(true);
        Host.StepSeconds(4f);
        Assert.Equal(claimText, ObjectAt("Content/Card/[Ad]ClaimRewardButton").Transform.Find("Amount")!.GetComponent<Text>()!.Value);

        Tap("[Ad]ClaimRewardButton");
        // The button goes away on the press itself, before the video has ended.
        Assert.False(ObjectAt("Content/Card/[Ad]ClaimRewardButton").ActiveSelf);
        WatchAdToTheEnd();
        var count = new List<string> { EarnedText };
        for (var frame = 0; frame < 40; frame++)
        {
            Host.Step();
            count.Add(EarnedText);
        }

        var values = count.Select(text => int.Parse(text[1..], System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // The first sample must lie below the last, which proves that the label was caught
        // counting; comparing with the sorted copy then shows that it never runs backwards.
        Assert.InRange(values[0], 500, values[^1] - 1);
        Assert.Equal(values.Order().ToArray(), values);
        Assert.Equal(earnedAfterClaim, count[^1]);
        Assert.Equal(total, PlayerPrefs.GetInt(SettingsKey.COINS, 0));
    }

    private static string EarnedText => FindObject("Earned").Transform.Find("Amount")!.GetComponent<Text>()!.Value;

    /// <summary>What the screen shows now, as a player would name it.</summary>
    private static string Moment()
    {
        // Tested from the last moment back to the first, because earlier elements can still be
        // visible when a later one appears.
        if (ShownButton("HomeButton") is not null)
        {
            return "home";
        }

        if (ShownButton("[Ad]ClaimRewardButton") is not null)
        {
            Assert.True(FindObject("Progress").ActiveInHierarchy, "the unlock progress comes with the claim button");
            return "claim";
        }

        if (GameObject.Find("Earned") is not null)
        {
            return "coins +0..";
        }

        // With no verdict to be found the win itself is still in view, which counts as the
        // opening.
        return GameObject.Find("Verdict")?.GetComponent<Text>()?.Value ?? "opening";
    }
}
