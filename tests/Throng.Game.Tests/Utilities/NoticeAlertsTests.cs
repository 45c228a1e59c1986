/*
 * Plays the main scene and checks that posted notices appear one at a time, including one posted
 * before the scene was loaded. ShownTexts reads the active alerts under AlertManager.
 */
using Throng.Engine.UI;

namespace Throng.Game.Tests.Utilities;

public sealed class NoticeAlertsTests : GameTest
{
    [Fact]
    public void Notices_posted_before_and_during_play_are_shown_once_each_one_after_another_and_not_again_after_a_reload()
    {
        PlayerNotices.Current.Post("Progress cannot be saved");
        LoadMain();
        Host.Step();
        PlayerNotices.Current.Post("Level 7 could not be loaded");
        // Repeats the text already on show; it must not queue again, so nothing is left to display
        // after the reload.
        PlayerNotices.Current.Post("Progress cannot be saved");

        var first = ShownTexts();
        Host.StepSeconds(2.6f);
        var second = ShownTexts();
        SceneManager.LoadScene("Main");
        Host.StepSeconds(3f);

        Assert.Equal(new[] { "Progress cannot be saved" }, first);
        Assert.Equal(new[] { "Level 7 could not be loaded" }, second);
        Assert.Empty(ShownTexts());
    }

    private static string[] ShownTexts()
    {
        var spawn = FindObject("AlertManager").Transform;
        // Inactive alerts are skipped, so one that has been hidden counts as gone.
        return Enumerable.Range(0, spawn.ChildCount).Select(spawn.GetChild).Where(alert => alert.GameObject.ActiveSelf)
            .Select(alert => alert.Find("Message")!.GetComponent<Text>()!.Value).ToArray();
    }
}
