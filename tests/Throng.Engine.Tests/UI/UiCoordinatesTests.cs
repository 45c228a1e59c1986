/*
 * Checks UiCoordinates, which converts between world points, screen pixels, canvas positions and a
 * rectangle's local space. Screen points have y down from the top left, while canvas positions
 * have y up from the canvas centre.
 */
using Throng.Engine.UI;

namespace Throng.Engine.Tests.UI;

public sealed class UiCoordinatesTests : UiTest
{
    [Fact]
    public void A_ui_object_placed_at_a_world_points_canvas_position_shows_over_that_point()
    {
        var camera = Host.CreateMainCamera(new Vector3(0, 15, -17), Vector3.Zero);
        var canvas = CreateCanvas();
        var coin = CreateAt<Image>("CoinUI", canvas.Transform, Vector2.Zero, new Vector2(80, 80));
        var pile = new Vector3(2, 0, 5);

        coin.Transform.Position = UiCoordinates.WorldToCanvasWorld(canvas, pile);
        Host.Step();

        // The camera's own projection gives the expected point, so the canvas conversion is not
        // checked against itself.
        var seen = camera.WorldToScreenPoint(pile);
        AssertNear(new Vector2(seen.X, seen.Y), ScreenBounds(coin.RectTransform).Center, 0.05f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 700)]
    public void Screen_points_and_canvas_positions_convert_both_ways(int width, int height)
    {
        Host.Runtime.SetScreenSize(width, height);
        var canvas = CreateCanvas();
        Host.Step();

        var centre = UiCoordinates.ScreenToCanvasPosition(canvas, new Vector2(width / 2f, height / 2f));
        // The screen's top right is (width, 0), which must become plus half the canvas size on
        // both axes. At 540 x 960 that is (540, 960) units.
        var topRight = UiCoordinates.ScreenToCanvasPosition(canvas, new Vector2(width, 0));
        var back = UiCoordinates.CanvasPositionToScreen(canvas, new Vector2(-100, 250));

        AssertNear(Vector2.Zero, centre);
        AssertNear(canvas.RectTransform.Size * 0.5f, topRight, 0.05f);
        AssertNear(new Vector2(-100, 250), UiCoordinates.ScreenToCanvasPosition(canvas, back), 0.05f);
    }

    [Fact]
    public void A_screen_point_lands_in_a_rectangles_local_space()
    {
        var canvas = CreateCanvas();
        var area = CreateAt<Image>("Area", canvas.Transform, new Vector2(100, 0), new Vector2(400, 400));
        Host.Step();

        Assert.True(UiCoordinates.TryScreenToLocal(area.RectTransform, ScreenOf(canvas, new Vector2(150, 20)), out var local));

        // Local space starts at the area's pivot, its centre at x = 100, so 150 becomes 50. The
        // area spans -100 to 300, which puts 250 inside and -150 outside.
        AssertNear(new Vector2(50, 20), local, 0.05f);
        Assert.True(UiCoordinates.ContainsScreenPoint(area.RectTransform, ScreenOf(canvas, new Vector2(250, 0))));
        Assert.False(UiCoordinates.ContainsScreenPoint(area.RectTransform, ScreenOf(canvas, new Vector2(-150, 0))));
    }
}
