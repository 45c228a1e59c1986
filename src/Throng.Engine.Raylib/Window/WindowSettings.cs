namespace Throng.Engine.Raylib;

/// <summary>How the game window opens.</summary>
public sealed record WindowSettings
{
    public string Title { get; init; } = "Throng";

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public int MinimumWidth { get; init; } = 270;

    public int MinimumHeight { get; init; } = 480;

    /// <summary>Open without showing the window (tests); drawing and reading pixels still work.</summary>
    public bool Hidden { get; init; }

    /// <summary>
    /// Smooth 3D edges with 4× multisampling (the screen only, not off-screen passes). Off by default: on
    /// software rendering it costs a crowd of 1,000 its 60 frames per second (the renderer benchmark, docs/settings.md).
    /// </summary>
    public bool Multisampling { get; init; }
}
