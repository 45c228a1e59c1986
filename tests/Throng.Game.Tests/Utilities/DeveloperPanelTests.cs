/*
 * Works the developer panel's buttons and checks their effect on stored preferences, the ads
 * setting and the labels. Each test first calls OpenDeveloperMode, which loads the scene and
 * passes the login. Preferences that the scene must see when it loads are written before that
 * call, and those that only the reset should touch after it. Jumping to a level and resetting both
 * restart the game, so those tests step 1.5 s before they read the outcome.
 */
using LUMAKI.Ads;
using Throng.Engine.Storage;
using Throng.Engine.UI;

namespace Throng.Game.Tests.Utilities;

/// <summary>The developer panel's controls, reached through the login as a developer reaches them.</summary>
public sealed class DeveloperPanelTests : GameTest
{
    /// <summary>
    /// The stored index starts at 0 and the label shows one more, so two steps forward give index 2
    /// and LEVEL 3. Stepping back from 0 reaches the bonus level at -1, and once more wraps round
    /// to 19, LEVEL 20.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Next", "Next" }, 2, "LEVEL 3")]
    [InlineData(new[] { "Previous" }, -1, "BONUS")]
    [InlineData(new[] { "Previous", "Previous" }, 19, "LEVEL 20")]
    public void The_level_jump_stores_the_chosen_level_and_restarts_into_it(string[] steps, int index, string shown)
    {
        OpenDeveloperMode();
        foreach (var step in steps)
        {
            Tap("DeveloperPanel/" + step);
        }

        var label = TextAt("DeveloperPanel/Level");
        Tap("DeveloperPanel/Play");
        Host.StepSeconds(1.5f);

        Assert.Equal(shown, label);
        Assert.Equal(index, PlayerPrefs.GetInt(SettingsKey.LEVEL_INDEX));
        Assert.Equal(index, LevelController.Instance!.LevelIndex);
        Assert.False(FindObject("DeveloperPanel").ActiveSelf);
    }

    [Fact]
    public void The_level_jump_from_a_level_select_replay_plays_the_chosen_level_as_the_campaigns_own()
    {
        PlayerPrefs.SetInt(SettingsKey.GAMEPLAY_COUNT, 5);
        PlayerPrefs.SetInt(SettingsKey.CAMPAIGN_LEVEL_INDEX, 5);
        // Written before the scene loads, since the level controller must already be in a replay
        // when the panel opens.
        PlayerPrefs.SetInt(SettingsKey.LEVEL_SELECT_REPLAY, 1);
        OpenDeveloperMode();
        Assert.True(LevelController.Instance!.IsReplay);

        Tap("DeveloperPanel/Next");
        Tap("DeveloperPanel/Next");
        Tap("DeveloperPanel/Play");
        Host.StepSeconds(1.5f);
        // Captured before the win is reported, because that moves the stored level on. Going from
        // 2 to 3 shows that the win counted for the campaign, which a replay's flag would have
        // kept from being clear.
        var jumped = (LevelController.Instance!.LevelIndex, LevelController.Instance.IsReplay, PlayerPrefs.GetInt(SettingsKey.LEVEL_SELECT_REPLAY));
        GameController.Instance!.Result(true);

        Assert.Equal((2, false, 0), jumped);
        Assert.Equal(3, PlayerPrefs.GetInt(SettingsKey.LEVEL_INDEX));
    }

    [Fact]
    public void Coins_are_added_through_the_coin_counter()
    {
        PlayerPrefs.SetInt(SettingsKey.COINS, 250);
        OpenDeveloperMode();

        Tap("DeveloperPanel/AddCoins");
        // 250 + 10000 = 10250. The counter, the preference and the label are all compared, so a
        // button that wrote the preference alone would fail.
        Host.StepSeconds(0.5f);

        Assert.Equal(10250, LUMAKI.Managers.CoinManager.Instance!.Coins);
        Assert.Equal(10250, PlayerPrefs.GetInt(SettingsKey.COINS));
        Assert.Equal("10250", Find<Text>("CoinAmount").Value);
    }

