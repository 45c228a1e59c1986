/*
 * Checks where canvas elements land on screen and what colour they get, by rendering real frames
 * and reading pixels back. Each test builds a small tree through UiScene, draws it with
 * RenderOnBackground (or Render, when a 3D scene must stay visible), then compares chosen pixels
 * with positions worked out by hand or reported by the engine. At the fixture's 540 × 960 window,
 * a canvas laid out for 1080 × 1920 has half a pixel per unit, so a 600-unit side is 300 pixels.
 * The window is shared between tests, so one that resizes it has to put the size back.
 */
using Throng.Engine.Raylib;
using Throng.Engine.UI;

namespace Throng.Render.Tests.UI;

public sealed class UiPassTests(WindowFixture fixture) : RenderTest(fixture)
{
    private static readonly Color Plum = Color.FromBytes(200, 40, 90);
    private static readonly Color Teal = Color.FromBytes(20, 170, 160);
    /// <summary>
    /// Doubles as the backdrop's paint and the expected value for "nothing drawn here", so both
    /// change together.
    /// </summary>
    private static readonly PixelColor Background = new(12, 14, 20);

    [DisplayTheory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    public void A_button_fills_the_screen_rectangle_the_canvas_scale_gives_it_at_any_window_size(int width, int height)
    {
        ResizeWindow(width, height);
        var canvas = UiScene.Overlay();
        var rect = UiScene.Rect(canvas.Transform, new Vector2(1, 0), new Vector2(-250, 200), new Vector2(300, 150));
        rect.GameObject.AddComponent<Button>().TargetGraphic = UiScene.Image(rect, Plum);

        var frame = RenderOnBackground();
        // Restored before the first assertion, so a failed check can't leave the shared window at
        // the wrong size for later tests.
        ResizeWindow(WindowFixture.Width, WindowFixture.Height);

        // Both window sizes keep the 9:16 shape of the reference resolution, so width and height
        // give the same scale. Canvas y runs up while pixel rows run down, hence the subtraction
        // from height: at 540 × 960, k is 0.5, the centre (415, 860) and the half size (75, 37.5).
        var k = width / 1080f;
        var center = new Vector2(width - (250 * k), height - (200 * k));
        var half = new Vector2(150 * k, 75 * k);
        foreach (var (dx, dy) in new[] { (0f, 0f), (-1f, -1f), (1f, 1f), (1f, -1f), (-1f, 1f) })
        {
            // Corners are sampled two pixels inside the edge, and the outside point two pixels
            // beyond it, so rounding at the border can't decide the result.
            var inside = center + (new Vector2(dx, dy) * (half - new Vector2(2)));
            Assert.Equal(Bytes(Plum), frame.Pixel((int)inside.X, (int)inside.Y));
        }

        var outside = center + half + new Vector2(2);
        Assert.Equal(Background, frame.Pixel((int)outside.X, (int)outside.Y));
    }

    [DisplayFact]
    public void A_label_is_drawn_as_the_engine_laid_it_out_with_the_real_font()
    {
        var canvas = UiScene.Overlay();
        var rect = UiScene.Rect(canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 300), new Vector2(1000, 300));
        UiScene.Label(rect, "WIN 25", 160, Color.FromBytes(255, 40, 40));

        var frame = RenderOnBackground();

        // Read after rendering, so the draw list holds this frame's layout; a second text command
        // would fail here.
        var run = Assert.Single(UiSystem.Current.DrawList.Commands.ToArray(), c => c.Kind == UiDrawKind.Text);
        Assert.Equal(Graphics.Text.Metrics.MeasureWidth("WIN 25", run.FontSizePixels), run.Rect.Width, 0.01f);
        // The thresholds keep nearly solid glyph pixels and leave out the backdrop and faint edge
        // pixels, so the ink box can be slightly narrower than the measured run.
        var ink = Ink.Bounds(frame, p => p.R > 200 && p.G < 90 && p.B < 90);
        var expected = UiScene.ScreenBounds(rect);
        Assert.Equal(expected.Center.X, (ink.Left + ink.Right) / 2f, 3f);
        Assert.InRange(ink.Right - ink.Left, run.Rect.Width * 0.9f, run.Rect.Width);
        // The vertical limits are loose because glyphs don't fill the line: for an 80-pixel font,
        // ink must start within 32 pixels of the run's top and reach at least 48 below it.
        Assert.InRange(ink.Top, run.Rect.Y, run.Rect.Y + (run.FontSizePixels * 0.4f));
        Assert.InRange(ink.Bottom, run.Rect.Y + (run.FontSizePixels * 0.6f), run.Rect.YMax);
        Assert.InRange(ink.Count, 800, 20000);
    }

    [DisplayTheory]
    [InlineData(0.25f, true, false, false, false)]
    [InlineData(0.5f, true, true, false, false)]
    [InlineData(0.75f, true, true, true, false)]
    public void A_radial_fill_from_the_top_paints_its_slice_clockwise(float amount, bool topRight, bool bottomRight, bool bottomLeft, bool topLeft)
    {
        var canvas = UiScene.Overlay();
        var rect = UiScene.Rect(canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 600));
        var image = UiScene.Image(rect, Teal);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 2;
        image.FillAmount = amount;

        var frame = RenderOnBackground();

