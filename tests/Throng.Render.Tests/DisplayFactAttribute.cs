namespace Throng.Render.Tests;

/// <summary>A test that needs a display for the game window; skipped with the reason where there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public const string Reason = "needs a display (DISPLAY or WAYLAND_DISPLAY); run the tests under xvfb-run";

    public DisplayFactAttribute()
    {
        if (!DisplayPresence.Answers)
        {
            Skip = Reason;
        }
    }
}
