namespace Throng.Engine;

/// <summary>The game clock.</summary>
public static class Time
{
    private static TimeState State => Ambient.Runtime.Time;

    /// <summary>Seconds since the last frame, scaled; inside a fixed step, the fixed step length.</summary>
    public static float DeltaTime => State.DeltaTime;

    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    /// <summary>The length of a physics step: 0.02 s.</summary>
    public static float FixedDeltaTime
    {
        get => State.FixedDeltaTime;
        set => State.FixedDeltaTime = value;
    }

    /// <summary>Scaled seconds since the start; inside a fixed step, the time of that step.</summary>
    public static float Elapsed => (float)State.ElapsedPrecise;

    /// <summary>Unscaled seconds of frames since the start.</summary>
    public static float UnscaledElapsed => (float)State.UnscaledElapsedPrecise;

    /// <summary>Real seconds since the start, from the platform's clock (the frame clock when headless).</summary>
    public static float RealtimeSinceStartup => (float)State.RealtimeSinceStartup;

    /// <summary>How fast game time runs: 0 stops it, 1 is real time.</summary>
    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    /// <summary>The number of the current frame; the first frame is 1.</summary>
    public static int FrameCount => State.FrameCount;

    public static bool InFixedStep => State.InFixedStep;

    /// <summary>The fraction of a fixed step that game time has run past the last one (0 to 1).</summary>
    public static float FixedInterpolation => State.FixedInterpolation;
}
