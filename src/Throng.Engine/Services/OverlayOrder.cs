namespace Throng.Engine.Services;

/// <summary>Sorting orders of the platform's own overlays: above every game screen, full-screen ads above the banner, a
/// designer's content problems above them, the pause above everything but the frame-rate label.</summary>
public static class OverlayOrder
{
    public const int Banner = 30000;
    public const int FullScreenAd = 30100;
    public const int ReviewDialog = 30200;
    public const int ContentProblems = 30300;
    public const int Pause = 30400;
    public const int FrameRate = 30500;
}
