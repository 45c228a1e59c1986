using Throng.Engine.Input;

namespace Throng.Engine.Raylib;

/// <summary>How the desktop host runs its loop.</summary>
public sealed record DesktopHostOptions
{
    /// <summary>Show the frame-rate label.</summary>
    public bool ShowFrameRate { get; init; }

    /// <summary>Run as fast as possible instead of at the target frame rate (benchmarks).</summary>
    public bool Uncapped { get; init; }

    /// <summary>Feeds the input before each frame instead of the devices (the autoplay bot).</summary>
    public Action<InputState>? ScriptedInput { get; init; }

    /// <summary>Plays fed frames (a replay): their input, screen and lengths instead of the devices' and the clock's.</summary>
    public IFrameFeed? Feed { get; init; }
}
