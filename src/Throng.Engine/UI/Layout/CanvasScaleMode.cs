namespace Throng.Engine.UI;

/// <summary>How a canvas scaler sizes a screen-space canvas.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed scale factor: one canvas unit is that many screen pixels.</summary>
    ConstantPixelSize,

    /// <summary>The canvas keeps the reference resolution's layout, scaled to the screen by width, height or a blend.</summary>
    ScaleWithScreenSize,

    /// <summary>The reference resolution fitted inside the screen: the smaller of the width's and the height's scale, so nothing laid out inside it is cut off.</summary>
    FitInside,
}
