/*
 * Opens the level select from the main panel and checks which levels it offers, and that replaying
 * one leaves the campaign's stored place alone. Wins and level index are kept apart: the first
 * decides how many tiles there are, the second which one is the campaign's own.
 */
using Throng.Engine.Storage;
using Throng.Engine.UI;

namespace Throng.Game.Tests.Game;

public sealed class LevelSelectTests : GameTest
{
    private void OpenCampaign(int wins, int levelIndex)
    {
        PlayerPrefs.SetInt(SettingsKey.GAMEPLAY_COUNT, wins);
        LoadMain(levelIndex);
        Tap("MainPanel/LevelsButton");
    }

    private void Reload()
    {
        Host.StepSeconds(1.1f);
        Host.Step();
    }

    /// <summary>
    /// One more level than the wins is offered, so 4 wins give 5 tiles, but with 27 wins the number
    /// stops at 20.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(4, 4, 5)]
    [InlineData(27, 7, 20)]
    public void The_select_offers_every_level_reached_and_marks_the_campaigns_own(int wins, int levelIndex, int offered)
    {
        OpenCampaign(wins, levelIndex);

        var grid = ObjectAt("LevelMenu/Card/Levels").Transform;
        var tiles = Enumerable.Range(0, grid.ChildCount).Select(i => grid.GetChild(i).GameObject.GetComponent<Image>()!.Color).ToList();
        var campaign = tiles[levelIndex];
        // With the campaign's tile taken out, its colour can be compared with each of the others.
        tiles.RemoveAt(levelIndex);
        Assert.Equal(offered - 1, tiles.Count);
        Assert.All(tiles, tile => Assert.NotEqual(campaign, tile));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_chosen_level_is_played_and_then_the_campaign_goes_on_from_its_own_place(bool won)
    {
        // Index 5 is Level_06, as names count from one.
        OpenCampaign(5, 5);
        Tap("LevelMenu/Card/Levels/Level3");
        Reload();
        var replayed = (LevelController.Instance!.LevelName, Find<Text>("LevelLabel").Value);
        GameController.Instance!.Result(won);
        var afterReplay = (PlayerPrefs.GetInt(SettingsKey.LEVEL_INDEX), PlayerPrefs.GetInt(SettingsKey.GAMEPLAY_COUNT));
        LevelManager.Instance!.RestartLevel();
        Reload();
        var back = LevelController.Instance!.LevelName;
        GameController.Instance!.Result(true);

        Assert.Equal(("Level_03", "LEVEL 3"), replayed);
        // Neither a win nor a loss in the replay moves the stored pair; the next campaign win
        // takes both from 5 to 6.
        Assert.Equal((5, 5), afterReplay);
        Assert.Equal("Level_06", back);
        Assert.Equal((6, 6), (PlayerPrefs.GetInt(SettingsKey.LEVEL_INDEX), PlayerPrefs.GetInt(SettingsKey.GAMEPLAY_COUNT)));
    }
}
