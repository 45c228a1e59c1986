/*
 * Checks that an on-screen joystick, keys and a gamepad all steer the same two virtual axes. Most
 * tests build a joystick on a canvas, send pointer or key input through the host, and read the
 * axes back through one helper. Distances are in canvas units, so the same drag can be repeated at
 * several window sizes. The rest covers when steering must stop: on release, when the joystick is
 * hidden, and while a button or text field has the keyboard.
 */
using Throng.Engine.Input;
using Throng.Engine.UI;

namespace Throng.Engine.Tests.UI;

public sealed class JoystickTests : UiTest
{
    /// <summary>
    /// Half the ring's width, in canvas units: a drag of this length gives full deflection.
    /// </summary>
    private const float RadiusUnits = 150f;

    private static (Canvas Canvas, Joystick Joystick) CreateJoystick()
    {
        var canvas = CreateCanvas();
        // The stretched area takes presses anywhere on the canvas although its clear image paints
        // nothing. The ring is its child and the knob is the ring's child, so the knob's position
        // is an offset from the ring's centre.
        var area = CreateRect("Joystick", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        area.StretchToParent();
        area.GameObject.AddComponent<Image>().Color = Color.Clear;
        var ring = CreateAt<Image>("Background", area.Transform, Vector2.Zero, new Vector2(RadiusUnits * 2, RadiusUnits * 2));
        var knob = CreateAt<Image>("Handle", ring.Transform, Vector2.Zero, new Vector2(120, 120));
        var joystick = area.GameObject.AddComponent<Joystick>();
        joystick.Background = ring.RectTransform;
        joystick.Handle = knob.RectTransform;
        return (canvas, joystick);
    }

    /// <summary>
    /// Leaves the pointer down at the end, so the axes can be read while the drag is still held.
    /// </summary>
    private void Drag(Canvas canvas, Vector2 from, Vector2 byUnits)
    {
        PointerDown(ScreenOf(canvas, from));
        PointerMove(ScreenOf(canvas, from + (byUnits * 0.5f)));
        PointerMove(ScreenOf(canvas, from + byUnits));
    }

    private static Vector2 Axes() => new(VirtualAxes.Get(VirtualAxes.Horizontal), VirtualAxes.Get(VirtualAxes.Vertical));

    /// <summary>
    /// Offsets are in ring radii: 0.5 is 75 units and reads 0.5, while 3 radii are capped at 1. The
    /// same three drags at both window sizes must give equal results, which fails if pixels are not
    /// converted by the canvas scale.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0.5f, 0f)]
    [InlineData(540, 960, 0f, 0.5f, 0f, 0.5f)]
    [InlineData(540, 960, 3f, 0f, 1f, 0f)]
    [InlineData(1080, 1080, 0.5f, 0f, 0.5f, 0f)]
    [InlineData(1080, 1080, 0f, 0.5f, 0f, 0.5f)]
    [InlineData(1080, 1080, 3f, 0f, 1f, 0f)]
    public void A_drag_in_radii_steers_the_same_at_any_window_size(int width, int height, float dxRadii, float dyRadii, float expectedX, float expectedY)
    {
        Host.Runtime.SetScreenSize(width, height);
        var (canvas, _) = CreateJoystick();
        Host.Step();

        Drag(canvas, new Vector2(-100, -300), new Vector2(dxRadii, dyRadii) * RadiusUnits);

        AssertNear(new Vector2(expectedX, expectedY), Axes(), 1e-3f);
    }

    [Fact]
    public void A_ring_authored_hidden_appears_under_the_finger()
    {
        var (canvas, joystick) = CreateJoystick();
        var authored = new GameObject("Ring", joystick.Transform).AddComponent<RectTransform>();
        // Writes the layout through the serialized fields, as loaded content would have it, and
        // the ring is inactive before the joystick gets it. The joystick must still place such a
        // ring correctly once it is shown.
        SerializedFields.Find(typeof(RectTransform), "anchoredPosition")!.SetValue(authored, new Vector2(0f, 300f));
        SerializedFields.Find(typeof(RectTransform), "sizeDelta")!.SetValue(authored, new Vector2(RadiusUnits * 2, RadiusUnits * 2));
        authored.GameObject.SetActive(false);
        joystick.Background = authored;
        Host.Step(2);
        var press = ScreenOf(canvas, new Vector2(-200, -400));

        PointerDown(press);
        Host.Step();

        Assert.True(UiCoordinates.TryGetScreenQuad(joystick.Background, out var ring));
        AssertNear(press, ring.Bounds.Center, 1f);
    }

    [Fact]
    public void A_drag_up_the_screen_is_positive_vertical_and_release_is_exactly_zero()
    {
        var (canvas, joystick) = CreateJoystick();
        Host.Step();
        var start = ScreenOf(canvas, Vector2.Zero);

        PointerDown(start);
        // Screen y grows downwards, so moving up subtracts. The offset is 75 units turned into
        // pixels by the scale factor, half a radius, hence 0.5 on the vertical axis.
        PointerMove(start - new Vector2(0, RadiusUnits * 0.5f * canvas.ScaleFactor));
        var up = Axes();
        PointerUp();

        AssertNear(new Vector2(0, 0.5f), up, 1e-3f);
        // Compared exactly, not within a tolerance: any small rest left after release would keep
        // steering.
        Assert.Equal(Vector2.Zero, Axes());
        Assert.False(joystick.Background!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_ring_appears_under_the_finger_and_the_knob_stays_within_it()
    {
        var (canvas, joystick) = CreateJoystick();
        Host.Step();
        // The ring was built active, so the first step must have hidden it until a press.
        Assert.False(joystick.Background!.GameObject.ActiveSelf);

        Drag(canvas, new Vector2(200, 100), new Vector2(0, -2 * RadiusUnits));

        Assert.True(joystick.Background.GameObject.ActiveSelf);
        AssertNear(new Vector2(200, 100), joystick.Background.AnchoredPosition, 0.05f);
        // The finger went down 300 units, twice the radius, but the knob stops at 150. The ring
        // stays where the press began and does not follow the finger.
        AssertNear(new Vector2(0, -RadiusUnits), joystick.Handle!.AnchoredPosition, 0.05f);
    }

    [Fact]
    public void Keys_and_the_gamepad_steer_the_same_axes_and_a_hidden_joystick_steers_nothing()
    {
        var (_, joystick) = CreateJoystick();
        Host.Input.SetKey(Key.D, true);
        Host.Input.SetKey(Key.Up, true);
        Host.Step();
        var keys = Axes();
        Host.Input.SetKey(Key.D, false);
        Host.Input.SetKey(Key.Up, false);
        Host.Input.GamepadConnected = true;
        Host.Input.SetAxis(GamepadAxis.LeftY, -0.6f);
        Host.Input.SetAxis(GamepadAxis.LeftX, 0.1f);
        Host.Step();
        var stick = Axes();
        joystick.GameObject.SetActive(false);

        // Two keys give a full 1 on each axis; the pair is not scaled down to length 1.
        Assert.Equal(new Vector2(1, 1), keys);
        // The stick's -0.6 keeps its sign but arrives weaker, near -0.5, and the slight 0.1
        // sideways push still counts.
        Assert.True(stick.Y < -0.45f && stick.Y > -0.55f && stick.X > 0f);
        // The stick is still pushed, and no step has run since the joystick was hidden, so hiding
        // has to clear the axes by itself.
        Assert.Equal(Vector2.Zero, Axes());
    }

    [Fact]
    public void A_rebound_key_steers_in_place_of_the_old_one_and_a_keyboard_focus_takes_the_keys()
    {
        var (canvas, _) = CreateJoystick();
        CreateAt<Image>("Button", canvas.Transform, new Vector2(0, 600), new Vector2(300, 120)).GameObject.AddComponent<Button>();
        KeyBindings.Set(InputAction.SteerLeft, Key.J);
        var steered = new List<Vector2>();
        // J replaces A, which now gives zero, while the left arrow keeps steering: rebinding
        // changes only the letter key. A released key gets no step of its own; its release is seen
        // in the same step as the next press.
        foreach (var key in new[] { Key.J, Key.A, Key.Left })
        {
            Host.Input.SetKey(key, true);
            Host.Step();
            steered.Add(Axes());
            Host.Input.SetKey(key, false);
        }

        // Tab gives the button the keyboard focus. J, which steered a moment ago, must then do
        // nothing.
        Host.Input.SetKey(Key.Tab, true);
        Host.Step();
        Host.Input.SetKey(Key.Tab, false);
        Host.Input.SetKey(Key.J, true);
        Host.Step();

        Assert.Equal([new Vector2(-1, 0), Vector2.Zero, new Vector2(-1, 0)], steered);
        Assert.Equal(Vector2.Zero, Axes());
    }

    [Fact]
    public void Keys_typed_into_a_focused_text_field_do_not_steer()
    {
        var (canvas, _) = CreateJoystick();
        var field = CreateAt<Image>("Field", canvas.Transform, Vector2.Zero, new Vector2(600, 120)).GameObject.AddComponent<InputField>();
        field.ActivateInputField();
        Host.Input.SetKey(Key.D, true);
        Host.Step();
        var typing = Axes();
        // D is never released, so it starts steering as soon as the field lets go, without a new
        // press.
        field.DeactivateInputField();
        Host.Step();

        Assert.Equal(Vector2.Zero, typing);
        Assert.Equal(new Vector2(1, 0), Axes());
    }

    [Fact]
    public void Without_a_joystick_the_axes_read_zero_and_an_unknown_axis_is_reported()
    {
        Assert.Equal(0f, VirtualAxes.Get(VirtualAxes.Horizontal));

        Assert.Equal(0f, VirtualAxes.Get("Jump"));
        // The second request for the same unknown axis must add no further error, and the valid
        // axis read above adds none either.
        VirtualAxes.Get("Jump");

        Assert.Single(Host.Log.Messages(LogLevel.Error));
    }
}