    [Fact]
    public void Reset_asks_first_and_then_writes_every_stored_key_back_to_its_default()
    {
        var played = new Dictionary<string, int>
        {
            [SettingsKey.LEVEL_INDEX] = 7,
            [SettingsKey.GAMEPLAY_COUNT] = 7,
            [SettingsKey.ITEM_PROGRESS] = 50,
            [SettingsKey.PROP_INDEX] = 3,
            [SettingsKey.SWORD_INDEX] = 2,
            [SettingsKey.SHIELD_INDEX] = 1,
            [SettingsKey.COIN_INDEX] = 1,
            [SettingsKey.COINS] = 900,
            ["Item_03"] = 2,
            ["Item_07"] = 1,
            ["Crown"] = 100,
        };
        OpenDeveloperMode();
        // Stored after the scene has loaded, so the game starts from its defaults and only the
        // reset meets these values.
        foreach (var (key, value) in played)
        {
            PlayerPrefs.SetInt(key, value);
        }

        PlayerPrefs.SetString("Vibrate", "False");
        AdSettings.AdsEnabled = false;
        Tap("DeveloperPanel/Reset");
        Tap("ResetConfirmation/Card/No");
        // Read between the two answers: 900 here shows that No closed the question without
        // resetting.
        var keptOnNo = PlayerPrefs.GetInt(SettingsKey.COINS);
        Tap("DeveloperPanel/Reset");
        Tap("ResetConfirmation/Card/Yes");
        Host.StepSeconds(1.5f);

        Assert.Equal(900, keptOnNo);
        foreach (var key in played.Keys)
        {
            // The fallback 12345 would come back for a missing key, so the reset has to write the
            // defaults and not merely delete the keys. The prop index goes back to -1, the others
            // to 0.
            Assert.Equal(key == SettingsKey.PROP_INDEX ? -1 : 0, PlayerPrefs.GetInt(key, 12345));
        }

        Assert.Equal("True", PlayerPrefs.GetString("Vibrate"));
        Assert.True(AdSettings.AdsEnabled);
        Assert.NotNull(SceneManager.GetSceneByName("Level_01"));
        Assert.Equal("LEVEL 1", Find<Text>("LevelLabel").Value);
    }

    [Fact]
    public void The_frame_rate_label_and_the_ads_switch_flip_on_each_tap()
    {
        OpenDeveloperMode();

        Tap("DeveloperPanel/FrameRate");
        // The states after the first tap are kept in locals, since the second tap on each button
        // turns them back before the assertions run.
        var labelShown = FindObject("FrameRate").ActiveSelf;
        Tap("DeveloperPanel/Ads");
        var adsOff = !AdSettings.AdsEnabled;
        var shownOff = TextAt("DeveloperPanel/Ads/Label");
        Tap("DeveloperPanel/FrameRate");
        Tap("DeveloperPanel/Ads");

        Assert.True(labelShown);
        Assert.True(adsOff);
        Assert.Equal("ADS: OFF", shownOff);
        Assert.False(FindObject("FrameRate").ActiveSelf);
        Assert.True(AdSettings.AdsEnabled);
    }

    [Fact]
    public void The_showcase_bar_fills_in_steps_of_a_quarter_and_names_its_item_when_full()
    {
        OpenDeveloperMode();
        var unlocked = new List<string>();
        ItemManager.OnItemUnlocked += item => unlocked.Add(item._name);

        // Four steps of 25% fill the bar. The 1.1 s after each tap let it settle before the next,
        // and the event list must hold the item once, from the last step alone.
        for (var i = 0; i < 4; i++)
        {
            Tap("DeveloperPanel/Unlock");
            Host.StepSeconds(1.1f);
        }

        Assert.Equal(new[] { "Crown" }, unlocked);
        Assert.Equal("PROGRESS : 100%", TextAt("UnlockShowcase/ShowcaseProgress"));
        Assert.Equal("CROWN UNLOCKED", TextAt("UnlockShowcase/ShowcaseTitle"));
        Assert.True(ObjectAt("UnlockShowcase/ShowcaseTitle").ActiveSelf);
    }

    private static string TextAt(string path) => ObjectAt(path).GetComponent<Text>()!.Value;

    /// <summary>
    /// Takes a shorter way than the login tests: it sets the held flag and the field text and calls
    /// the handler directly. The wait and the step are needed for the password check to take
    /// effect, and the final assertion stops a test whose login failed before it taps anything.
    /// </summary>
    private void OpenDeveloperMode()
    {
        DeveloperOptionsTests.ConfigurePassword(DeveloperOptionsTests.Password);
        LoadMain();
        var options = Find<DeveloperOptions>("DeveloperOptions");
        options.IsDown = true;
        Host.StepSeconds(5.1f);
        Find<InputField>("Password").Text = DeveloperOptionsTests.Password;
        options.OnLoginButtonClick();
        options.PendingCheck?.Wait();
        Host.Step();
        Assert.True(FindObject("DeveloperPanel").ActiveSelf);
    }
}
