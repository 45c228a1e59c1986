/*
 * Checks that text is printable, placed, scaled and wrapped as the layout code expects. Some tests
 * render red text and use RedInk to find the box its pixels fill; the others ask Measure and
 * Metrics for sizes without drawing. InkHeight changes the shared window's size, so the test that
 * uses it sets the standard size again afterwards.
 */
using Throng.Engine.Raylib;
using Throng.Render.Tests.UI;

namespace Throng.Render.Tests.Text;

public sealed class TextTests(WindowFixture fixture) : RenderTest(fixture)
{
    private static readonly Color Red = Color.FromBytes(255, 0, 0);

    [DisplayFact]
    public void The_system_font_prints_every_character_the_game_shows()
    {
        Assert.True(Graphics.Text.HasSystemFont, "fontconfig should find DejaVu Sans Bold (fonts-dejavu-core)");
        foreach (var c in "÷×–…•+-0123456789%ABCXYZabcxyz!?")
        {
            Assert.True(Graphics.Text.CanPrint(c), $"'{c}' has no glyph");
        }
    }

    [DisplayFact]
    public void A_big_divide_label_on_a_world_space_canvas_is_drawn_centred_on_its_world_point()
    {
        var camera = MainCamera(new Vector3(0, 3, -10), new Vector3(0, 2, 0));
        var canvas = UiScene.World(new Vector3(1.5f, 2.5f, 0f), new Vector2(400, 300), camera);
        var rect = UiScene.Rect(canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 300));
        UiScene.Label(rect, "÷3", 200f, Red);

        var frame = Render();

        var expected = camera.WorldToScreenPoint(canvas.Transform.Position);
        var ink = RedInk(frame);
        // The label's 200 canvas units count as 2 world units here, and dividing by the projected
        // depth in Z turns them into pixels.
        var size = 2f * Graphics.Renderer.Context.View.FocalPixels / expected.Z;
        var measured = Graphics.Text.Measure("÷3", new TextStyle(size, Red));
        Assert.Equal(expected.X, (ink.Left + ink.Right) / 2f, 6f);
        // Ink is usually narrower than the measured width, which includes the space beside the
        // glyphs, so the range reaches further down than up.
        Assert.InRange(ink.Right - ink.Left, measured.X * 0.75f, measured.X * 1.05f);
        Assert.InRange(ink.Bottom - ink.Top, size * 0.5f, size);
        Assert.InRange((ink.Top + ink.Bottom) / 2f, expected.Y - (size * 0.3f), expected.Y + (size * 0.3f));
    }

    [DisplayFact]
    public void Text_on_the_reference_screen_scales_with_the_window()
    {
        var small = InkHeight(360, 640);
        var large = InkHeight(540, 960);
        // Restored before the assertion, so a wrong ratio does not leave the window at 540 by 960.
        ResizeWindow(WindowFixture.Width, WindowFixture.Height);

        Assert.Equal(1.5f, large / (float)small, 0.12f);
    }

    [DisplayFact]
    public void Wrapping_breaks_at_spaces_and_size_tags_change_the_size_of_their_part()
    {
        var style = new TextStyle(40f, Red) { Wrap = true };
        var oneLine = Graphics.Text.Measure("HAVE FUN WITH CROWN", style);
        var wrapped = Graphics.Text.Measure("HAVE FUN WITH CROWN", style, oneLine.X * 0.6f);
        var plain = Graphics.Text.Measure("+25%", new TextStyle(40f, Red));
        var tagged = Graphics.Text.Measure("<size=20>+25%</size>", new TextStyle(40f, Red));

        // Breaking the line must give about two line heights or more and stay within the limit of
        // 60% of the unwrapped width.
        Assert.True(wrapped.Y >= oneLine.Y * 1.9f && wrapped.X <= oneLine.X * 0.6f, $"{oneLine} wrapped to {wrapped}");
        // Size 20 inside a style of 40 halves the width; the tag's own characters must not add to
        // it.
        Assert.Equal(plain.X / 2f, tagged.X, 1f);
    }

    [DisplayFact]
    public void The_metrics_the_engine_lays_out_with_are_the_fonts_own_and_scale_with_the_size()
    {
        var metrics = Graphics.Text.Metrics;

        foreach (var text in new[] { "LEVEL 12", "÷2 ×5", "+25%" })
        {
            // Layout and drawing have to agree on widths, or text placed by the engine would not
            // fit the box computed for it.
            Assert.Equal(Graphics.Text.Measure(text, new TextStyle(40f, Red)).X, metrics.MeasureWidth(text, 40f), 0.01f);
            Assert.Equal(metrics.MeasureWidth(text, 40f) * 3f, metrics.MeasureWidth(text, 120f), 0.01f);
        }

        Assert.Equal(Graphics.Text.Measure("X", new TextStyle(50f, Red)).Y, metrics.LineHeight(50f), 0.01f);
        Assert.Equal(metrics.Ascent(10f) * 5f, metrics.Ascent(50f), 0.01f);
        Assert.InRange(metrics.Ascent(50f), 35f, metrics.LineHeight(50f));
    }

    private int InkHeight(int width, int height)
    {
        ResizeWindow(width, height);
        var frame = Render(() =>
        {
            // The same factor scales the glyphs and matches the reference box to the window, so
            // going from 360 by 640 to 540 by 960 should make the ink 1.5 times as tall.
            var k = ReferenceScreen.Scale(width, height);
            var style = new TextStyle(200f, Red) { Scale = k, Align = TextAlign.Center, VerticalAlign = TextVerticalAlign.Middle };
            Graphics.Text.Draw("WIN", ReferenceScreen.FromCenter(width, height, 0f, 0f, 900f, 300f), style);
        });
        var ink = RedInk(frame);
        Assert.Equal(width / 2f, (ink.Left + ink.Right) / 2f, 4f);
        return ink.Bottom - ink.Top;
    }

    /// <summary>
    /// Accepts strong red only. An edge pixel half mixed with white, about (255, 128, 128), is left
    /// out, so the bounds can be slightly tighter than the glyphs, which the callers' tolerances
    /// allow for.
    /// </summary>
    private static (int Left, int Top, int Right, int Bottom, int Count) RedInk(CapturedFrame frame) =>
        Ink.Bounds(frame, p => p.R > 200 && p.G < 90 && p.B < 90);
}
