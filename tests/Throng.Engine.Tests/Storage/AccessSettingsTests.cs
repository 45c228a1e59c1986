/*
 * Changes the accessibility settings and one key binding, relaunches the game over the same data
 * folder and checks that the new run reads them back.
 */
using Throng.Engine.Input;

namespace Throng.Engine.Tests.Storage;

public sealed class AccessSettingsTests : IDisposable
{
    private readonly DataFolderFixture _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_accessibility_settings_and_the_keys_outlive_a_restart()
    {
        // The tuple copies the values now, so the defaults can still be compared after the changes
        // below.
        var fresh = (Accessibility.ReducedMotion, Accessibility.SafeColours, Accessibility.TextSizePercent);
        Accessibility.ReducedMotion = true;
        Accessibility.SafeColours = true;
        // One step up from the default, 100 to 125.
        Accessibility.NextTextSize();
        KeyBindings.Set(InputAction.SteerRight, Key.L);

        _data.Relaunch();

        Assert.Equal((false, false, 100), fresh);
        Assert.Equal((true, true, 125), (Accessibility.ReducedMotion, Accessibility.SafeColours, Accessibility.TextSizePercent));
        Assert.Equal(Key.L, KeyBindings.Get(InputAction.SteerRight));
        Assert.Equal(0f, Accessibility.MotionScale);
    }
}
