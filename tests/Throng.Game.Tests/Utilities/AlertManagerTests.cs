/*
 * Drives the main scene's alerts on the stepped clock and reads them as children of the
 * AlertManager object, to see when one is shown, hidden or taken again. Each test loads the scene
 * first, because AlertManager.Instance is used straight after.
 */
using Throng.Engine.UI;

namespace Throng.Game.Tests.Utilities;

public sealed class AlertManagerTests : GameTest
{
    [Fact]
    public void Messages_in_quick_succession_each_get_an_alert_and_a_finished_one_is_reused()
    {
        LoadMain();
        var manager = AlertManager.Instance!;
        var spawn = FindObject("AlertManager").Transform;

        manager.Alert("NOT ENOUGH MONEY");
        Host.StepSeconds(0.3f);
        manager.Alert("ITEM LOCKED");
        Host.StepSeconds(0.3f);
        manager.Alert("No Internet Connection");
        var oldest = spawn.GetChild(0).GameObject;
        // The first alert is now 0.3 + 0.3 + 1.6 = 2.2 s old and the second 1.9 s. The lifetime
        // lies between 1.9 and 2.1 s, as the other test shows, so only the first has finished and
        // can carry the fourth message.
        Host.StepSeconds(1.6f);
        manager.Alert("Ad Not Available, Please Try Later");

        Assert.Equal(3, spawn.ChildCount);
        Assert.True(oldest.ActiveSelf);
        Assert.Equal("Ad Not Available, Please Try Later", oldest.Transform.Find("Message")!.GetComponent<Text>()!.Value);
        Assert.Equal("No Internet Connection", spawn.GetChild(2).Find("Message")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void An_alert_hides_itself_after_its_lifetime()
    {
        LoadMain();

        AlertManager.Instance!.Alert("ITEM LOCKED");
        var alert = FindObject("AlertManager").Transform.GetChild(0).GameObject;
        Host.StepSeconds(1.9f);
        var shownBefore = alert.ActiveSelf;
        Host.StepSeconds(0.2f);

        Assert.True(shownBefore);
        Assert.False(alert.ActiveSelf);
    }
}
