namespace Throng.Engine;

/// <summary>App-wide settings and notifications of one runtime.</summary>
internal sealed class ApplicationState
{
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>The display's refresh rate as the platform reports it; 0 when it reports none.</summary>
    public int DisplayRefreshRate { get; set; }

    public bool IsQuitting { get; set; }

    public bool QuitRequested { get; set; }

    public bool IsPaused { get; set; }

    public string PersistentDataPath { get; set; } = string.Empty;

    public bool IsHeadless { get; set; } = true;

    /// <summary>The frame rate the loop aims at: the target, or the display's rate for -1, or 60 when none is known.</summary>
    public int EffectiveFrameRate => TargetFrameRate > 0 ? TargetFrameRate : DisplayRefreshRate > 0 ? DisplayRefreshRate : 60;
}