        // Samples sit on the diagonals, 45 degrees from the quarter boundaries, so each one falls
        // clearly in or out of the slice.
        var c = new Vector2(frame.Width / 2f, frame.Height / 2f);
        var d = 60f;
        Assert.Equal(topRight, IsTeal(frame, c + new Vector2(d, -d)));
        Assert.Equal(bottomRight, IsTeal(frame, c + new Vector2(d, d)));
        Assert.Equal(bottomLeft, IsTeal(frame, c + new Vector2(-d, d)));
        Assert.Equal(topLeft, IsTeal(frame, c + new Vector2(-d, -d)));
        // The half side is 150 pixels, so this point is 10 short of the right edge and about 89
        // degrees clockwise from the top, just within a quarter slice.
        Assert.True(IsTeal(frame, c + new Vector2(140, -2)) == amount >= 0.25f, "the slice reaches the rectangle's edge");
    }

    [DisplayFact]
    public void A_turned_element_covers_the_quad_the_engine_turned_it_to()
    {
        var canvas = UiScene.Overlay();
        var rect = UiScene.Rect(canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 120));
        rect.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        UiScene.Image(rect, Plum);

        var frame = RenderOnBackground();

        Assert.True(UiCoordinates.TryGetScreenQuad(rect, out var quad));
        // Four pixels inside the turned top edge, near its end. That is farther from the centre
        // vertically than the 30 pixels an unturned bar would reach.
        var alongTop = Vector2.Lerp(quad.TopLeft, quad.TopRight, 0.9f) + (Vector2.Normalize(quad.BottomLeft - quad.TopLeft) * 4f);
        // A corner of the quad's bounding box, which would be painted if the bounds were filled
        // instead of the quad.
        var unturnedCorner = new Vector2(quad.Bounds.XMax - 4, quad.Bounds.YMax - 4);
        Assert.Equal(Bytes(Plum), frame.Pixel((int)alongTop.X, (int)alongTop.Y));
        Assert.Equal(Background, frame.Pixel((int)unturnedCorner.X, (int)unturnedCorner.Y));
    }

    [DisplayFact]
    public void A_sprite_shows_its_picture_tinted_and_its_uv_part_only()
    {
        var canvas = UiScene.Overlay();
        var whole = UiScene.Image(UiScene.Rect(canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(-250, 0), new Vector2(400, 400)), Teal, "circle");
        var half = UiScene.Image(UiScene.Rect(canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(250, 0), new Vector2(400, 400)), Teal, "circle");
        half.Type = ImageType.Filled;
        half.FillMethod = FillMethod.Horizontal;
        half.FillAmount = 0.5f;

        var frame = RenderOnBackground();

        var wholeBox = UiScene.ScreenBounds(whole.RectTransform);
        var halfBox = UiScene.ScreenBounds(half.RectTransform);
        AssertNear(Bytes(Teal), frame.Pixel((int)wholeBox.Center.X, (int)wholeBox.Center.Y));
        Assert.Equal(Background, frame.Pixel((int)wholeBox.X + 3, (int)wholeBox.Y + 3));
        // Tells a cropped picture from a squeezed one. For a circle filling its rectangle, (0.45,
        // 0.12) lies 0.38 from the centre, inside the 0.5 radius; squeezed into the left half, the
        // same point would read the picture at 0.9 across, 0.55 from the centre and so empty.
        AssertNear(Bytes(Teal), frame.Pixel((int)(halfBox.X + (halfBox.Width * 0.45f)), (int)(halfBox.Y + (halfBox.Height * 0.12f))));
        Assert.Equal(Background, frame.Pixel((int)(halfBox.X + (halfBox.Width * 0.7f)), (int)halfBox.Center.Y));
    }

    [DisplayFact]
    public void World_space_canvases_paint_over_the_3D_scene_and_overlays_over_them()
    {
        var camera = MainCamera(new Vector3(0, 0, -10), Vector3.Zero);
        // The box stands between the camera and the canvas at z = 3, so teal at the centre shows
        // that the canvas ignores the box's depth.
        Shape(PrimitiveMesh.Box, new Vector3(0, 0, -2), new Vector3(3), Color.White);
        var world = UiScene.World(new Vector3(0, 0, 3), new Vector2(200, 200), camera);
        UiScene.Image(UiScene.Rect(world.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200)), Teal);
        var overlay = UiScene.Overlay();
        UiScene.Image(UiScene.Rect(overlay.Transform, new Vector2(0.5f, 0.5f), new Vector2(60, 0), new Vector2(60, 60)), Plum);

        // Drawn without the backdrop, which is itself a full-screen overlay and would hide the
        // scene and the world canvas.
        var frame = Render();

        var center = camera.WorldToScreenPoint(new Vector3(0, 0, 3));
        // The overlay square spans 15 to 45 pixels right of centre, so the left sample sees only
        // the world canvas and the right one hits the square's middle.
        Assert.Equal(Bytes(Teal), frame.Pixel((int)center.X - 15, (int)center.Y));
        Assert.Equal(Bytes(Plum), frame.Pixel((int)center.X + 30, (int)center.Y));
    }

    private static bool IsTeal(CapturedFrame frame, Vector2 p) => frame.Pixel((int)p.X, (int)p.Y) == Bytes(Teal);

    /// <summary>Draws the frame over a dark backdrop: an overlay canvas under every other.</summary>
    private CapturedFrame RenderOnBackground()
    {
        // Added after the test's own elements; the sorting order of -10, against the default 0, is
        // what keeps it beneath them.
        var backdrop = UiScene.Overlay(sortingOrder: -10);
        var rect = new GameObject("Backdrop", backdrop.Transform).AddComponent<RectTransform>();
        rect.StretchToParent();
        UiScene.Image(rect, Color.FromBytes(Background.R, Background.G, Background.B));
        return Render();
    }
}
