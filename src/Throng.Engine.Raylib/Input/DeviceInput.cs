using Throng.Engine.Input;

namespace Throng.Engine.Raylib;

/// <summary>
/// Reads the desktop's devices into the engine's input once per frame: the mouse as the finger (or the
/// first touch where the platform reports touches), the keyboard, typed text and the first gamepad.
/// </summary>
internal sealed class DeviceInput
{
    private const int Gamepad = 0;
    private const float DeadZone = 0.2f;

    private static readonly MouseButton[] PointerButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private const int NativeKeyCount = 512;

    private readonly System.Text.StringBuilder _typed = new();
    private readonly bool[] _pressed = new bool[NativeKeyCount];

    public void Poll(InputState input)
    {
        PollPointer(input);
        QueuePressedKeys();
        foreach (var (key, native) in KeyMap.Keys)
        {
            // A press and release inside one frame leaves the key up; raylib's queue of pressed keys still has it.
            var down = Rl.IsKeyDown(native);
            if (WasPressed(native) && !down)
            {
                input.SetKey(key, true);
            }

            input.SetKey(key, down);
        }

        PollTyping(input);
        PollGamepad(input);
    }

    /// <summary>Lets go of everything: while the pause overlay is up the game sees no input.</summary>
    public static void Release(InputState input)
    {
        for (var button = 0; button < PointerButtons.Length; button++)
        {
            input.SetPointerButton(false, button);
        }

        foreach (var (key, _) in KeyMap.Keys)
        {
            input.SetKey(key, false);
        }

        foreach (var (button, _) in KeyMap.Buttons)
        {
            input.SetButton(button, false);
        }

        foreach (var (axis, _) in KeyMap.Axes)
        {
            input.SetAxis(axis, 0f);
        }
    }

    private static void PollPointer(InputState input)
    {
        if (Rl.GetTouchPointCount() > 0)
        {
            // Touch positions come in framebuffer pixels; the engine works in screen pixels.
            input.SetPointerPosition(Rl.GetTouchPosition(0) / Rl.GetWindowScaleDPI());
            input.SetPointerButton(true);
            return;
        }

        input.SetPointerPosition(Rl.GetMousePosition());
        for (var button = 0; button < PointerButtons.Length; button++)
        {
            var native = PointerButtons[button];
            var down = Rl.IsMouseButtonDown(native);
            if (MouseButtonHook.TakePress(button) && !down)
            {
                input.SetPointerButton(true, button);
            }

            input.SetPointerButton(down, button);
        }
    }

    private void QueuePressedKeys()
    {
        Array.Clear(_pressed);
        for (var native = Rl.GetKeyPressed(); native != 0; native = Rl.GetKeyPressed())
        {
            if ((uint)native < NativeKeyCount)
            {
                _pressed[native] = true;
            }
        }
    }

    private bool WasPressed(KeyboardKey native) => Rl.IsKeyPressed(native) || ((uint)native < NativeKeyCount && _pressed[(int)native]);

    private void PollTyping(InputState input)
    {
        for (var codepoint = Rl.GetCharPressed(); codepoint != 0; codepoint = Rl.GetCharPressed())
        {
            _typed.Append(char.ConvertFromUtf32(codepoint));
        }

        if (_typed.Length > 0)
        {
            input.Type(_typed.ToString());
            _typed.Clear();
        }
    }

    /// <summary>A stick axis as the engine reads it, 0 inside the dead zone: raylib reports a stick pushed up as −1, the engine as +1.</summary>
    public static float StickValue(Throng.Engine.Input.GamepadAxis axis, float raylibValue)
    {
        if (MathF.Abs(raylibValue) < DeadZone)
        {
            return 0f;
        }

        return axis is Throng.Engine.Input.GamepadAxis.LeftY or Throng.Engine.Input.GamepadAxis.RightY ? -raylibValue : raylibValue;
    }

    private static void PollGamepad(InputState input)
    {
        input.GamepadConnected = Rl.IsGamepadAvailable(Gamepad);
        if (!input.GamepadConnected)
        {
            return;
        }

        foreach (var (axis, native) in KeyMap.Axes)
        {
            input.SetAxis(axis, StickValue(axis, Rl.GetGamepadAxisMovement(Gamepad, native)));
        }

        foreach (var (button, native) in KeyMap.Buttons)
        {
            input.SetButton(button, Rl.IsGamepadButtonDown(Gamepad, native));
        }
    }
}
