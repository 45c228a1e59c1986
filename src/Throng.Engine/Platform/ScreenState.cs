namespace Throng.Engine;

/// <summary>The size of the window's drawing area in screen (logical) pixels.</summary>
internal sealed class ScreenState
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public int Width { get; set; } = DefaultWidth;

    public int Height { get; set; } = DefaultHeight;

    public float Dpi { get; set; } = 96f;
}
