using Throng.Engine.Input;

namespace LUMAKI;

/// <summary>Reads the on-screen joystick's two axes.</summary>
public static class InputManager
{
    public static float InputX => VirtualAxes.Get(Axis.HORIZONTAL);

    public static float InputY => VirtualAxes.Get(Axis.VERTICAL);

    /// <summary>True while the joystick is pushed in any direction.</summary>
    public static bool IsOn => InputX != 0f || InputY != 0f;
}
