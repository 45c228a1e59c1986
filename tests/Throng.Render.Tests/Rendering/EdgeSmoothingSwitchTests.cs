/*
 * Drives the automatic edge smoothing with made-up frame times, so its switching can be tested
 * without a window or a clock. Each Feed call passes the time spent working and the length of the
 * whole frame. The helpers bring a fresh instance to the switched-on state or count the quick
 * frames needed to get there.
 */
using Throng.Engine.Raylib;

namespace Throng.Render.Tests.Rendering;

public sealed class EdgeSmoothingSwitchTests
{
    /// <summary>
    /// Length of a frame held to 60 a second, about 16.7 ms, however little work was done in it.
    /// </summary>
    private const float Capped = 1f / 60f;

    /// <summary>
    /// Half of 16.7 ms is about 8.3 ms: 8 ms of work leaves enough room, 10 ms does not, and 21 ms
    /// misses the budget altogether.
    /// </summary>
    [Theory]
    [InlineData(0.008f, Capped, true)]
    [InlineData(0.010f, Capped, false)]
    [InlineData(0.021f, 0.021f, false)]
    public void Auto_comes_on_only_after_frames_that_leave_half_the_budget_free(float workSeconds, float frameSeconds, bool on)
    {
        var smoothing = new EdgeSmoothing();

        Feed(smoothing, 300, workSeconds, frameSeconds);

        Assert.Equal(on, smoothing.IsOn);
    }

    [Fact]
    public void Mostly_slow_frames_turn_it_off_once_and_it_stays_off_without_flickering()
    {
        var smoothing = QuickUntilOn();
        var switches = 0;
        var was = smoothing.IsOn;
        for (var frame = 0; frame < 600; frame++)
        {
            // Two frames in three are slow. The quick ones in between must not switch it back on,
            // which would show as more than one switch.
            var slow = frame % 3 != 0;
            smoothing.Feed(slow ? 0.02f : 0.008f, slow ? 0.02f : Capped);
            switches += smoothing.IsOn == was ? 0 : 1;
            was = smoothing.IsOn;
        }

        Assert.False(smoothing.IsOn);
        Assert.Equal(1, switches);
    }

    [Fact]
    public void A_single_long_frame_such_as_a_level_load_leaves_it_on()
    {
        var smoothing = QuickUntilOn();

        smoothing.Feed(0.2f, 0.2f);
        Feed(smoothing, 120, 0.008f, Capped);

        Assert.True(smoothing.IsOn);
    }

    [Fact]
    public void After_switching_off_it_waits_longer_before_each_new_try()
    {
        var smoothing = QuickUntilOn();
        var waits = new List<int>();
        for (var attempt = 0; attempt < 3; attempt++)
        {
            // Sixty slow frames must be enough to switch it off; otherwise the count that follows
            // would be 0.
            Feed(smoothing, 60, 0.02f, 0.02f);
            Assert.False(smoothing.IsOn);
            waits.Add(FramesUntilOn(smoothing));
        }

        Assert.True(waits[0] < waits[1] && waits[1] < waits[2], string.Join(", ", waits));
    }

    /// <summary>
    /// Each row uses frame times that would argue for the opposite state if the mode were
    /// automatic.
    /// </summary>
    [Theory]
    [InlineData(EdgeSmoothingMode.On, 0.03f, true)]
    [InlineData(EdgeSmoothingMode.Off, 0.002f, false)]
    public void A_forced_mode_ignores_the_frame_times(EdgeSmoothingMode mode, float frameSeconds, bool on)
    {
        var smoothing = new EdgeSmoothing { Mode = mode };

        Feed(smoothing, 300, frameSeconds, frameSeconds);

        Assert.Equal(on, smoothing.IsOn);
    }

    private static EdgeSmoothing QuickUntilOn()
    {
        var smoothing = new EdgeSmoothing();
        FramesUntilOn(smoothing);
        return smoothing;
    }

    private static int FramesUntilOn(EdgeSmoothing smoothing)
    {
        var frames = 0;
        // The limit turns a switch that never comes on into a failed assertion instead of an
        // endless loop.
        while (!smoothing.IsOn && frames < 10_000)
        {
            smoothing.Feed(0.008f, Capped);
            frames++;
        }

        Assert.True(smoothing.IsOn);
        return frames;
    }

    private static void Feed(EdgeSmoothing smoothing, int frames, float workSeconds, float frameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            smoothing.Feed(workSeconds, frameSeconds);
        }
    }
}
