/*
 * Checks the frame-rate label at a fixed 60 frames a second, which the constructor passes to the
 * base class.
 */
using Throng.Engine.UI;

namespace Throng.Game.Tests.Utilities;

public sealed class FPSCounterTests : GameTest
{
    public FPSCounterTests()
        : base(1f / 60f)
    {
    }

    [Fact]
    public void Thirty_frames_each_half_second_read_sixty_and_the_label_waits_for_the_first_period()
    {
        var label = new GameObject("Fps").AddComponent<Text>();
        label.Value = "-- FPS";
        label.GameObject.AddComponent<FPSCounter>();

        // Thirty frames span the first half second, yet the starting text must still stand. Sixty
        // more complete a period, and 30 frames / 0.5 s reads 60.
        Host.Step(30);
        var beforeFirstPeriod = label.Value;
        Host.Step(60);

        Assert.Equal("-- FPS", beforeFirstPeriod);
        Assert.Equal("60 FPS", label.Value);
    }
}
