/*
 * Pins how raw stick values become engine values, without needing a window.
 */
using Throng.Engine.Input;
using Throng.Engine.Raylib;

namespace Throng.Render.Tests.Input;

public sealed class DeviceInputTests
{
    /// <summary>
    /// The Y axes change sign and X does not; 0.1 falls in the dead zone, while 0.7 passes through
    /// unscaled.
    /// </summary>
    [Theory]
    [InlineData(GamepadAxis.LeftY, -1f, 1f)]
    [InlineData(GamepadAxis.LeftY, 0.6f, -0.6f)]
    [InlineData(GamepadAxis.RightY, -0.5f, 0.5f)]
    [InlineData(GamepadAxis.LeftX, 0.7f, 0.7f)]
    [InlineData(GamepadAxis.LeftX, 0.1f, 0f)]
    public void Sticks_read_up_and_right_as_positive_with_a_dead_zone(GamepadAxis axis, float raylibValue, float engineValue)
        => Assert.Equal(engineValue, DeviceInput.StickValue(axis, raylibValue));
}
