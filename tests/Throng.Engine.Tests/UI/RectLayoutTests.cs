/*
 * Checks how anchored rectangles on a canvas become screen pixels, through scaling, offsets,
 * resizes, copies and world corners. Tests build rectangles with the UiTest helpers and mostly run
 * Host.Step before reading the layout. Transform positions here are pixels with y up while
 * ScreenBounds has y down, so some expected values are subtracted from the screen height.
 */
using Throng.Engine.UI;

namespace Throng.Engine.Tests.UI;

public sealed class RectLayoutTests : UiTest
{
    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1080, 1080, 0.75f)]
    public void The_scaler_keeps_the_reference_layout_at_any_window_size(int width, int height, float expectedScale)
    {
        // CreateCanvas leaves the match setting at its default, which blends the width and height
        // ratios as a geometric mean: 1080 x 1080 gives 1 and 0.5625, and sqrt(0.5625) = 0.75. A
        // plain average would give 0.78 and fail.
        Host.Runtime.SetScreenSize(width, height);
        var canvas = CreateCanvas();
        Host.Step();

        AssertNear(expectedScale, canvas.ScaleFactor, 0.002f);
        AssertNear(new Vector2(width, height) / canvas.ScaleFactor, canvas.RectTransform.Size, 0.05f);
    }

    [Fact]
    public void The_scaler_can_fit_the_width_or_the_height()
    {
        var scaler = new GameObject("s").AddComponent<CanvasScaler>();
        var wide = new Vector2(2160, 1920);

        // Against 1080 x 1920 this size has ratios 2 and 1; match 0 takes the width's, match 1 the
        // height's. ConstantPixelSize ignores the size and returns ScaleFactor as set.
        scaler.MatchWidthOrHeight = 0f;
        AssertNear(2f, scaler.ScaleFor(wide));
        scaler.MatchWidthOrHeight = 1f;
        AssertNear(1f, scaler.ScaleFor(wide));
        scaler.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        scaler.ScaleFactor = 1.5f;
        AssertNear(1.5f, scaler.ScaleFor(wide));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1080)]
    public void A_corner_anchored_rectangle_keeps_its_corner_and_a_stretched_one_its_margins(int width, int height)
    {
        Host.Runtime.SetScreenSize(width, height);
        var canvas = CreateCanvas();
        var corner = CreateRect("Coins", canvas.Transform, new Vector2(1, 1), new Vector2(-20, -30), new Vector2(200, 100), pivot: new Vector2(1, 1));
        var stretched = CreateRect("Panel", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        stretched.AnchorMax = Vector2.One;
        stretched.OffsetMin = new Vector2(10, 20);
        stretched.OffsetMax = new Vector2(-30, -40);
        Host.Step();

        var s = canvas.ScaleFactor;
        // At 540 x 960, s is 0.5, so the corner rectangle starts 110 pixels from the right edge
        // and 15 from the top. The stretched one loses margins of 10 + 30 units in width and 20 +
        // 40 in height.
        AssertRect(new Rect(width - (220 * s), 30 * s, 200 * s, 100 * s), ScreenBounds(corner), 0.05f);
        AssertRect(new Rect(10 * s, 40 * s, width - (40 * s), height - (60 * s)), ScreenBounds(stretched), 0.05f);
        AssertNear(new Vector2(10, 20), stretched.OffsetMin);
        AssertNear(new Vector2(-30, -40), stretched.OffsetMax);
    }

    [Fact]
    public void A_window_resize_keeps_the_anchored_position_and_moves_the_transform()
    {
        var canvas = CreateCanvas();
        var badge = CreateRect("Badge", canvas.Transform, new Vector2(0, 1), new Vector2(60, -60), new Vector2(80, 80));
        Host.Step();

        Host.Runtime.SetScreenSize(1080, 1080);
        Host.Step();

        AssertNear(new Vector2(60, -60), badge.AnchoredPosition);
        var s = canvas.ScaleFactor;
        // The scale goes from 0.5 to 0.75, so the unchanged 60 units now put the pivot at (45,
        // 1035).
        AssertNear(new Vector2(60 * s, 1080 - (60 * s * 1)), new Vector2(badge.Transform.Position.X, badge.Transform.Position.Y), 0.05f);
    }

    [Fact]
    public void Moving_or_scaling_the_transform_moves_and_scales_the_element_on_screen()
    {
        var canvas = CreateCanvas();
        var coin = CreateRect("Coin", canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        Host.Step();

        coin.Transform.Position = new Vector3(100, 200, 0);
        coin.Transform.LocalScale = new Vector3(2, 2, 1);
        Host.Step();

        // The size is 100 units x 0.5 canvas scale x 2 local scale = 100 pixels around (100, 200)
        // y up. Writing the position must also update AnchoredPosition, measured in units from the
        // anchor at (270, 480).
        AssertRect(new Rect(50, 960 - 250, 100, 100), ScreenBounds(coin), 0.05f);
        AssertNear(new Vector2((100 - 270) / 0.5f, (200 - 480) / 0.5f), coin.AnchoredPosition, 0.05f);
    }

    [Fact]
    public void A_copy_made_under_a_new_parent_keeps_its_anchored_place()
    {
        var canvas = CreateCanvas();
        var holder = CreateRect("Holder", canvas.Transform, new Vector2(0, 0), new Vector2(300, 300), new Vector2(400, 400));
        var template = GameObject.CreateTemplate("Card");
        var rect = template.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(1, 1);
        rect.AnchoredPosition = new Vector2(-50, -50);

        var copy = EngineObject.Instantiate(template, holder.Transform, false).GetComponent<RectTransform>()!;
        Host.Step();

        // The holder's top right corner is (200, 200) from its centre pivot, and the copy's offset
        // of -50 brings it to (150, 150).
        AssertNear(new Vector2(-50, -50), copy.AnchoredPosition);
        AssertNear(new Vector2(150, 150), new Vector2(copy.Transform.LocalPosition.X, copy.Transform.LocalPosition.Y));
    }

    [Fact]
    public void World_corners_follow_the_pivot_and_size()
    {
        var canvas = CreateCanvas();
        var bar = CreateRect("Bar", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 100), new Vector2(400, 40), pivot: new Vector2(0, 0.5f));
        Span<Vector3> corners = stackalloc Vector3[4];

        // No step runs before this call, so the corners must be right without one. Index 0 is the
        // bottom left and index 2 the top right, in pixels, while Rect stays in units relative to
        // the pivot.
        bar.GetWorldCorners(corners);

        AssertNear(new Vector2(270, 480 + 50 - 10), new Vector2(corners[0].X, corners[0].Y));
        AssertNear(new Vector2(270 + 200, 480 + 50 + 10), new Vector2(corners[2].X, corners[2].Y));
        Assert.Equal(new Rect(0, -20, 400, 40), bar.Rect);
    }

    [Fact]
    public void Ui_objects_are_found_by_name()
    {
        var canvas = CreateCanvas();
        CreateRect("MainPanel", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.One);

        Assert.Same(canvas.GameObject, GameObject.Find("Canvas"));
        Assert.NotNull(GameObject.Find("MainPanel")?.GetComponent<RectTransform>());
    }
}
