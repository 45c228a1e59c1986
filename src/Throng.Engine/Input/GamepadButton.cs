/*
 * InputState indexes its button arrays by these values, so keep them contiguous from zero.
 */
namespace Throng.Engine.Input;

public enum GamepadButton
{
    South,
    East,
    West,
    North,
    Start,
    Back,
}
