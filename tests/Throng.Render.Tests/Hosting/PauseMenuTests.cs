/*
 * Steers the pause menu by key presses to its settings page, then checks both the changed settings
 * and the drawn focus ring. The ring is looked for at one computed point beside each row, and the
 * captured frame is also saved as a picture.
 */
using Throng.Engine.Input;
using Throng.Engine.Raylib;
using Throng.Engine.Services;
using Throng.Render.Tests.Look;

namespace Throng.Render.Tests.Hosting;

public sealed class PauseMenuTests(WindowFixture fixture) : RenderTest(fixture)
{
    private static readonly PixelColor RingBand = new(255, 204, 41);

    [DisplayFact]
    public void The_settings_page_rings_the_focused_row_alone_and_shows_the_values()
    {
        MainCamera(new Vector3(0, 5, -10), Vector3.Zero);
        using var host = new DesktopHost(Runtime, Window, Graphics);
        host.Step();
        host.SetPaused(true);
        var pause = Runtime.GetSystem<PauseMenu>();
        // The first Enter opens the settings, the second switches reduced motion on in the top
        // row, and after two steps down the third raises the text size.
        foreach (var key in new[] { Key.Down, Key.Enter, Key.Enter, Key.Down, Key.Down, Key.Enter })
        {
            pause.Screens.Press(key);
        }

        host.Step();
        var frame = host.Capture();
        Directory.CreateDirectory(ScriptedRun.Folder);
        frame.SavePng(Path.Combine(ScriptedRun.Folder, "settings.png"));

        Assert.Equal(PauseItem.TextSize, pause.Screens.Focused);
        Assert.True(Accessibility.ReducedMotion);
        Assert.Equal(125, Accessibility.TextSizePercent);
        var rows = Enumerable.Range(0, PausePage.Settings.Items.Length).Select(i => RingAt(frame, i)).ToArray();
        // Only index 2 may be true, so a ring left behind on another row fails as well.
        Assert.Equal(Enumerable.Range(0, rows.Length).Select(i => i == 2).ToArray(), rows);
    }

    /// <summary>Whether the ring's band shows just left of a settings row (860 x 118 reference units, 140 apart from 480 above the centre).</summary>
    private static bool RingAt(CapturedFrame frame, int row)
    {
        var k = ReferenceScreen.Scale(frame.Width, frame.Height);
        // At a scale of 0.5 in a 540 x 960 frame, row 2 is sampled at x = 270 - 223 = 47 and y =
        // 480 - 100 = 380.
        var x = (int)((frame.Width / 2f) - ((430f + 16f) * k));
        var y = (int)((frame.Height / 2f) + ((-480f + (row * 140f)) * k));
        var pixel = frame.Pixel(x, y);
        return Math.Abs(pixel.R - RingBand.R) < 30 && Math.Abs(pixel.G - RingBand.G) < 30 && Math.Abs(pixel.B - RingBand.B) < 40;
    }
}
