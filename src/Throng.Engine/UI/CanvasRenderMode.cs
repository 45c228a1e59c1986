namespace Throng.Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the whole screen, on top of the 3D scene; world units are screen pixels, y up from the bottom.</summary>
    ScreenSpaceOverlay,

    /// <summary>As a flat panel placed in the 3D world (counters over crowds, health bars), seen through a camera.</summary>
    WorldSpace,
}
