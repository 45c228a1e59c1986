namespace Throng.Engine.Services;

/// <summary>The buttons of the pause overlay's two pages: the pause page, then the settings page.</summary>
public enum PauseItem
{
    Resume,
    Settings,
    Quit,
    ReducedMotion,
    SafeColours,
    TextSize,
    SteerLeft,
    SteerRight,
    Confirm,
    Back,
    Done,
}
