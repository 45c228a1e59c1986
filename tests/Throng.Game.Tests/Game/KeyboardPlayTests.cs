/*
 * Feeds key presses into Host.Input and follows UiSystem.KeyboardFocus from button to button. The
 * reach tests compare two sorted name lists, the buttons that can be used (ShownButtons) and those
 * the focus visited (Reached), so both a missed button and a stray one fail. The others move the
 * focus to a named button and press it.
 */
using Throng.Engine.Input;
using Throng.Engine.UI;

namespace Throng.Game.Tests.Game;

/// <summary>The game's screens played with keys alone: Tab (then the arrows) reaches every button of the screen on top.</summary>
public sealed class KeyboardPlayTests : GameTest
{
    /// <summary>
    /// The key is held for one step and released for another, so that pressing the same key again
    /// counts as a new press.
    /// </summary>
    private void PressKey(Key key)
    {
        Host.Input.SetKey(key, true);
        Host.Step();
        Host.Input.SetKey(key, false);
        Host.Step();
    }

    /// <summary>
    /// Without a panel name it takes the whole scene. Names are not made distinct here, whereas
    /// Reached collects them in a set, so the buttons compared need different names.
    /// </summary>
    private static string[] ShownButtons(string? within = null) =>
        EngineObject.FindObjectsOfType<Button>()
            .Where(button => button.IsInteractable && (within is null || button.Transform.IsChildOf(FindObject(within).Transform)))
            .Select(button => button.Name).Order().ToArray();

    private string[] Reached(Key move)
    {
        var reached = new HashSet<string>();
        PressKey(Key.Tab);
        // The first Tab puts the focus on a button; from there up to 40 moves are made. The limit
        // ends the walk when the focus goes round in circles, and losing the focus ends it early.
        for (var i = 0; i < 40 && UiSystem.Current.KeyboardFocus is { } focus; i++)
        {
            reached.Add(focus.Name);
            PressKey(move);
        }

        return reached.Order().ToArray();
    }

    [Theory]
    [InlineData(Key.Tab)]
    [InlineData(Key.Down)]
    [InlineData(Key.Up)]
    public void Keys_reach_every_button_of_the_main_panel_and_do_not_start_the_run_meanwhile(Key move)
    {
        LoadMain();
        var shown = ShownButtons();

        Assert.Contains("LevelsButton", shown);
        Assert.Contains("PropsButton", shown);
        Assert.Equal(shown, Reached(move));
        Assert.True(FindObject("MainPanel").ActiveSelf);
    }

    [Fact]
    public void Keys_reach_every_button_of_the_level_complete_screen()
    {
        LoadMain();
        GameController.Instance!.Result(true);
        // The buttons of the victory panel do not all come at once, so the list is taken after
        // this wait.
        Host.StepSeconds(5.5f);
        var shown = ShownButtons(within: "VictoryPanel");

        Assert.Contains("HomeButton", shown);
        Assert.Equal(shown, Reached(Key.Tab));
    }

    [Theory]
    [InlineData("LevelsButton", "LevelMenu")]
    [InlineData("PropsButton", "PropMenu")]
    public void Back_closes_the_panel_on_screen_with_its_focus_ring_first_and_only_then_is_left_to_the_pause(string opener, string panel)
    {
        LoadMain();
        PressKey(Key.Tab);
        // The limit keeps a button that cannot be reached from hanging the test; the checks after
        // Enter then fail instead.
        for (var i = 0; i < 30 && UiSystem.Current.KeyboardFocus?.Name != opener; i++)
        {
            PressKey(Key.Tab);
        }

        PressKey(Key.Enter);
        Assert.True(FindObject(panel).ActiveSelf);
        Assert.NotNull(UiSystem.Current.KeyboardFocus);

        Assert.True(UiSystem.Current.GoBack());
        Host.Step();
        Assert.False(FindObject(panel).ActiveSelf);
        // With the panel closed there is nothing left to go back from, and false leaves the key to
        // the caller.
        Assert.False(UiSystem.Current.GoBack());
    }

    [Fact]
    public void Enter_on_the_levels_button_opens_the_select_and_a_tile_plays_its_level()
    {
        // With three wins the campaign stands on the fourth level, so Level2 is already reached
        // and its tile can be chosen.
        Throng.Engine.Storage.PlayerPrefs.SetInt(SettingsKey.GAMEPLAY_COUNT, 3);
        LoadMain(3);
        PressKey(Key.Tab);
        for (var i = 0; i < 30 && UiSystem.Current.KeyboardFocus?.Name != "LevelsButton"; i++)
        {
            PressKey(Key.Tab);
        }

        PressKey(Key.Enter);
        for (var i = 0; i < 40 && UiSystem.Current.KeyboardFocus?.Name != "Level2"; i++)
        {
            PressKey(Key.Down);
        }

        PressKey(Key.Space);
        Host.StepSeconds(1.1f);
        Host.Step();

        Assert.Equal("Level_02", LevelController.Instance!.LevelName);
    }
}
