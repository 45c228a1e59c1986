/*
 * Samples the scales of the tutorial's hand and ring at chosen frames to check the looping
 * animation and that hiding the tutorial halts it. Both tests store a gameplay count of 1 before
 * loading the main scene.
 */
using Throng.Engine.Storage;

namespace Throng.Game.Tests.Game;

public sealed class TutorialManagerTests : GameTest
{
    [Fact]
    public void The_hand_presses_and_the_ring_grows_in_a_loop_of_four_tenths_of_a_second()
    {
        PlayerPrefs.SetInt(SettingsKey.GAMEPLAY_COUNT, 1);
        LoadMain();
        var hand = FindObject("Tutorial").Transform.Find("Hand")!;
        var ring = FindObject("Tutorial").Transform.Find("Ring")!;

        // At 0.02 s a frame the samples fall 0.16, 0.32 and 0.40 s after the load: hand pressed,
        // ring growing, then both back at the start of the loop.
        Host.Step(8);
        var pressed = hand.LocalScale.X;
        Host.Step(8);
        var growing = ring.LocalScale.X;
        Host.Step(4);
        var again = (Hand: hand.LocalScale.X, Ring: ring.LocalScale.X);

        Assert.InRange(pressed, 0.8f, 0.83f);
        Assert.InRange(growing, 0.6f, 0.8f);
        Assert.True(again.Hand > 0.95f && again.Ring < 0.05f, $"hand {again.Hand}, ring {again.Ring}");
    }

    [Fact]
    public void Hiding_the_tutorial_stops_the_loop_where_it_is()
    {
        PlayerPrefs.SetInt(SettingsKey.GAMEPLAY_COUNT, 1);
        LoadMain();
        var tutorial = Find<TutorialManager>("TutorialManager");
        var hand = FindObject("Tutorial").Transform.Find("Hand")!;
        Host.StepSeconds(0.1f);

        tutorial.HideTutorial();
        // Taken after hiding, so any later change would come from a loop still running.
        var scale = hand.LocalScale;
        Host.StepSeconds(0.5f);

        Assert.False(FindObject("Tutorial").ActiveSelf);
        Assert.Equal(scale, hand.LocalScale);
    }
}
