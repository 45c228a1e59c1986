/*
 * Checks which element receives a press, release, click or drag, and what the pointer does to a
 * button's look. Tests place overlapping elements on one or two canvases, step once so that the
 * layout is ready, and then send pointer events. Clicks are added by name to a list, which shows
 * both the receiver and any element wrongly reached. Positions are in canvas units through
 * ScreenOf, or direct screen pixels with y growing downwards.
 */
using Throng.Engine.UI;

namespace Throng.Engine.Tests.UI;

public sealed class PointerRoutingTests : UiTest
{
    /// <summary>
    /// The name serves as the entry added to the caller's list, so buttons sharing a list need
    /// different names.
    /// </summary>
    private static Button CreateButton(string name, Transform parent, Vector2 centre, Vector2 size, List<string> clicks)
    {
        var image = CreateAt<Image>(name, parent, centre, size);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    [Fact]
    public void A_click_goes_to_the_topmost_element_and_not_through_it()
    {
        var clicks = new List<string>();
        var canvas = CreateCanvas();
        CreateButton("Start", canvas.Transform, Vector2.Zero, new Vector2(400, 200), clicks);
        // Covers x from 50 to 250, the right part of Start, which spans -200 to 200. It is fully
        // transparent and so never painted, yet it must still stop the click at 150; at -150 only
        // Start is hit.
        CreateAt<Image>("Cover", canvas.Transform, new Vector2(150, 0), new Vector2(200, 200)).Color = Color.Clear;
        Host.Step();

        Click(ScreenOf(canvas, new Vector2(150, 0)));
        Assert.Empty(clicks);

        Click(ScreenOf(canvas, new Vector2(-150, 0)));
        Assert.Equal(new[] { "Start" }, clicks);
    }

    [Fact]
    public void A_child_label_passes_the_click_to_its_button()
    {
        var clicks = new List<string>();
        var canvas = CreateCanvas();
        var button = CreateButton("Home", canvas.Transform, Vector2.Zero, new Vector2(300, 120), clicks);
        // The text fills the whole button and lies on top of it. Having no click handler of its
        // own, it has to hand the click up to its parent.
        CreateAt<Text>("Label", button.Transform, Vector2.Zero, new Vector2(300, 120)).Value = "HOME";
        Host.Step();

        Click(ScreenOf(canvas, Vector2.Zero));

        Assert.Equal(new[] { "Home" }, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_blocks_without_clicking()
    {
        var clicks = new List<string>();
        var canvas = CreateCanvas();
        CreateButton("Below", canvas.Transform, Vector2.Zero, new Vector2(300, 300), clicks);
        var above = CreateButton("Above", canvas.Transform, Vector2.Zero, new Vector2(300, 300), clicks);
        // Above is created later at the same place and so lies on top. Disabled, it still takes
        // the click, which must not fall through to Below.
        above.Interactable = false;
        Host.Step();

        Click(ScreenOf(canvas, Vector2.Zero));

        Assert.Empty(clicks);
    }

    [Fact]
    public void Releasing_off_the_button_cancels_the_click_and_a_higher_canvas_is_on_top()
    {
        var clicks = new List<string>();
        var low = CreateCanvas("Low", 0);
        var high = CreateCanvas("High", 5);
        var buy = CreateButton("Buy", low.Transform, Vector2.Zero, new Vector2(200, 200), clicks);
        // Alert is created before Shade at the same spot, so only its canvas's higher sorting
        // order can put it on top.
        CreateButton("Alert", high.Transform, new Vector2(0, 400), new Vector2(200, 200), clicks);
        CreateButton("Shade", low.Transform, new Vector2(0, 400), new Vector2(200, 200), clicks);
        Host.Step();

        PointerDown(ScreenOf(low, Vector2.Zero));
        Assert.True(buy.IsPressed);
        // 500 units to the right is well outside Buy, which ends at 100. The release there must
        // give no click but must still clear the pressed state.
        PointerMove(ScreenOf(low, new Vector2(500, 0)));
        PointerUp();
        Click(ScreenOf(high, new Vector2(0, 400)));

        Assert.Equal(new[] { "Alert" }, clicks);
        Assert.False(buy.IsPressed);
    }

    [Fact]
    public void Moving_a_child_to_the_end_puts_it_on_top_for_the_pointer_and_the_painter()
    {
        var clicks = new List<string>();
        var canvas = CreateCanvas();
        var first = CreateButton("First", canvas.Transform, Vector2.Zero, new Vector2(200, 200), clicks);
        first.TargetGraphic!.Color = Color.Red;
        // Without this the button would tint its red image under the pointer, and the exact colour
        // check at the end would fail.
        first.Transition = SelectableTransition.None;
        CreateButton("Second", canvas.Transform, Vector2.Zero, new Vector2(200, 200), clicks);
        Host.Step();

        first.Transform.SetAsLastSibling();
        Click(ScreenOf(canvas, Vector2.Zero));

        Assert.Equal(new[] { "First" }, clicks);
        // Picking and painting have to agree: the element hit first must also be the last one
        // painted.
        Assert.Same(first.GameObject, UiSystem.Current.Raycast(ScreenOf(canvas, Vector2.Zero)));
        Assert.Equal(Color.Red, UiSystem.Current.DrawList.Commands[^1].Color);
    }

    [Fact]
    public void A_pressed_button_takes_the_pressed_look_and_gives_it_back()
    {
        var canvas = CreateCanvas();
        var button = CreateButton("Claim", canvas.Transform, Vector2.Zero, new Vector2(200, 200), new List<string>());
        Host.Step();
        var normal = UiSystem.Current.DrawList.Commands[0].Color;

        PointerDown(ScreenOf(canvas, Vector2.Zero));
        var pressed = UiSystem.Current.DrawList.Commands[0].Color;
        PointerUp();
        // The pointer still rests on the button after the release, so the colour lies between
        // pressed and normal. Only moving away to (5, 5) brings back the normal one.
        var hovered = UiSystem.Current.DrawList.Commands[0].Color;
        PointerMove(new Vector2(5, 5));

        Assert.Equal(Color.White, normal);
        Assert.Equal(button.PressedColor, pressed);
        Assert.True(hovered.R < 1f && hovered.R > pressed.R);
        Assert.Equal(normal, UiSystem.Current.DrawList.Commands[0].Color);
    }

    [Fact]
    public void An_event_trigger_reports_the_press_and_the_release_made_elsewhere()
    {
        var canvas = CreateCanvas();
        // Anchored by its own top right corner to the canvas's, 150 units make a square of 75
        // pixels at x 465 to 540 and y 0 to 75, so the press at (535, 5) falls inside.
        var corner = CreateRect("DevCorner", canvas.Transform, new Vector2(1, 1), Vector2.Zero, new Vector2(150, 150), pivot: Vector2.One);
        corner.GameObject.AddComponent<Image>().Color = Color.Clear;
        var trigger = corner.GameObject.AddComponent<EventTrigger>();
        var journal = new List<string>();
        trigger.PointerDown.AddListener(() => journal.Add("down"));
        trigger.PointerUp.AddListener(() => journal.Add("up"));
        Host.Step();

        PointerDown(new Vector2(535, 5));
        Host.Step(30);
        Assert.True(trigger.IsHeld);
        // Far outside the corner; the release belongs to the element that was pressed, not to the
        // one under the pointer.
        PointerMove(new Vector2(100, 500));
        PointerUp();

        Assert.Equal(new[] { "down", "up" }, journal);
        Assert.False(trigger.IsHeld);
    }

    [Fact]
    public void A_drag_handler_gets_the_drag_once_the_press_moves_past_the_threshold()
    {
        var canvas = CreateCanvas();
        var pad = CreateAt<Image>("Pad", canvas.Transform, Vector2.Zero, new Vector2(600, 600));
        var dragger = pad.GameObject.AddComponent<DragRecorder>();
        Host.Step();

        PointerDown(new Vector2(270, 480));
        PointerMove(new Vector2(275, 480));
        // Five pixels from the press are still below the threshold, so nothing is reported, not
        // even a begin.
        Assert.Empty(dragger.Journal);
        PointerMove(new Vector2(300, 480));
        PointerMove(new Vector2(320, 470));
        PointerUp();

        // The next move is 30 pixels from the press and starts the drag. It reports begin and a
        // drag together, but its delta is 25, counted from the last position (275) and not from
        // the press.
        Assert.Equal(new[] { "begin", "drag (25, 0)", "drag (20, -10)", "end" }, dragger.Journal);
    }

    [Fact]
    public void The_event_system_sets_the_drag_threshold_and_tells_when_the_pointer_is_over_the_interface()
    {
        var canvas = CreateCanvas();
        // With a threshold of zero, the move of a single pixel below is enough to begin a drag.
        new GameObject("EventSystem").AddComponent<EventSystem>().DragThresholdPixels = 0f;
        var dragger = CreateAt<Image>("Pad", canvas.Transform, Vector2.Zero, new Vector2(200, 200)).GameObject.AddComponent<DragRecorder>();
        Host.Step();

        PointerDown(new Vector2(270, 480));
        var over = EventSystem.IsPointerOverUi;
        PointerMove(new Vector2(271, 480));
        PointerMove(new Vector2(10, 10));
        // The pad spans x 220 to 320 and y 430 to 530, so (10, 10) is off it. A drag still being
        // held must not make the pointer count as over the interface.
        var outside = EventSystem.IsPointerOverUi;

        Assert.True(over);
        Assert.False(outside);
        Assert.Equal("begin", dragger.Journal[0]);
        Assert.NotNull(GameObject.Find("EventSystem"));
    }
}
