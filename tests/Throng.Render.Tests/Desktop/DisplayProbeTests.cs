/*
 * Checks the probe that explains why no window can be opened, or gives null when a display
 * answers. It reads the environment through a function, so the failing cases use a dictionary and
 * leave the process's own variables alone.
 */
using Throng.Engine.Raylib;

namespace Throng.Render.Tests.Desktop;

public sealed class DisplayProbeTests
{
    [Theory]
    [InlineData(":4242", null, "the display ':4242' (DISPLAY) does not answer")]
    [InlineData(null, "wayland-4242", "no compositor answers on the Wayland display 'wayland-4242' (WAYLAND_DISPLAY)")]
    [InlineData(null, null, "no display to open the window on (DISPLAY and WAYLAND_DISPLAY are unset)")]
    public void A_display_that_is_unset_or_does_not_answer_is_named_before_any_window_opens(string? x, string? wayland, string problem)
    {
        // Wayland names are resolved against this runtime folder, so pointing it at the temp
        // folder keeps the real session out.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = x, ["WAYLAND_DISPLAY"] = wayland, ["XDG_RUNTIME_DIR"] = Path.GetTempPath() };

        Assert.Equal(problem, DisplayProbe.Problem(name => environment.GetValueOrDefault(name)));
    }

    [DisplayFact]
    public void The_display_the_tests_run_on_answers() =>
        Assert.Null(DisplayProbe.Problem(Environment.GetEnvironmentVariable));
}
