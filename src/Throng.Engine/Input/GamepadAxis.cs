namespace Throng.Engine.Input;

/// <summary>The gamepad's sticks, each axis −1 … 1.</summary>
public enum GamepadAxis
{
    /// <summary>The left stick, pushed right is +1.</summary>
    LeftX,

    /// <summary>The left stick, pushed up (away from the player) is +1; backends flip a device that reports up as negative.</summary>
    LeftY,

    RightX,

    /// <summary>The right stick, pushed up is +1.</summary>
    RightY,
}
