namespace Throng.Engine.Raylib;

/// <summary>What every pass of a frame shares: the drawn camera, the screen size and the frame's statistics.</summary>
public sealed class RenderContext
{
    public FrameView View { get; } = new();

    /// <summary>False when the scene has no camera: only screen-space stages draw.</summary>
    public bool HasCamera { get; internal set; }

    /// <summary>The screen in screen (logical) pixels.</summary>
    public int ScreenWidth { get; internal set; }

    public int ScreenHeight { get; internal set; }

    public RenderStatistics Statistics { get; } = new();
}
