/*
 * Checks how a Text label is broken into lines and runs and where those runs land on screen.
 * CreateLabel places a label of font size 40 at the canvas centre, and Runs steps the host and
 * collects the text commands from the draw list. At the canvas scale of 0.5 the font comes out at
 * 20 pixels.
 */
using Throng.Engine.UI;

namespace Throng.Engine.Tests.UI;

public sealed class TextLayoutTests : UiTest
{
    private static Text CreateLabel(Canvas canvas, string text, Vector2 size, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var label = CreateAt<Text>("Label", canvas.Transform, Vector2.Zero, size);
        label.Value = text;
        label.FontSize = 40;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>
    /// Steps the host first, so a label property changed between two calls shows in the second
    /// result.
    /// </summary>
    private List<UiDrawCommand> Runs()
    {
        Host.Step();
        var runs = new List<UiDrawCommand>();
        foreach (var command in UiSystem.Current.DrawList.Commands)
        {
            if (command.Kind == UiDrawKind.Text)
            {
                runs.Add(command);
            }
        }

        return runs;
    }

    [Fact]
    public void A_line_break_starts_a_new_line_below()
    {
        var canvas = CreateCanvas();
        CreateLabel(canvas, "Warrior\nHelmet", new Vector2(600, 300));

        var runs = Runs();

        Assert.Equal(new[] { "Warrior", "Helmet" }, runs.ConvertAll(r => r.TextSpan.ToString()));
        AssertNear(runs[0].Rect.X, runs[1].Rect.X);
        // The line height is 1.17 times the font size: 40 x 1.17 x 0.5 = 23.4 pixels.
        AssertNear(runs[0].Rect.Y + (40 * 1.17f * 0.5f), runs[1].Rect.Y);
        AssertNear(20f, runs[0].FontSizePixels);
    }

    [Fact]
    public void Centred_text_sits_in_the_middle_of_its_rectangle()
    {
        var canvas = CreateCanvas();
        CreateLabel(canvas, "LEVEL 1", new Vector2(600, 300), TextAnchor.MiddleCenter);

        var run = Runs()[0];

        AssertNear(270f, run.Rect.Center.X, 0.05f);
        AssertNear(480f, run.Rect.Center.Y, 0.05f);
    }

    [Fact]
    public void A_long_line_wraps_between_words_within_the_width_and_overflow_lets_it_run()
    {
        var canvas = CreateCanvas();
        var label = CreateLabel(canvas, "Ad Not Available, Please Try Later", new Vector2(400, 400));

        var wrapped = Runs();
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var single = Runs();

        Assert.True(wrapped.Count > 1);
        // The label is 200 pixels wide and centred at x = 270, so its right edge is 370.
        Assert.All(wrapped, r => Assert.True(r.Rect.XMax <= 170 + 200 + 0.01f, $"'{r.TextSpan}' runs past the edge."));
        // Joining with a space and collapsing doubles makes the comparison hold whether or not a
        // run keeps the space at its break.
        Assert.Equal("Ad Not Available, Please Try Later", RunText(wrapped, " ").Replace("  ", " ", StringComparison.Ordinal).Trim());
        Assert.Single(single);
    }

    [Fact]
    public void Lines_that_do_not_fit_are_left_out_unless_the_label_overflows()
    {
        var canvas = CreateCanvas();
        var label = CreateLabel(canvas, "1\n2\n3\n4", new Vector2(200, 100));

        var truncated = Runs();
        label.VerticalOverflow = VerticalWrapMode.Overflow;
        var all = Runs();

        // A line takes 46.8 units, so two (93.6) fit in the height of 100 and a third (140.4) does
        // not.
        Assert.Equal("12", RunText(truncated, string.Empty));
        Assert.Equal("1234", RunText(all, string.Empty));
    }

    [Fact]
    public void Runs_of_different_sizes_share_a_baseline()
    {
        var canvas = CreateCanvas();
        CreateLabel(canvas, "<size=35>+10%</size>   ATTACK", new Vector2(800, 200));
        var measurer = new ApproximateTextMeasurer();

        var runs = Runs();

        Assert.Equal(2, runs.Count);
        AssertNear(17.5f, runs[0].FontSizePixels);
        AssertNear(20f, runs[1].FontSizePixels);
        // The baseline is a run's top plus its ascent, so the smaller run must start lower. This
        // holds only while the layout uses the same ascents as this measurer.
        AssertNear(runs[0].Rect.Y + measurer.Ascent(17.5f), runs[1].Rect.Y + measurer.Ascent(20f));
        // The three spaces belong to the second run, so it begins exactly where the first ends.
        AssertNear(runs[0].Rect.XMax, runs[1].Rect.X);
    }

    [Fact]
    public void A_tilted_label_turns_its_runs()
    {
        var canvas = CreateCanvas();
        var label = CreateLabel(canvas, "NICE !", new Vector2(600, 200), TextAnchor.MiddleCenter);
        label.Transform.LocalEulerAngles = new Vector3(0, 0, 10);

        var run = Runs()[0];

        // The transform turns counter-clockwise with y up, while the draw command counts the angle
        // with y down, so the sign flips.
        AssertNear(-10f, run.RotationDegrees, 0.01f);
    }

    private static string RunText(List<UiDrawCommand> runs, string separator) =>
        string.Join(separator, runs.ConvertAll(r => r.TextSpan.ToString()));
}
