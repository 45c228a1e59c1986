/*
 * Follows the vibration setting from its stored text to the haptics service and the toggle on the
 * main panel. The text is parsed when the main scene loads, and toggling writes it back as a word,
 * so a second load shows whether the choice was kept.
 */
using Throng.Engine.Services;
using Throng.Engine.Storage;

namespace Throng.Game.Tests.Game;

public sealed class VibrationTests : GameTest
{
    [Theory]
    [InlineData(" false ", false)]
    [InlineData("yes", false)]
    [InlineData("TRUE", true)]
    [InlineData("True", true)]
    [InlineData("False", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void The_stored_setting_reads_as_a_boolean_ignoring_case_and_blanks_and_anything_else_is_off(string? stored, bool on) =>
        Assert.Equal(on, VibrationSetting.Parse(stored));

    [Theory]
    [InlineData(null, true)]
    [InlineData(" false ", false)]
    [InlineData("yes", false)]
    [InlineData("TRUE", true)]
    public void The_main_scene_applies_the_stored_setting_to_the_haptics(string? stored, bool on)
    {
        // Null leaves the key unset, and the scene then turns vibration on, although parsing null
        // gives off: the default for a new player is applied outside Parse.
        if (stored is not null)
        {
            PlayerPrefs.SetString("Vibrate", stored);
        }

        LoadMain();

        Assert.Equal(on, Haptics.Current.Enabled);
    }

    [Fact]
    public void Toggling_flips_the_setting_stores_it_as_a_word_and_tells_the_interface()
    {
        // "yes" reads as off, so the first toggle must turn vibration on and store "True", not
        // just negate the text.
        PlayerPrefs.SetString("Vibrate", "yes");
        LoadMain();
        var controller = GameController.Instance!;
        var shown = new List<string>();
        controller.EnableVibrate.AddListener(() => shown.Add("on"));
        controller.DisableVibrate.AddListener(() => shown.Add("off"));

        controller.ToggleVibrateStatus();
        var first = PlayerPrefs.GetString("Vibrate");
        var firstOn = Haptics.Current.Enabled;
        controller.ToggleVibrateStatus();

        Assert.Equal(("True", true), (first, firstOn));
        Assert.Equal("False", PlayerPrefs.GetString("Vibrate"));
        Assert.False(Haptics.Current.Enabled);
        Assert.Equal(new[] { "on", "off" }, shown);
    }

    [Fact]
    public void The_main_panel_toggle_shows_the_setting_flips_it_keeps_it_across_a_reload_and_off_means_no_nudge()
    {
        LoadMain();
        var shownAtFirst = VisibleState();

        Tap("VibrationToggle");
        var shownAfterTap = VisibleState();
        LoadMain();
        Host.Step(3);
        var units = GameController.Instance!.AllPlayers;
        // Removing units would normally nudge the device; with the setting off, neither a play nor
        // any strength may be recorded.
        for (var i = 0; i < 3; i++)
        {
            GameController.Instance.RemovePlayer(units[i]);
        }

        Assert.Equal("on", shownAtFirst);
        Assert.Equal("off", shownAfterTap);
        Assert.Equal("False", PlayerPrefs.GetString("Vibrate"));
        Assert.Equal("off", VisibleState());
        Assert.Equal(0, Haptics.Current.PlayedCount);
        Assert.Equal(0f, Haptics.Current.NudgeStrength);
    }

    /// <summary>
    /// Exactly one of the two objects should be active. If both or neither are, the pair itself is
    /// returned, such as "(True, True)", which matches no expected value and shows the state in the
    /// failure message.
    /// </summary>
    private static string VisibleState() => (ObjectAt("VibrationToggle/On").ActiveSelf, ObjectAt("VibrationToggle/Off").ActiveSelf) switch
    {
        (true, false) => "on",
        (false, true) => "off",
        var both => both.ToString(),
    };
}
