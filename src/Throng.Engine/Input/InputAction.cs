namespace Throng.Engine.Input;

/// <summary>What a rebindable key does.</summary>
public enum InputAction
{
    SteerLeft,
    SteerRight,
    Confirm,
    Back,
}
