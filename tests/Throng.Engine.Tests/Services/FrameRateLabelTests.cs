/*
 * Checks the frame rate label's text, the width of the box behind it, and that the box lets
 * pointer presses through.
 */
using Throng.Engine.Services;
using Throng.Engine.UI;

namespace Throng.Engine.Tests.Services;

public sealed class FrameRateLabelTests : EngineTest
{
    [Fact]
    public void The_label_counts_frames_of_real_time_and_the_draw_calls_and_its_box_fits_the_words()
    {
        var label = Host.Runtime.GetSystem<FrameRateLabel>();
        label.Show();
        label.DrawCalls = 12;
        // With game time stopped, a reading of 50 can only come from real time: 30 steps of 0.02
        // s.
        Time.TimeScale = 0f;
        Host.Step(30);

        var box = EngineObject.FindObjectsOfType<Image>().Single(i => i.Name == "Box").RectTransform;
        var measurer = UiSystem.Current.TextMeasurer;
        Assert.Equal("50 FPS · 12 draws", label.Value);
        // The box is the text width at size 40 plus 32 in total for the margins.
        Assert.Equal(measurer.MeasureWidth(label.Value, 40f) + 32f, box.SizeDelta.X, 3);
        Assert.False(box.GetComponent<Image>()!.RaycastTarget);
    }
}
