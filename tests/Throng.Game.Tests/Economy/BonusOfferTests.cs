/*
 * Checks the offer rule directly over win counts, then plays a fifth win through to the bonus
 * button and the stored level indexes.
 */
using Throng.Engine.Storage;

namespace Throng.Game.Tests.Economy;

/// <summary>The bonus level offered on the level-complete screen after every fifth campaign win.</summary>
public sealed class BonusOfferTests : GameTest
{
    /// <summary>
    /// Zero is also a multiple of five but brings no offer, and a fifth win outside the campaign
    /// brings none either.
    /// </summary>
    [Theory]
    [InlineData(5, true, true)]
    [InlineData(10, true, true)]
    [InlineData(4, true, false)]
    [InlineData(6, true, false)]
    [InlineData(5, false, false)]
    [InlineData(0, true, false)]
    public void The_bonus_level_is_offered_after_every_fifth_win_of_the_campaign(int wins, bool wonCampaignLevel, bool offered)
    {
        Assert.Equal(offered, BonusOffer.IsOffered(wins, wonCampaignLevel));
    }

    [Fact]
    public void Taking_the_offer_after_the_fifth_win_plays_the_bonus_level_next()
    {
        // Four stored wins make the next Result(true) the fifth, which brings up the button.
        PlayerPrefs.SetInt(SettingsKey.GAMEPLAY_COUNT, 4);
        LoadMain();
        GameController.Instance!.Result(true);
        Host.StepSeconds(2.5f);

        Tap("VictoryPanel/Content/BonusButton");

        Assert.Equal(LevelController.BONUS_LEVEL_INDEX, PlayerPrefs.GetInt(SettingsKey.LEVEL_INDEX));
        Assert.Equal(1, PlayerPrefs.GetInt(SettingsKey.CAMPAIGN_LEVEL_INDEX));
    }
}
