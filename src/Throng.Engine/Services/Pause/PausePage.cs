namespace Throng.Engine.Services;

/// <summary>The buttons of one page of the pause overlay, top to bottom.</summary>
public sealed record PausePage(string Title, PauseItem[] Items)
{
    public static readonly PausePage Pause = new("PAUSED", [PauseItem.Resume, PauseItem.Settings, PauseItem.Quit]);

    public static readonly PausePage Settings = new(
        "SETTINGS",
        [
            PauseItem.ReducedMotion, PauseItem.SafeColours, PauseItem.TextSize,
            PauseItem.SteerLeft, PauseItem.SteerRight, PauseItem.Confirm, PauseItem.Back, PauseItem.Done,
        ]);
}
