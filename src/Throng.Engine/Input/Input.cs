using System.Numerics;

namespace Throng.Engine.Input;

/// <summary>The player's input this frame (see <see cref="InputState"/>).</summary>
public static class Input
{
    public static InputState State => Ambient.Runtime.Input;

    public static Vector2 PointerPosition => State.PointerPosition;

    public static bool GetPointer(int button = 0) => State.GetPointer(button);

    public static bool GetPointerDown(int button = 0) => State.GetPointerDown(button);

    public static bool GetPointerUp(int button = 0) => State.GetPointerUp(button);

    public static bool GetKey(Key key) => State.GetKey(key);

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static float GetAxis(GamepadAxis axis) => State.GetAxis(axis);

    /// <summary>A steering axis by name, "Horizontal" or "Vertical" (see <see cref="VirtualAxes"/>).</summary>
    public static float GetAxis(string axisName) => VirtualAxes.Get(axisName);
}
