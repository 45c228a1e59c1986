/*
 * Checks the run timer's label format on its own, then its counting inside the main scene. Time
 * adds up from the start of a run to its result, or between ResumeTimer and PauseTimer.
 */
using Throng.Engine.UI;

namespace Throng.Game.Tests.Utilities;

public sealed class TimerTests : GameTest
{
    /// <summary>
    /// Fractions are cut, not rounded, so 59.99 stays at 59 seconds; 3600 seconds are 60 minutes,
    /// which wrap to 00.
    /// </summary>
    [Theory]
    [InlineData(0f, "00 : 00")]
    [InlineData(59.99f, "00 : 59")]
    [InlineData(60f, "01 : 00")]
    [InlineData(75.9f, "01 : 15")]
    [InlineData(3599f, "59 : 59")]
    [InlineData(3600f, "00 : 00")]
    public void The_label_shows_whole_minutes_and_seconds_and_drops_the_hours(float seconds, string label) =>
        Assert.Equal(label, LUMAKI.Timer.Format(seconds));

    [Fact]
    public void The_run_timer_waits_for_the_run_counts_while_it_runs_and_stops_at_the_result()
    {
        LoadMain();
        var timer = Find<LUMAKI.Timer>("Timer");
        var label = Find<Text>("Timer");
        Host.StepSeconds(1f);
        Assert.Equal(0f, timer.GameTimer);

        GameController.Instance!.StartGame();
        Host.StepSeconds(2.5f);
        GameController.Instance!.Result(false);
        // Read right after the result, so the two seconds that follow would show up as a
        // difference if counting went on.
        var atResult = timer.GameTimer;
        Host.StepSeconds(2f);

        Assert.Equal(2.5f, atResult, 0.05f);
        Assert.Equal(atResult, timer.GameTimer);
        Assert.Equal("00 : 02", label.Value);
    }

    [Fact]
    public void Pausing_and_resuming_goes_on_from_where_it_stopped()
    {
        LoadMain();
        var timer = Find<LUMAKI.Timer>("Timer");

        timer.ResumeTimer();
        Host.StepSeconds(0.5f);
        timer.PauseTimer();
        // The ten paused seconds must not count: 0.5 + 0.5 gives 1, with a tolerance for the
        // length of a step.
        Host.StepSeconds(10f);
        timer.ResumeTimer();
        Host.StepSeconds(0.5f);

        Assert.Equal(1f, timer.GameTimer, 0.03f);
    }
}
