namespace Throng.Engine.Raylib;

/// <summary>Whether the renderer smooths the edges of the 3D scene: by frame headroom, always, or never.</summary>
public enum EdgeSmoothingMode
{
    Auto,
    On,
    Off,
}
