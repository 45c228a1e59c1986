/*
 * Checks moving through buttons with the keyboard, the ring that marks the focused one, and how
 * far the player's text size enlarges a label. Tests lay buttons out from top to bottom, press
 * keys through the host, and read the focus or the draw list. Each button adds its name to one
 * shared list when pressed, so order and unwanted presses both show up there.
 */
using Throng.Engine.Input;
using Throng.Engine.UI;

namespace Throng.Engine.Tests.UI;

public sealed class KeyboardFocusTests : UiTest
{
    private readonly List<string> _pressed = new();

    private Button CreateButton(Canvas canvas, string name, float y)
    {
        var button = CreateAt<Image>(name, canvas.Transform, new Vector2(0, y), new Vector2(400, 120)).GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => _pressed.Add(name));
        return button;
    }

    private void PressKey(Key key)
    {
        Host.Input.SetKey(key, true);
        Host.Step();
        Host.Input.SetKey(key, false);
        Host.Step();
    }

    /// <summary>
    /// The first Tab lands on the top button. Down and Right go forwards, Up and Left go back, and
    /// Up from the top wraps to the bottom. Without a Tab first, as in the last row, arrows give no
    /// focus at all.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Tab }, "Top")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab }, "Bottom")]
    [InlineData(new[] { Key.Tab, Key.Down, Key.Right }, "Bottom")]
    [InlineData(new[] { Key.Tab, Key.Up }, "Bottom")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Left }, "Top")]
    [InlineData(new[] { Key.Down, Key.Right }, null)]
    public void Tab_shows_the_focus_and_then_the_arrows_move_it_round_the_buttons(Key[] keys, string? focused)
    {
        var canvas = CreateCanvas();
        CreateButton(canvas, "Top", 300);
        CreateButton(canvas, "Middle", 0);
        CreateButton(canvas, "Bottom", -300);

        foreach (var key in keys)
        {
            PressKey(key);
        }

        Assert.Equal(focused, UiSystem.Current.KeyboardFocus?.Name);
    }

    [Fact]
    public void A_shaded_panel_opening_over_the_focus_takes_it_to_its_own_buttons_and_hides_the_ones_below()
    {
        var canvas = CreateCanvas();
        CreateButton(canvas, "Below", 300);
        var panel = CreateRect("Panel", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        panel.StretchToParent();
        panel.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.5f);
        CreateAt<Image>("Done", panel.Transform, new Vector2(0, -300), new Vector2(400, 120)).GameObject.AddComponent<Button>();
        // Hidden at first so that Tab can focus the button below. Once shown, the panel covers the
        // canvas and the focus has to move on the next step, without a key.
        panel.GameObject.SetActive(false);
        PressKey(Key.Tab);
        var before = UiSystem.Current.KeyboardFocus?.Name;
        panel.GameObject.SetActive(true);
        Host.Step();
        var opened = UiSystem.Current.KeyboardFocus?.Name;
        PressKey(Key.Tab);

        Assert.Equal(("Below", "Done"), (before, opened));
        // Done is the only button that can be reached now, so another Tab stays on it instead of
        // returning to the covered one.
        Assert.Equal("Done", UiSystem.Current.KeyboardFocus?.Name);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_and_space_press_the_focused_button_and_a_pointer_press_takes_the_ring_away(Key key)
    {
        var canvas = CreateCanvas();
        var top = CreateButton(canvas, "Top", 300);
        CreateButton(canvas, "Bottom", -300);
        PressKey(Key.Tab);
        PressKey(Key.Tab);
        PressKey(key);
        Click(ScreenBounds(top.RectTransform).Center);
        var afterClick = UiSystem.Current.KeyboardFocus;
        // The click took the focus away, so this Space must press nothing; a third name in the
        // list would show that it did.
        PressKey(Key.Space);

        Assert.Equal(["Bottom", "Top"], _pressed);
        Assert.Null(afterClick);
    }

    [Fact]
    public void The_focused_button_wears_a_ring_over_its_own_picture_until_the_focus_is_cleared()
    {
        var canvas = CreateCanvas();
        var button = CreateButton(canvas, "Top", 0);
        Host.Step();
        var plain = UiSystem.Current.DrawList.Commands.Length;
        PressKey(Key.Tab);
        // Copied so that these commands can still be examined after the later step has painted
        // again.
        var ringed = UiSystem.Current.DrawList.Commands.ToArray();
        var cleared = UiSystem.Current.ClearKeyboardFocus();
        Host.Step();

        var bounds = ScreenBounds(button.RectTransform);
        // The ring's commands come after all the others, so those beyond the plain count are the
        // ring. This holds only while the rest of the picture is unchanged by the focus.
        var ring = ringed[plain..];
        Assert.Equal(8, ring.Length);
        Assert.All(ring, command => Assert.True(!bounds.Contains(command.Rect.Center), "the ring lies outside the button"));
        Assert.True(cleared);
        Assert.Equal(plain, UiSystem.Current.DrawList.Commands.Length);
    }

    /// <summary>
    /// Size 80 is 40 pixels at half scale, and 150 percent makes it 60. At 120 percent the expected
    /// size is 40, as at 100. A box 110 units high is only 55 pixels, so growth stops at 45 there.
    /// </summary>
    [Theory]
    [InlineData(100, 300, 40f)]
    [InlineData(150, 300, 60f)]
    [InlineData(120, 300, 40f)]
    [InlineData(150, 110, 45f)]
    public void The_players_text_size_scales_screen_text_as_far_as_its_label_has_room(int percent, float height, float pixels)
    {
        var canvas = CreateCanvas();
        var label = CreateAt<Text>("Label", canvas.Transform, Vector2.Zero, new Vector2(800, height));
        label.Value = "LEVEL 3";
        label.FontSize = 80f;
        Accessibility.TextSizePercent = percent;
        Host.Step();

        var run = UiSystem.Current.DrawList.Commands[0];
        Assert.Equal(UiDrawKind.Text, run.Kind);
        AssertNear(pixels, run.FontSizePixels, 0.5f);
    }
}
