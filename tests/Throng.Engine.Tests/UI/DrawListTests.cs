/*
 * Checks what the interface hands to the painter: which graphics become draw commands, in what
 * order, and with what rectangle, texture coordinates or radial slice. Each test builds a small
 * canvas, steps the host so that the draw list is filled, and then reads the commands. Sizes are
 * given in canvas units but expected rectangles are in screen pixels, at half a pixel per unit,
 * with the canvas centre at (270, 480) and y growing downwards.
 */
using Throng.Engine.UI;

namespace Throng.Engine.Tests.UI;

public sealed class DrawListTests : UiTest
{
    /// <summary>
    /// Steps once before reading and fails unless exactly one command came out, so a caller may put
    /// just one painted graphic on its canvas.
    /// </summary>
    private UiDrawCommand Only()
    {
        Host.Step();
        var commands = UiSystem.Current.DrawList.Commands;
        Assert.Equal(1, commands.Length);
        return commands[0];
    }

    [Fact]
    public void Parents_paint_before_children_and_hidden_or_disabled_graphics_not_at_all()
    {
        var canvas = CreateCanvas();
        var panel = CreateAt<Image>("Panel", canvas.Transform, Vector2.Zero, new Vector2(800, 800));
        CreateAt<Image>("Icon", panel.Transform, Vector2.Zero, new Vector2(100, 100)).Sprite = Sprite.Named("coin");
        CreateAt<Image>("Hidden", panel.Transform, Vector2.Zero, new Vector2(100, 100)).GameObject.SetActive(false);
        CreateAt<Image>("Off", panel.Transform, Vector2.Zero, new Vector2(100, 100)).Enabled = false;
        CreateAt<Image>("Clear", panel.Transform, Vector2.Zero, new Vector2(100, 100)).Color = Color.Clear;
        Host.Step();

        var commands = UiSystem.Current.DrawList.Commands;

        // Five images leave two commands: the inactive, the disabled and the fully transparent one
        // add none, while the panel is painted even without a sprite.
        Assert.Equal(2, commands.Length);
        Assert.Null(commands[0].Sprite);
        Assert.Equal("coin", commands[1].Sprite!.Name);
        Assert.Equal(Time.FrameCount, UiSystem.Current.DrawList.Frame);
    }

    [Fact]
    public void A_preserved_aspect_fits_the_sprite_inside_its_rectangle()
    {
        var canvas = CreateCanvas();
        var image = CreateAt<Image>("Prop", canvas.Transform, Vector2.Zero, new Vector2(400, 200));
        image.Sprite = new Sprite("01_crown", new Vector2(100, 100));
        image.PreserveAspect = true;

        var command = Only();

        // The 400 by 200 unit box covers 200 by 100 pixels from (170, 430). A square sprite fits
        // at 100 by 100, centred, which moves x to 170 + 50 = 220.
        AssertRect(new Rect(220, 430, 100, 100), command.Rect);
    }

    /// <summary>
    /// The full bar is 200 by 100 pixels at (170, 430), and a quarter is filled. Horizontal origin
    /// 1 keeps the right end, so x is 170 + 150 = 320 and u runs from 0.75 to 1. Vertical origin 1
    /// keeps the top 25 pixels, where v starts at 0. Rectangle and coordinates must be cut alike,
    /// or the picture would be squeezed.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 170f, 430f, 50f, 100f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 320f, 430f, 50f, 100f, 0.75f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, 1, 170f, 430f, 200f, 25f, 0f, 0f, 1f, 0.25f)]
    public void A_filled_bar_paints_only_its_filled_part(FillMethod method, int origin, float x, float y, float w, float h, float u0, float v0, float u1, float v1)
    {
        var canvas = CreateCanvas();
        var image = CreateAt<Image>("Bar", canvas.Transform, Vector2.Zero, new Vector2(400, 200));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;

        var command = Only();

        AssertRect(new Rect(x, y, w, h), command.Rect);
        Assert.Equal(new UvRect(u0, v0, u1, v1), command.Uv);
    }

    [Fact]
    public void A_radial_fill_paints_a_slice_from_its_origin()
    {
        var canvas = CreateCanvas();
        var image = CreateAt<Image>("Ring", canvas.Transform, Vector2.Zero, new Vector2(200, 200));
        image.Type = ImageType.Filled;
        image.FillOrigin = 2;
        image.FillAmount = 0.5f;
        image.FillClockwise = false;

        var command = Only();

        Assert.True(command.IsRadial);
        AssertNear(270f, command.RadialStartDegrees);
        // Half of 360 degrees is 180, negative because the fill runs counter-clockwise.
        AssertNear(-180f, command.RadialSweepDegrees);
    }

    [Fact]
    public void Overlay_canvases_paint_in_sorting_order_above_world_space_ones()
    {
        Host.CreateMainCamera(new Vector3(0, 0, -10), Vector3.Zero);
        var top = CreateCanvas("Top", 10);
        var bottom = CreateCanvas("Bottom", -1);
        CreateAt<Image>("TopImage", top.Transform, Vector2.Zero, new Vector2(10, 10)).Color = Color.Red;
        CreateAt<Image>("BottomImage", bottom.Transform, Vector2.Zero, new Vector2(10, 10)).Color = Color.Green;
        var world = new GameObject("Counter");
        world.AddComponent<RectTransform>().SizeDelta = new Vector2(2, 1);
        world.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        CreateAt<Image>("WorldImage", world.Transform, Vector2.Zero, new Vector2(2, 1)).Color = Color.Blue;
        Host.Step();

        var commands = UiSystem.Current.DrawList.Commands;

        // Creation order is Top, Bottom, world, so the expected blue, green, red can come only
        // from render mode first and then sorting order, -1 before 10.
        Assert.Equal(new[] { Color.Blue, Color.Green, Color.Red }, new[] { commands[0].Color, commands[1].Color, commands[2].Color });
        Assert.True(commands[0].WorldSpace);
        Assert.False(commands[2].WorldSpace);
    }
}
