/*
 * Checks canvases that stand in the world: where the camera draws them, how large, when they are
 * left out, and how presses reach them. CreateCounter builds a canvas with one text label, Label
 * steps the host and returns the first draw command, and Screen projects a world point to give the
 * expected pixels.
 */
using Throng.Engine.UI;

namespace Throng.Engine.Tests.UI;

public sealed class WorldSpaceCanvasTests : UiTest
{
    private static Canvas CreateCounter(Vector3 position)
    {
        var obj = new GameObject("WaveCounter");
        obj.Transform.Position = position;
        // At 0.01 metres per unit the 200 x 100 canvas measures 2 x 1 metres in the world.
        obj.Transform.LocalScale = new Vector3(0.01f);
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 100);
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        var label = CreateAt<Text>("Strength", obj.Transform, Vector2.Zero, new Vector2(200, 100));
        label.Value = "9";
        label.FontSize = 80;
        label.Alignment = TextAnchor.MiddleCenter;
        return canvas;
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Needs at least one draw command after the step; indexing an empty list would throw.
    /// </summary>
    private UiDrawCommand Label()
    {
        Host.Step();
        return UiSystem.Current.DrawList.Commands[0];
    }

    [Fact]
    public void A_world_space_label_is_drawn_where_the_camera_sees_it_and_follows_the_camera()
    {
        var camera = Host.CreateMainCamera(new Vector3(0, 2, -10), new Vector3(0, 2, 0));
        var counter = CreateCounter(new Vector3(1, 2, 0));

        var first = Label();
        AssertNear(Screen(camera, counter.Transform.Position), first.Rect.Center, 0.5f);
        camera.Transform.Position = new Vector3(3, 2, -10);
        var moved = Label();

        AssertNear(Screen(camera, counter.Transform.Position), moved.Rect.Center, 0.5f);
        // The camera moves right while keeping its direction, so the label must shift left.
        Assert.True(moved.Rect.Center.X < first.Rect.Center.X);
        Assert.True(first.WorldSpace);
        var metresTall = 80 * 0.01f;
        // At distance 10 a 60 degree vertical view shows 2 x tan(30°) x 10 = 11.55 metres over 960
        // pixels, so text 0.8 metres tall is about 66.5 pixels.
        var expectedPixels = metresTall / (2f * MathF.Tan(30f * MathF.PI / 180f) * 10f) * 960f;
        AssertNear(expectedPixels, first.FontSizePixels, 0.5f);
    }

    [Fact]
    public void A_canvas_turned_to_face_the_camera_direction_is_upright_and_one_behind_is_not_drawn()
    {
        var camera = Host.CreateMainCamera(new Vector3(0, 10, -10), Vector3.Zero);
        var counter = CreateCounter(new Vector3(-2, 0, 3));
        counter.WorldCamera = camera;

        counter.Transform.LookAt(counter.Transform.Position + camera.Transform.Forward);
        var faced = Label();
        counter.Transform.Position = new Vector3(0, 10, -20);
        // The canvas is now behind the camera and the draw list should be empty, so this steps
        // directly instead of calling Label.
        Host.Step();

        AssertNear(0f, faced.RotationDegrees, 0.01f);
        Assert.Equal(0, UiSystem.Current.DrawList.Count);
    }

    [Fact]
    public void A_press_on_a_world_space_element_is_routed_to_it()
    {
        var camera = Host.CreateMainCamera(new Vector3(0, 2, -10), new Vector3(0, 2, 0));
        var counter = CreateCounter(new Vector3(0, 2, 0));
        var clicks = 0;
        var button = counter.Transform.GetChild(0).GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
        Host.Step();

        // The label covers x from -1 to 1 and y from 1.5 to 2.5 in the world. The first press
        // falls inside, the second half a metre past the right edge.
        Click(Screen(camera, new Vector3(0.5f, 2.2f, 0)));
        Click(Screen(camera, new Vector3(1.5f, 2f, 0)));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_canvas_added_as_an_overlay_and_then_made_world_space_gets_back_its_own_size_and_scale()
    {
        Host.CreateMainCamera(new Vector3(0, 2, -10), new Vector3(0, 2, 0));
        var obj = new GameObject("Tag");
        obj.Transform.LocalScale = new Vector3(0.01f);
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(190, 110);

        var canvas = obj.AddComponent<Canvas>();
        // The canvas takes its initial mode when added, before this line makes it world space. The
        // exact comparisons below require the size and scale set beforehand to be put back, even
        // with no step in between.
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        Host.Step();

        Assert.Equal(new Vector2(190, 110), canvas.RectTransform.SizeDelta);
        Assert.Equal(new Vector3(0.01f), obj.Transform.LocalScale);
    }
}
